using Doorkeep.Bench.Checks;
using Doorkeep.Bench.Play;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Bench;

[Collection(AutoPlayerSoakCollection.Name)]
public sealed class AutoPlayerSoakTests
{
    [Fact]
    public void AutoPlayer_OneDayOnAFreshGame_FinishesTheDayWithEveryCheckPassing()
    {
        string dir = Repo.NewTempDir("doorkeep-soak");
        try
        {
            var result = new AutoPlayer(new AutoPlayerOptions { Days = 1, Seed = 20261230, DataDir = dir }).Run();

            var report = new StringWriter();
            result.Print(report);
            Assert.True(result.Passed, report.ToString());
            Assert.Equal(1, result.DaysPlayed);
            Assert.True(result.CustomersChecked > 0, report.ToString());
            Assert.True(SaveSnapshot.TryRead(dir, out var save, out string problem), problem);
            Assert.Equal(2, save.Day);
            Assert.Equal(0, result.LogExceptions);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void AutoPlayer_NoCustomerWithinTheStuckLimit_FailsAsStuckAndStillQuitsWithASave()
    {
        string dir = Repo.NewTempDir("doorkeep-stuck");
        try
        {
            // The save exists after the logo (3.3 s), the home screen comes up later than this: no customer in time.
            var result = new AutoPlayer(new AutoPlayerOptions { Days = 1, Seed = 3, DataDir = dir, StuckSeconds = 5f }).Run();

            Assert.False(result.Passed);
            Assert.Contains(result.Failures, f => f.StartsWith("stuck: no new customer for 5 simulated seconds", StringComparison.Ordinal));
            Assert.True(SaveSnapshot.TryRead(dir, out var save, out string problem), problem);
            Assert.Equal(1, save.Day);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
