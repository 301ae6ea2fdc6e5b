using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Services;

[Collection("Window")]
public class AdWindowTests
{
    [SkippableFact]
    public void Window_AppOpenAdAtStart_DrawsTheFullScreenPlaceholder_ItsCloseButtonOnceItsCountdownRanOut()
    {
        Display.Require();
        string dir = Repo.NewTempDir();
        try
        {
            // An app-open ad that fills at once and has counted down long before the last frame; in the window it
            // then waits for its close button.
            File.WriteAllText(Path.Combine(dir, "services.json"),
                """{ "mediation": { "initDelay": 0.1, "appOpen": { "loadDelay": 0.1, "countdown": 1 } } }""");
            string png = Path.Combine(dir, "ad.png");
            var run = GameProcess.Run(["--frames", "420", "--screenshot", png, "--data-dir", dir]);
            Assert.True(run.ExitCode == 0, run.StdErr);

            var image = PngImage.Load(png);
            // The shade covers the screen in the overlay's night purple.
            var shade = image.Mean(0.05, 0.75, 0.95, 0.95);
            Assert.InRange(shade.R, 10, 30);
            Assert.InRange(shade.B, 40, 70);
            // "Advertisement" in white across the middle, the close button white at the top right.
            var title = image.Mean(0.1, 0.33, 0.9, 0.39);
            Assert.True(title.R > shade.R + 40, $"no title drawn ({title})");
            var close = image.Mean(0.76, 0.045, 0.94, 0.085);
            Assert.True(close.R > 200 && close.G > 200, $"no close button drawn ({close})");
            Assert.Contains("\"format\":\"APPOPEN\"", File.ReadAllText(Path.Combine(dir, "ads.jsonl")));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
