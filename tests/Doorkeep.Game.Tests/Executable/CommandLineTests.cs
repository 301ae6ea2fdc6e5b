/*
 * Checks the options first through CommandLine.TryParse and then by starting the game as a process
 * and reading its exit code, output and log. The exit codes are a contract with callers: 0 for
 * success or help, 2 for wrong usage, 3 for no display.
 */
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Executable;

public class CommandLineTests
{
    /// <summary>
    /// Covers unknown options, missing values, values out of range or not numbers, and a screenshot
    /// asked for without a window.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "-3")]
    [InlineData("--seconds", "nan")]
    [InlineData("--window", "540")]
    [InlineData("--window", "10x10")]
    [InlineData("--data-dir")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void Parse_BadOptions_Rejected(params string[] args)
    {
        Assert.Null(CommandLine.TryParse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Parse_AllOptions_Read()
    {
        // The seed may be negative, unlike the frame count, where -3 is rejected above.
        var o = CommandLine.TryParse(new[] { "--data-dir", "/tmp/x", "--headless", "--frames", "12", "--seed", "-5", "--window", "720x1280" }, out _);
        Assert.NotNull(o);
        Assert.Equal(("/tmp/x", true, 12, -5, 720, 1280), (o!.DataDir, o.Headless, o.Frames, o.Seed, o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void Executable_ExitCodes_UsageHelpAndHeadlessRun()
    {
        var bad = GameProcess.Run(new[] { "--nope" });
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("Usage:", bad.StdErr);

        var help = GameProcess.Run(new[] { "--help" });
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--data-dir", help.StdOut);

        string dir = Repo.NewTempDir();
        // A fresh data folder ensures that the log read below comes from this run.
        var run = GameProcess.Run(new[] { "--headless", "--seconds", "3", "--data-dir", dir });
        Assert.True(run.ExitCode == 0, run.StdErr);
        string log = File.ReadAllText(Path.Combine(dir, "doorkeep.log"));
        Assert.Contains("quitting", log);
    }

    [Fact]
    public void Executable_WindowWithoutDisplay_SaysSoAndExits()
    {
        // Clearing DISPLAY makes the window fail even on a machine that has one.
        var run = GameProcess.Run(new[] { "--frames", "5", "--data-dir", Repo.NewTempDir() },
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("--headless", run.StdErr);
    }
}
