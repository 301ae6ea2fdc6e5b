/*
 * Checks which data folder the game picks and that a folder in use is refused to a second run. The
 * picking rule is tested by calling CommandLine.DefaultDataDir directly; the rest starts the game
 * as a child process and judges it by exit code, error output and the files it leaves. The test
 * with rival runs keeps one process alive through StartHeadless and uses WaitForLog to hold back
 * the second run until the first has logged its start.
 */
using System.Diagnostics;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Executable;

/// <summary>Where the save goes, and that one data folder serves one run at a time.</summary>
public class DataFolderTests
{
    /// <summary>
    /// An empty, missing or relative XDG value falls back to the home folder, and a null
    /// expectation means that neither value was usable. The last row has an absolute home that does
    /// not exist, which is refused as well.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/ann", "/data/doorkeep")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/doorkeep")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/doorkeep")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/doorkeep")]
    [InlineData("relative/data", "", null)]
    [InlineData(null, null, null)]
    [InlineData(null, "relative/home", null)]
    [InlineData(null, "/no/such/home/anywhere", null)]
    public void DefaultDataDir_IgnoresARelativeXdgFolder_AndRefusesAHomeThatIsNotAnAbsoluteFolder(
        string? xdg, string? home, string? expected)
    {
        string dir = Repo.NewTempDir();
        try
        {
            // "/home/ann" stands for a home that exists: a temporary folder in its place.
            string? realHome = home == "/home/ann" ? dir : home;
            string? realXdg = xdg == "/data" ? Path.Combine(dir, "data") : xdg;

            string? got = CommandLine.DefaultDataDir(realXdg, realHome, out string error);

            // Moves the expected path into the temporary folder, so "/data/doorkeep" becomes dir +
            // "/data/doorkeep". A null expectation stays null, and then the error has to mention
            // --data-dir.
            string? want = expected?.Replace("/home/ann", dir).Replace("/data/", Path.Combine(dir, "data") + "/");
            Assert.Equal(want, got);
            if (want is null) Assert.Contains("--data-dir", error);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Executable_HomeNotAnAbsolutePath_SaysSoAndSavesNothing(string home)
    {
        // Both variables are unusable, so the run has no folder to fall back on and must stop with
        // exit code 1.
        var run = GameProcess.Run(new[] { "--headless", "--frames", "5" },
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = "relative/data" });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no data folder", run.StdErr);
        // A relative value taken at its word would create a "relative" folder; none may appear
        // beside the test binaries.
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, "relative")));
    }

    [Fact]
    public void Executable_RelativeXdgDataHome_IsIgnored_TheSaveGoesUnderHome()
    {
        string home = Repo.NewTempDir();
        var run = GameProcess.Run(new[] { "--headless", "--frames", "5" },
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = "relative/data" });

        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "doorkeep", "doorkeep.log")));
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, "relative")));
    }

    [Fact]
    public void Executable_SecondRunOnOneFolder_SaysItIsInUse_AndAKilledRunNeverBlocksTheNext()
    {
        string dir = Repo.NewTempDir();
        using var first = StartHeadless(dir);
        try
        {
            // The second run may start only after this line is logged; started earlier, it could
            // reach the folder before the first run does.
            WaitForLog(dir, "start-up: game inited", first);

            var second = GameProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", dir });

            Assert.Equal(4, second.ExitCode);
            Assert.Contains("in use", second.StdErr);
            // The refused run must leave the first one running.
            Assert.False(first.HasExited);
        }
        finally
        {
            // Killing gives the first run no chance to tidy up, which is the state the third run
            // has to cope with. Waiting for the exit keeps the third run from meeting a process
            // that is still ending.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        var third = GameProcess.Run(new[] { "--headless", "--seconds", "2", "--data-dir", dir });
        Assert.True(third.ExitCode == 0, third.StdErr);
    }

    [SkippableFact]
    public void Executable_ScreenshotThatCannotBeWritten_ExitsWithTheReason()
    {
        Display.Require();
        string dir = Repo.NewTempDir();
        // An ordinary file stands where the screenshot's parent folder would be, so the picture
        // cannot be written there.
        string file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "");

        var run = GameProcess.Run(new[] { "--frames", "5", "--screenshot", Path.Combine(file, "shot.png"), "--data-dir", dir });

        Assert.Equal(5, run.ExitCode);
        Assert.Contains("screenshot was not written", run.StdErr);
        Assert.Contains("not-a-folder", run.StdErr);
    }

    /// <summary>
    /// Starts a run without a frame or time limit, so it lasts until the caller kills it.
    /// </summary>
    static Process StartHeadless(string dir)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Doorkeep.dll"));
        foreach (var a in new[] { "--headless", "--data-dir", dir }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        // The output is thrown away but must still be read: a redirected pipe that nobody empties
        // fills up and blocks the child.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// Polls the log every 100 ms for up to 60 seconds. It fails at once if the process has ended,
    /// since the line could then no longer appear.
    /// </summary>
    static void WaitForLog(string dir, string line, Process process)
    {
        string log = Path.Combine(dir, "doorkeep.log");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Assert.False(process.HasExited, "the first run ended early");
            try
            {
                // The game may hold the log open for writing, so the reader has to share write
                // access. A log that does not exist yet only means another round of waiting.
                using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
                if (reader.ReadToEnd().Contains(line, StringComparison.Ordinal)) return;
            }
            catch (FileNotFoundException) { }
            Thread.Sleep(100);
        }
        Assert.Fail($"the first run never logged \"{line}\"");
    }
}
