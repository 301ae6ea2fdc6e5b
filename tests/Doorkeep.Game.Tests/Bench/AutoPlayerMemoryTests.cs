using Doorkeep.Bench.Play;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Bench;

/// <summary>
/// Memory over several days of real play with every tool owned: what a day leaves behind must not pile up over a
/// month. The census at each day's end counts what the engine's systems hold and which destroyed objects are
/// still reachable, and through what.
/// </summary>
[Collection(AutoPlayerSoakCollection.Name)]
public sealed class AutoPlayerMemoryTests
{
    // Holders that once kept destroyed objects alive: the layer moves (a found item, a customer that left
    // mid-scan), pooled blasts (the customer they last hurt) and pooled arrows (the customer they stuck in, the bow
    // that shot them).
    static readonly string[] HoldersThatMustLetGo = ["Memory.Original", "ExplodeAroundImpact", "EmojiArrow"];

    [Fact]
    public void AutoPlayer_FourDaysOwningEveryTool_HoldsNoMoreVoicesAndNoDestroyedCustomersDayAfterDay()
    {
        string dir = Repo.NewTempDir("doorkeep-memory");
        try
        {
            var result = new AutoPlayer(new AutoPlayerOptions { Days = 4, Seed = 1, DataDir = dir, AllTools = true, Census = TextWriter.Null }).Run();

            var report = new StringWriter();
            result.Print(report);
            Assert.True(result.Passed, report.ToString());
            Assert.Equal([1, 2, 3, 4], result.DayCensus.Select(d => d.Day));

            // Every live looping sound (a tool's hum or hiss, a door challenge's alarm while its scene is kept) holds a
            // voice; a destroyed tool object used to keep its voice for the rest of the run. So the voices beyond the
            // live sounds stay the same day after day.
            var unowned = result.DayCensus
                .Select(d => d.Counts["system audio sources"] - d.Counts.GetValueOrDefault("component InteractSoundBase"))
                .ToList();
            Assert.All(unowned, v => Assert.Equal(unowned[0], v));

            var held = result.DayCensus
                .SelectMany(d => d.Counts.Where(c => c.Key.StartsWith("destroyed via ", StringComparison.Ordinal)
                    && HoldersThatMustLetGo.Any(h => c.Key.Contains(h, StringComparison.Ordinal)))
                    .Select(c => $"day {d.Day}: {c.Value} destroyed object(s) {c.Key}"))
                .ToList();
            Assert.True(held.Count == 0, string.Join('\n', held));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
