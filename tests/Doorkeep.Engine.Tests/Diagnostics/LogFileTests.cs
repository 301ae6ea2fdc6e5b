using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Tests.Diagnostics;

public class LogFileTests
{
    [SkippableFact]
    public void FullDisk_WritesAndTheCloseAtQuit_NeverThrow()
    {
        // /dev/full refuses every write with "no space left on device", as a full disk does.
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full to stand for a full disk");
        Log.OpenFile("/dev/full");
        try
        {
            Log.Info("a line the disk has no room for");
            Log.Error("and another");
        }
        finally
        {
            var close = Record.Exception(Log.CloseFile);
            Assert.Null(close);
        }
        Assert.Null(Log.FilePath);
    }

    [Fact]
    public void Lines_ShortAndLong_AreWrittenWhole_StampLevelAndMessage()
    {
        var dir = Directory.CreateTempSubdirectory("doorkeep-log-");
        var path = Path.Combine(dir.FullName, "doorkeep.log");
        bool console = Log.ConsoleInfo;
        Log.ConsoleInfo = false;
        try
        {
            Log.OpenFile(path);
            // Longer than the line buffer the log starts with, then short again after it grew.
            string[] messages = ["first", new string('x', 700) + " end", "é and emoji 😀"];
            foreach (var m in messages) Log.Info(m);
            Log.Warning("last");
            Log.CloseFile();

            // Other tests may log at the same time: read this test's lines only, in their order.
            var lines = File.ReadAllLines(path).Where(l => l.EndsWith("first") || l.EndsWith(" end") || l.EndsWith("😀") || l.EndsWith(" last")).ToArray();
            Assert.Equal(4, lines.Length);
            for (int i = 0; i < 3; i++)
                Assert.Matches($@"^\d{{4}}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{{3}}Z INFO  {System.Text.RegularExpressions.Regex.Escape(messages[i])}$", lines[i]);
            Assert.EndsWith("Z WARN  last", lines[3]);
        }
        finally
        {
            Log.CloseFile();
            Log.ConsoleInfo = console;
            dir.Delete(recursive: true);
        }
    }
}
