using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Tests.Diagnostics;

public class LogFileTests
{
    [Fact]
    public void FullDisk_WritesAndTheCloseAtQuit_NeverThrow()
    {
        // /dev/full refuses every write with "no space left on device", as a full disk does.
        if (!File.Exists("/dev/full")) return;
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
}
