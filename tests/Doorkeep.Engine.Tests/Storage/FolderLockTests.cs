/*
 * Takes the lock on a fresh folder through FolderLock.TryTake and checks who may hold it: one
 * holder at a time, free again after Dispose, and decided by a live holder rather than by the mere
 * existence of the file.
 */
using Doorkeep.Engine.Storage;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Storage;

public class FolderLockTests
{
    [Fact]
    public void SecondHolder_IsRefusedAsHeldElsewhere_UntilTheFirstLetsGo()
    {
        using var t = new TestHost();
        string file = Path.Combine(t.DataDir, "game.lock");

        var first = FolderLock.TryTake(file, out bool _, out string error);
        Assert.True(first is not null, error);
        // A refusal is a null result with held set to true, not an exception.
        Assert.Null(FolderLock.TryTake(file, out bool held, out _));
        Assert.True(held);

        first.Dispose();
        using var again = FolderLock.TryTake(file, out _, out error);
        Assert.True(again is not null, error);
    }

    [Fact]
    public void LeftoverLockFile_DoesNotBlock()
    {
        using var t = new TestHost();
        string file = Path.Combine(t.DataDir, "game.lock");
        File.WriteAllText(file, "left by a killed run");

        using var taken = FolderLock.TryTake(file, out _, out string error);

        Assert.True(taken is not null, error);
    }
}
