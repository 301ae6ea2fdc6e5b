/*
 * Runs the auto-player for one day in a real window and checks the pictures it takes on the way.
 * The test prepares a data directory and a shortened copy of the content, runs the player, then
 * reads its printed report and each file named in PlayShots.FileNames. It needs a display and
 * shares the "Window" collection, whose tests xUnit doesn't run in parallel with each other.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Doorkeep.Bench.Play;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.Tests.UI;

namespace Doorkeep.Game.Tests.Bench;

[Collection("Window")]
public sealed class PlayShotsWindowTests
{
    [SkippableFact]
    public void AutoPlayer_WindowWithShots_WritesOnePictureOfEachScreenItMeets()
    {
        // Comes before the temp directory is made, so a skipped run leaves nothing behind.
        Display.Require();
        string root = Repo.NewTempDir("doorkeep-shots");
        try
        {
            // The pictures stay beside the other window tests' screenshots, to be looked at.
            string dataDir = Path.Combine(root, "data"), shots = Path.Combine(WindowShot.OutputDir, "play-shots");
            // Pictures from an earlier run would satisfy the File.Exists check below even if this
            // run wrote none.
            if (Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
            Directory.CreateDirectory(dataDir);
            GameBoot.WriteServiceSettings(dataDir, null);
            var result = new AutoPlayer(new AutoPlayerOptions
            {
                Days = 1, Seed = 20261230, DataDir = dataDir, Window = true, ShotsDir = shots, ContentDir = ShortFirstDay(root),
            }).Run();

            var report = new StringWriter();
            result.Print(report);
            Assert.DoesNotContain(result.Failures, f => f.StartsWith("shots:", StringComparison.Ordinal));
            // The 5 is written out here while the loop below follows PlayShots.FileNames, so a
            // change in the number of screens has to be made here as well.
            Assert.Contains($"  shots: 5 of 5 written to {shots}", report.ToString().Split('\n').Select(l => l.TrimEnd('\r')));
            var hashes = new HashSet<string>();
            foreach (string name in PlayShots.FileNames)
            {
                string png = Path.Combine(shots, name);
                Assert.True(File.Exists(png), $"no {name}: {report}");
                var image = PngImage.Load(png);
                Assert.Equal((540, 960), (image.Width, image.Height));
                Assert.True(image.DistinctColours(step: 7) > 8, $"{name} looks blank");
                hashes.Add(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(png))));
            }
            // A set keeps equal hashes once, so a full count proves that no two pictures are byte
            // for byte the same.
            Assert.Equal(PlayShots.FileNames.Length, hashes.Count);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The real content with day 1 cut to its first area's first customer, so the day ends soon.</summary>
    static string ShortFirstDay(string root)
    {
        string content = Path.Combine(root, "content");
        foreach (string file in Directory.EnumerateFiles(Repo.Content, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder structure, so the copy can stand in for the
            // content directory.
            string to = Path.Combine(content, Path.GetRelativePath(Repo.Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        string levelsPath = Path.Combine(content, "levels.json");
        var levels = JsonNode.Parse(File.ReadAllText(levelsPath))!;
        // Both lists are cut from the end, which keeps element 0. Only the copy is rewritten;
        // Repo.Content stays as it was.
        var areas = levels["levels"]![0]!["areas"]!.AsArray();
        while (areas.Count > 1) areas.RemoveAt(areas.Count - 1);
        var customers = areas[0]!["customerDataGroup"]!.AsArray();
        while (customers.Count > 1) customers.RemoveAt(customers.Count - 1);
        File.WriteAllText(levelsPath, levels.ToJsonString());
        return content;
    }
}
