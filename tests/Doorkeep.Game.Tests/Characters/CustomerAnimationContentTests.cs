/*
 * Boots the whole game from a copy of the content folder that lacks the customer animation graph.
 * The game must still reach the Gameplay scene and run on, while the log names the missing file
 * with its full path.
 */
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Characters;

public class CustomerAnimationContentTests
{
    [Fact]
    public void RealStart_WithoutTheCustomerGraphFile_NamesTheFileInTheLog_AndStillPlays()
    {
        // The test deletes a content file, so it works on a temporary copy and leaves the
        // repository's own folder whole.
        string content = Repo.NewTempDir("doorkeep-content");
        string dataDir = Repo.NewTempDir("doorkeep-data");
        try
        {
            CopyFolder(Repo.Content, content);
            string graph = Path.Combine(content, "animations", CustomerTemplate.GraphName + ".graph.json");
            File.Delete(graph);
            // Capture starts before the boot, because the missing file is reported while content
            // loads.
            using var log = new LogCapture();
            using var host = new HeadlessHost(new HostOptions { DataDir = dataDir, FrameStep = 0.05f });
            Assert.True(DoorkeepGame.Boot(host.Context, seed: 3, content));
            // Waits at most 20 s for the scene; the extra second afterwards shows that play goes
            // on without the graph.
            host.RunUntil(() => host.Context.Scenes.ActiveScene.Name == "Gameplay", 20f, "the Gameplay scene");
            host.RunSeconds(1f);

            Assert.True(log.Has(LogLevel.Error, $"Content: animations/{CustomerTemplate.GraphName}.graph.json: missing ({graph})"),
                "no line names the missing graph file");
            host.Quit();
        }
        finally
        {
            try { Directory.Delete(content, recursive: true); } catch (IOException) { }
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Folders are created first, since File.Copy does not make missing target folders. Relative
    /// paths keep the tree's shape.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
