/*
 * Opens the game in a real window, saves a picture at the end of a 60-frame run and checks its
 * size and content. It needs a display, which Display.Require checks before anything is started.
 */
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Executable;

[Collection("Window")]
public class WindowRunTests
{
    [SkippableFact]
    public void Window_Frames60Screenshot_WritesNonBlankPng()
    {
        Display.Require();
        string dir = Repo.NewTempDir();
        // The "shots" folder is not created here, so the run has to make it.
        string png = Path.Combine(dir, "shots", "frame.png");
        var run = GameProcess.Run(new[] { "--frames", "60", "--screenshot", png, "--data-dir", dir });
        Assert.True(run.ExitCode == 0, run.StdErr);
        var image = PngImage.Load(png);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Samples pixels in steps of 7; a picture of one flat colour would yield a single distinct
        // value.
        Assert.True(image.DistinctColours(step: 7) > 8, "the screenshot looks blank");
    }
}
