/*
 * Checks the interface content from both sides: the repository's own files must load and build
 * every catalogued panel, and a copy with one broken spot must be refused with an error that says
 * where. The first test goes through UiScope, which loads the content once and shares it. The
 * second works on a temporary copy, so the repository's files are never changed.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.Tests.UI;

public class UiContentTests
{
    [Fact]
    public void Load_RepositoryContent_HasEveryTemplateTheGameBuilds_AndEachBuilds()
    {
        using var s = new UiScope();
        var content = UiScope.UiContent;
        foreach (var panel in UiCatalog.CreateConfig(content).PanelInstances)
        {
            // Building the template is itself part of the check, since a catalogue entry can exist
            // and still fail to instantiate; the id then shows that the entry leads to the right
            // panel.
            var go = EngineObject.Instantiate(panel.Template, s.Gui.LayerPopup!.Transform);
            Assert.Equal(panel.Id, go.GetComponent<Doorkeep.Game.UI.Framework.UIPanel>()!.GetId());
        }
    }

    [Theory]
    [InlineData("gui.json", "\"color\": \"$night\"", "\"color\": \"$nightfall\"", "ui/gui.json", "\"$nightfall\" is not a colour")]
    [InlineData("hud.json", "\"sprite\": \"icon:Glove\"", "\"sprite\": \"icon:Mitten\"", "ui/hud.json", "\"icon:Mitten\" is not a shape")]
    [InlineData("play-screen.json", "\"fill\": \"Fill\"", "\"fill\": \"Filling\"", "ui/play-screen.json", "no child \"Filling\"")]
    [InlineData("prompts.json", "\"templates\"", "\"templatez\"", "ui/prompts.json", "")]
    public void Load_BrokenFile_FailsNamingTheFileAndThePlace(string file, string find, string replace, string named, string reason)
    {
        string dir = Repo.NewTempDir("doorkeep-ui");
        try
        {
            // All the files are copied, not just the edited one, so the single replacement is the
            // only difference from content that loads.
            Directory.CreateDirectory(Path.Combine(dir, "ui"));
            foreach (var path in Directory.GetFiles(Path.Combine(Repo.Content, "ui")))
                File.Copy(path, Path.Combine(dir, "ui", Path.GetFileName(path)));
            string target = Path.Combine(dir, "ui", file);
            string text = File.ReadAllText(target);
            // Without this check, a search text that had gone from the content would make the
            // replacement do nothing, and the test would then be loading unbroken files.
            Assert.Contains(find, text);
            File.WriteAllText(target, text.Replace(find, replace));
            using var log = new LogCapture();

            // A refused load returns null instead of throwing, so the reason can be found only in
            // the log, which is captured from just before this call.
            Assert.Null(UiContentLoader.Load(dir, UiCatalog.RequiredTemplates));

            // One and the same error line must hold both the file and the reason.
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(named, StringComparison.Ordinal)
                                            && l.Message.Contains(reason, StringComparison.Ordinal));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
