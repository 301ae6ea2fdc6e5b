using Doorkeep.Bench.Checks;
using Doorkeep.Bench.Play;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Bench;

[Collection(AutoPlayerSoakCollection.Name)]
public sealed class AutoPlayerSoakTests
{
    [Fact]
    public void AutoPlayer_OneDayOnAFreshGame_FinishesTheDayWithTheSaveLogAndFlowChecksPassing()
    {
        string dir = Repo.NewTempDir("doorkeep-soak");
        try
        {
            // A seed whose day leaves a tool for the locker's advertisements (a day's prizes may hand out the only one).
            var result = new AutoPlayer(new AutoPlayerOptions { Days = 1, Seed = 20261229, DataDir = dir }).Run();

            var report = new StringWriter();
            result.Print(report);
            // The play checks (tools on the customer only, a bare hand that scores) have their own test below.
            Assert.True(result.Failures.All(ToolUseTally.IsPlayFailure), report.ToString());
            Assert.Equal(1, result.DaysPlayed);
            Assert.True(result.CustomersChecked > 0, report.ToString());
            Assert.True(SaveSnapshot.TryRead(dir, out var save, out string problem), problem);
            Assert.Equal(2, save.Day);
            Assert.Equal(0, result.LogExceptions);

            // Every tool used has its line, sorted by id, after the log and before the result or FAILED lines.
            var lines = report.ToString().Split('\n').Select(l => l.TrimEnd('\r')).ToList();
            var toolLines = lines.Where(l => l.StartsWith("  tool ", StringComparison.Ordinal) && !l.StartsWith("  tools: ", StringComparison.Ordinal)).ToList();
            Assert.Equal(result.ToolLines, toolLines);
            var ids = toolLines.Select(l => l["  tool ".Length..l.IndexOf(':')]).ToList();
            Assert.Equal(ids.Order(StringComparer.Ordinal), ids);
            Assert.Contains("hand", ids);
            Assert.True(ids.Count > 2, report.ToString());
            int overlaps = lines.FindIndex(l => l.StartsWith("  customer overlaps: ", StringComparison.Ordinal));
            Assert.Matches(@"^  customer overlaps: \d+ frames$", lines[overlaps]);
            Assert.True(lines.FindIndex(l => l.StartsWith("  log: ", StringComparison.Ordinal)) < lines.IndexOf(toolLines[0]));
            Assert.True(lines.IndexOf(toolLines[^1]) < overlaps);
            int verdict = lines.FindIndex(l => l.StartsWith("  result: ", StringComparison.Ordinal) || l.StartsWith("  FAILED: ", StringComparison.Ordinal));
            Assert.True(overlaps < verdict);

            // A new player follows the tutorials: the first two customers' and, with the day's money, the shop's and
            // the locker's; their count comes last before the verdict.
            Assert.Equal(verdict - 1, lines.FindIndex(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^  tutorials: \d+ completed$")));
            Assert.Equal("  tutorials: 4 completed", lines[verdict - 1]);

            // The end of the day's visit to the locker and the shop: one line per act, after the overlaps, before the verdict.
            var metaLines = lines.Where(l => System.Text.RegularExpressions.Regex.IsMatch(l,
                @"^  (locker: bought \S+ for \d+|locker: unlocked \S+ after \d+ ads|shop: claimed \d+)$")).ToList();
            Assert.Equal(result.MetaLines, metaLines);
            // The shop tutorial's free cash after the first area, then the visit's advertised claims: the day's visit
            // comes before the clock moves on to the next day, so the free claim is still the tutorial's.
            Assert.Equal(3, metaLines.Count(l => l == "  shop: claimed 300"));
            Assert.Single(metaLines, l => l.StartsWith("  locker: unlocked ", StringComparison.Ordinal));
            // The locker tutorial's tool once the money is there; then a buy needs the money for the cheapest tool
            // still missing, which the day's prizes decide; the locker's own tests buy through its buttons.
            Assert.Equal("  locker: bought lipstick for 400", metaLines.First(l => l.StartsWith("  locker: bought ", StringComparison.Ordinal)));
            Assert.True(metaLines.Count(l => l.StartsWith("  locker: bought ", StringComparison.Ordinal)) <= 2);
            Assert.True(overlaps < lines.IndexOf(metaLines[0]) && lines.IndexOf(metaLines[^1]) < verdict);

            // The day's heap after a full collection at its end, between the overlaps and the verdict.
            int heap = lines.FindIndex(l => l.StartsWith("  day ", StringComparison.Ordinal));
            var heapLine = Assert.Single(lines, l => l.StartsWith("  day ", StringComparison.Ordinal));
            var mib = System.Text.RegularExpressions.Regex.Match(heapLine, @"^  day 1 heap: (\d+\.\d) MiB$");
            Assert.True(mib.Success, heapLine);
            Assert.InRange(double.Parse(mib.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 2048);
            Assert.True(overlaps < heap && heap < verdict, report.ToString());
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void AutoPlayer_OneDayOnAFreshGame_EveryToolScoresOnlyOnTheCustomerAndTheHandScores()
    {
        string dir = Repo.NewTempDir("doorkeep-soak-tools");
        try
        {
            var result = new AutoPlayer(new AutoPlayerOptions { Days = 1, Seed = 20261230, DataDir = dir }).Run();

            var report = new StringWriter();
            result.Print(report);
            Assert.True(result.Passed, report.ToString());
            Assert.Contains(result.ToolLines, l => l.StartsWith("  tool hand: ", StringComparison.Ordinal));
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
