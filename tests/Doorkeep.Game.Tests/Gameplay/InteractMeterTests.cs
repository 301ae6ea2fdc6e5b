/*
 * Exercises the interaction meter of a customer: how points are collected, which checkpoints pay,
 * and when the player may press Done. Two values are kept apart. Actual points arrive through
 * s.Tools.OnAddPoint and decide TryCompleteTooling, while the bar's displayed fraction arrives
 * through NotifyInteractProgressChanged and decides payments and the announced Done flag. The
 * customer's step guards the points: they count during Tooling only, which ends with
 * TryCompleteTooling and then a chosen option.
 */
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Game.Tests.Gameplay;

// The first customer of day 1 has its own meter: checkpoints at 25, 55 and 80 points paying 20, 30 and 40, a
// maximum of 80, and Done from the second checkpoint.
public class InteractMeterTests
{
    [Fact]
    public void FirstCustomer_OwnMeter_IsTakenFromTheContent()
    {
        using var s = new PlayScope();
        s.StartCustomer(newArea: true);
        var progress = s.Flow.CurrentProgress!;

        Assert.Equal(CustomerCheckingStep.Tooling, s.Flow.CustomerCheckingStep);
        Assert.Equal([25f, 55f, 80f], progress.Checkpoints.Select(c => c.Point));
        Assert.Equal(80f, progress.MaxPoint);
        // The index counts from zero, so 1 means the checkpoint at 55 points.
        Assert.Equal(1, progress.CanDoneCheckpointIndex);
    }

    [Fact]
    public void Points_OutsideTooling_AreIgnoredAndAnnounceNothing()
    {
        using var s = new PlayScope();
        int announced = 0;
        s.Flow.OnInteractPointAdded.Add((_, _, _) => announced++);
        // No customer has been started yet, so the points are refused.
        Assert.False(s.Flow.TryAddInteractPoint(5));

        s.StartCustomer(newArea: true);
        // 60 is past the 55 needed for Done, so tooling can be completed; the 7 points sent after
        // that leave the total at 60.
        s.Tools.OnAddPoint.Dispatch(60);
        Assert.Equal(1, announced);
        Assert.True(s.Flow.TryCompleteTooling());
        s.Tools.OnAddPoint.Dispatch(7);
        Assert.Equal(60f, s.Flow.CurrentInteractPoint);

        s.Flow.OnSecondOptionSelected();
        Assert.Equal(CustomerCheckingStep.Done, s.Flow.CustomerCheckingStep);
        Assert.False(s.Flow.TryAddInteractPoint(7));
        // Choosing an option ends the customer and clears the points, so the total falls from 60
        // to 0.
        Assert.Equal(0f, s.Flow.CurrentInteractPoint);
        Assert.Equal(1, announced);
    }

    // Reports are the bar's displayed fractions of the maximum (80); each row lists the checkpoint indexes every
    // report pays ("" for none, "|" between reports) and the money paid in all.
    [Theory]
    [InlineData("0.2", "", 0)]
    [InlineData("0.75", "0,1", 50)]
    [InlineData("0.75,0.75", "0,1|", 50)]
    [InlineData("0.4,0.2,1.5", "0||1,2", 90)]
    [InlineData("1,1", "0,1,2|", 90)]
    public void NotifyInteractProgressChanged_Reports_PayEachCheckpointOnceInOrder(string reports, string paid, int money)
    {
        using var s = new PlayScope();
        s.StartCustomer(newArea: true);
        var paidPerReport = new List<string>();
        // Reports that pay nothing are recorded too, as empty strings, which is where the trailing
        // and doubled bars in the rows come from.
        s.Flow.OnInteractCheckpointUpdated.Add((indexes, _) => paidPerReport.Add(string.Join(",", indexes)));
        int before = s.Gm.Data.User.Money;

        // For "0.4,0.2,1.5" the points are 32, 16 and 120: the first passes 25 and pays 20, the
        // second falls back and pays nothing, and the third passes 55 and 80 and pays 30 + 40, 90
        // in all.
        foreach (string ratio in reports.Split(',')) s.Flow.NotifyInteractProgressChanged(float.Parse(ratio, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(paid, string.Join("|", paidPerReport));
        Assert.Equal(money, s.Gm.Data.User.Money - before);
    }

    [Fact]
    public void DoneFlag_FollowsTheDisplayedPoints_WhileTryCompleteToolingChecksTheActualOnes()
    {
        using var s = new PlayScope();
        s.StartCustomer(newArea: true);
        var flags = new List<bool>();
        s.Flow.OnInteractCheckpointUpdated.Add((_, canDone) => flags.Add(canDone));

        // 0.5 of 80 is 40, short of the 55 for Done; 0.7 is 56, just past it.
        s.Flow.NotifyInteractProgressChanged(0.5f);
        s.Flow.NotifyInteractProgressChanged(0.7f);

        Assert.Equal([false, true], flags);
        // Displayed progress adds no actual points, so the flag above is true while completing is
        // still refused. Exactly 55 points are then enough.
        Assert.False(s.Flow.TryCompleteTooling());
        s.Tools.OnAddPoint.Dispatch(55);
        Assert.True(s.Flow.TryCompleteTooling());
        Assert.Equal(CustomerCheckingStep.Confirm, s.Flow.CustomerCheckingStep);
    }

    [Fact]
    public void EmptyCheckpointList_AllowsDoneAtOnce_AndPaysNothing()
    {
        using var s = new PlayScope();
        s.StartCustomer(newArea: true);
        // Cleared after the start, since CurrentProgress belongs to the customer being served.
        s.Flow.CurrentProgress!.Checkpoints.Clear();
        int before = s.Gm.Data.User.Money;

        s.Flow.NotifyInteractProgressChanged(1f);

        Assert.Equal(before, s.Gm.Data.User.Money);
        Assert.True(s.Flow.TryCompleteTooling());
    }

    [Fact]
    public void DoneCheckpointPastTheList_IsCappedAtTheLastCheckpoint()
    {
        using var s = new PlayScope();
        s.StartCustomer(newArea: true);
        // The last index is 2, so 9 is treated as 2 and Done needs that checkpoint's 80 points,
        // not a point less.
        s.Flow.CurrentProgress!.CanDoneCheckpointIndex = 9;

        Assert.False(s.Flow.CheckCanCompleteTooling(79.9f));
        Assert.True(s.Flow.CheckCanCompleteTooling(80f));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void CheckCheckpointReached_WithThirtyPoints_AnswersOnlyForListedCheckpoints(int index, bool reached)
    {
        using var s = new PlayScope();
        s.StartCustomer(newArea: true);
        // 30 points pass the checkpoint at 25 but not the one at 55, so only index 0 is reached.
        // Indexes -1 and 3 lie outside the list and answer false without throwing.
        s.Tools.OnAddPoint.Dispatch(30);

        Assert.Equal(reached, s.Flow.CheckCheckpointReached(index));
    }
}
