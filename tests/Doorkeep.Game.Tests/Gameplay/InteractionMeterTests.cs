/*
 * Checks InteractionMeter by itself: when points count, when a customer may be completed, what the
 * checkpoints pay and what a reset clears. Each test builds a Bench, which gives the meter a
 * state, a configuration, a payment callback and four relays, and sets up the progress before
 * using the meter. The relay handlers all write to one list of strings, so a test can compare the
 * order of events across relays as well as their values.
 */
using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Game.Tests.Gameplay;

// The meter on its own: a loop state, a gameplay configuration and a purse, no game running.
public class InteractionMeterTests
{
    sealed class Bench
    {
        /// <summary>
        /// Starts at Tooling because points are refused in the other steps; tests that need another
        /// step overwrite it after the set-up.
        /// </summary>
        public readonly CustomerCheckingData State = new() { CurrentCheckingStep = CustomerCheckingStep.Tooling };
        public readonly List<int> Paid = new();
        public readonly List<string> Heard = new();
        public readonly Relay<float, float, float> PointAdded = new();
        public readonly Relay<float, float> ProgressChanged = new();
        public readonly Relay<List<int>, bool> CheckpointUpdated = new();
        public readonly Relay ProgressMax = new();
        public readonly InteractionMeter Meter;

        /// <summary>
        /// Called without points, this leaves the default checkpoint list empty, which is how a
        /// test gets a meter with nothing to pay.
        /// </summary>
        public Bench(float defaultMax = 100f, params float[] defaultPoints)
        {
            var gameplay = new GameplayConfig
            {
                DefaultMaxInteractPoint = defaultMax,
                DefaultInteractCheckpoints = Checkpoints(defaultPoints),
            };
            // Payments go straight into the Paid list through its Add method, so the list holds
            // one entry per payment, in order.
            Meter = new InteractionMeter(() => State, gameplay, Paid.Add, PointAdded, ProgressChanged, CheckpointUpdated, ProgressMax);
            PointAdded.Add((added, total, max) => Heard.Add($"added {added} {total}/{max}"));
            ProgressChanged.Add((shown, max) => Heard.Add($"shown {shown}/{max}"));
            CheckpointUpdated.Add((paid, canDone) => Heard.Add($"paid [{string.Join(",", paid)}] done {canDone}"));
            ProgressMax.Add(() => Heard.Add("full"));
        }

        public InteractProgressData Progress => State.InteractProgressData;
    }

    // Checkpoint i pays 10 * (i + 1).
    static List<InteractCheckpointData> Checkpoints(params float[] points) =>
        points.Select((p, i) => new InteractCheckpointData { Point = p, RewardMoney = 10 * (i + 1) }).ToList();

    /// <summary>
    /// The same progress object is set up four times, so each call must also replace what the one
    /// before it left behind.
    /// </summary>
    [Fact]
    public void SetUp_CustomCheckpoints_ReplaceTheDefaultsAndAMaximumOfZeroKeepsTheDefaultMaximum()
    {
        var b = new Bench(100f, 30f, 60f);
        b.Meter.SetUp(b.Progress, 2, Checkpoints(5f, 15f, 25f), 0);
        Assert.Equal([5f, 15f, 25f], b.Progress.Checkpoints.Select(c => c.Point));
        Assert.Equal(100f, b.Progress.MaxPoint);
        Assert.Equal(2, b.Progress.CanDoneCheckpointIndex);

        b.Meter.SetUp(b.Progress, 1, Checkpoints(5f), 40);
        Assert.Equal(40f, b.Progress.MaxPoint);

        // An empty list counts as no custom set-up: the default checkpoints 30 and 60 return, and
        // the 40 passed along is ignored in favour of the default 100.
        b.Meter.SetUp(b.Progress, 1, [], 40);
        Assert.Equal([30f, 60f], b.Progress.Checkpoints.Select(c => c.Point));
        Assert.Equal(100f, b.Progress.MaxPoint);

        b.Meter.SetUpDefault(b.Progress);
        Assert.Equal(0, b.Progress.CanDoneCheckpointIndex);
        Assert.Equal(0, b.Progress.ClaimedCount);
    }

    [Theory]
    [InlineData(CustomerCheckingStep.Tooling, true, 12f)]
    [InlineData(CustomerCheckingStep.Confirm, false, 0f)]
    [InlineData(CustomerCheckingStep.Done, false, 0f)]
    [InlineData(CustomerCheckingStep.None, false, 0f)]
    public void TryAddPoint_CountsOnlyWhileTooling(CustomerCheckingStep step, bool counted, float total)
    {
        var b = new Bench(100f, 30f);
        b.Meter.SetUpDefault(b.Progress);
        b.State.CurrentCheckingStep = step;
        Assert.Equal(counted, b.Meter.TryAddPoint(12f));
        Assert.Equal(total, b.Meter.CurrentPoint);
        // A refused point must be silent too: the meter returns false, keeps its total at 0 and
        // raises no event.
        Assert.Equal(counted ? ["added 12 12/100"] : Array.Empty<string>(), b.Heard);
    }

    // Checkpoints at 20, 50 and 80 of a maximum of 100.
    [Theory]
    [InlineData(CustomerCheckingStep.Tooling, 1, 49.9f, false)]
    [InlineData(CustomerCheckingStep.Tooling, 1, 50f, true)]
    [InlineData(CustomerCheckingStep.Tooling, 7, 79f, false)]
    [InlineData(CustomerCheckingStep.Tooling, 7, 80f, true)]
    [InlineData(CustomerCheckingStep.Confirm, 0, 100f, false)]
    public void CanComplete_FollowsTheDoneCheckpointCappedAtTheLast(CustomerCheckingStep step, int doneIndex, float points, bool allowed)
    {
        // A null list takes the default checkpoints. Done index 7 is past the three checkpoints,
        // so the last one decides: 79 is refused and 80 allowed. In Confirm even 100 points are
        // refused, because the step is wrong.
        var b = new Bench(100f, 20f, 50f, 80f);
        b.Meter.SetUp(b.Progress, doneIndex, null, 0);
        b.State.CurrentCheckingStep = step;
        Assert.Equal(allowed, b.Meter.CanComplete(points));
    }

    [Fact]
    public void CanComplete_WithoutCheckpoints_IsAllowedFromTheStartAndNothingIsPaid()
    {
        var b = new Bench(100f);
        b.Meter.SetUpDefault(b.Progress);
        Assert.True(b.Meter.CanComplete(0f));
        b.Meter.NotifyProgressChanged(1f);
        Assert.Empty(b.Paid);
    }

    [Fact]
    public void NotifyProgressChanged_BarJumps_PaysEachCheckpointOnceInOrderAndAnnouncesFullOnce()
    {
        var b = new Bench(100f, 20f, 50f, 80f);
        b.Meter.SetUp(b.Progress, 1, null, 0);

        // Half of 100 is 50, which passes 20 and 50 in one jump and pays both in one event.
        // Repeating the report pays nothing but still raises the event, with an empty list. The
        // last report shows 125 uncapped, and "full" is not announced again.
        b.Meter.NotifyProgressChanged(0.5f);
        b.Meter.NotifyProgressChanged(0.5f);
        b.Meter.NotifyProgressChanged(1f);
        b.Meter.NotifyProgressChanged(1.25f);

        Assert.Equal([10, 20, 30], b.Paid);
        Assert.Equal(
        [
            "shown 50/100", "paid [0,1] done True",
            "shown 50/100", "paid [] done True",
            "shown 100/100", "paid [2] done True", "full",
            "shown 125/100", "paid [] done True",
        ], b.Heard);
    }

    [Fact]
    public void NotifyProgressChanged_AboveTheMaximum_PaysCheckpointsBeyondIt()
    {
        var b = new Bench(100f, 50f, 150f);
        b.Meter.SetUpDefault(b.Progress);
        // 1.6 of 100 is 160, so the checkpoint at 150 is passed although it lies above the
        // maximum.
        b.Meter.NotifyProgressChanged(1.6f);
        Assert.Equal([10, 20], b.Paid);
        Assert.Equal([0, 1], b.Meter.ClaimedNow);
    }

    [Fact]
    public void Reset_EmptiesThePointsAndTheFullFlag_ButKeepsWhatWasPaid()
    {
        var b = new Bench(100f, 20f);
        b.Meter.SetUpDefault(b.Progress);
        b.Meter.TryAddPoint(100f);
        b.Meter.NotifyProgressChanged(1f);
        Assert.True(b.Meter.CheckpointReached(0));

        b.Meter.Reset();
        Assert.Equal(0f, b.Meter.CurrentPoint);
        Assert.False(b.Progress.MaxReached);
        Assert.False(b.Meter.CheckpointReached(0));
        // An index outside the list of one checkpoint gives false and does not throw.
        Assert.False(b.Meter.CheckpointReached(5));
        // The record of paid checkpoints survives the reset, so filling the bar a second time must
        // not pay the 10 again.
        b.Meter.NotifyProgressChanged(1f);
        Assert.Equal([10], b.Paid);
    }
}
