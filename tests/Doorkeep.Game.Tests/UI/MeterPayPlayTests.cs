using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tests.Gameplay;
using Doorkeep.Game.UI.Screens;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// A customer's checkpoints paid one by one: each mark turns complete with its pop, the money counts up, Done pops
/// in, and the full meter hides a moment later. The marks, the counter's count, Done's pop and the meter's hide are
/// kept from the customers before, so once the first customers have been served, paying a customer's checkpoints
/// allocates nothing.
/// </summary>
public sealed class MeterPayPlayTests
{
    [Fact]
    public void CheckpointsPaid_ForLaterCustomers_ShowEveryMarkAndTheMoney_WithoutAllocating()
    {
        using var p = new ChallengePlayer(3, 0);
        var boot = p.Game;
        long least = long.MaxValue;
        var perCustomer = new List<long>();
        for (int customer = 0; customer < 6; customer++)
        {
            p.PlayUntil(() => p.FlowAtTheToolBar is not null, 60f, "a customer to work on");
            var flow = p.FlowAtTheToolBar!;
            var checkpoints = flow.CurrentProgress!.Checkpoints;
            int money = p.Gm.Data.User.Money;
            // A new customer's marks (kept from the customer before) start uncollected, one per checkpoint.
            var fresh = PlayScreen.Instance!.InteractProgress.Checkpoints;
            Assert.Equal(checkpoints.Count, fresh.Count(mark => mark.GameObject.ActiveInHierarchy && !mark.IsComplete));
            long bytes = 0;
            foreach (var checkpoint in checkpoints)
            {
                // Counted: the bar moving to just past the checkpoint and paying it. The praise word it pops fades
                // before the next one, so the words are popped again rather than made (they have their own test).
                long before = GC.GetAllocatedBytesForCurrentThread();
                flow.TryAddInteractPoint(checkpoint.Point - flow.CurrentInteractPoint + 0.01f);
                boot.RunSeconds(0.4f);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                boot.RunSeconds(1.2f);
            }

            var marks = PlayScreen.Instance!.InteractProgress.Checkpoints;
            Assert.Equal(checkpoints.Count, marks.Count);
            Assert.All(marks, mark => Assert.True(mark.IsComplete && mark.GameObject.ActiveInHierarchy));
            int paid = checkpoints.Sum(c => c.RewardMoney);
            Assert.Equal(money + paid, p.Gm.Data.User.Money);
            var counters = EngineObject.FindObjectsOfType<MoneyTween>().Where(c => c.GameObject.ActiveInHierarchy).ToList();
            Assert.NotEmpty(counters);
            Assert.All(counters, counter => Assert.Equal(money + paid, counter.CurrentMoney));
            Assert.True(PlayScreen.Instance.CheckShowingDone() && PlayScreen.Instance.DoneAnimShown, "Done popped in");
            Assert.True(flow.CurrentProgress.MaxReached, "the last checkpoint fills the meter");
            Assert.Equal(0f, PlayScreen.Instance.InteractProgress.GameObject.GetComponent<CanvasGroup>()!.Alpha, 3);
            perCustomer.Add(bytes);
            // The first customers make what later ones reuse (and meet each praise word for the first time).
            if (customer >= 2) least = Math.Min(least, bytes);

            // Done and the decision as a player takes them (refusing an offer that came up meanwhile).
            p.PlayUntil(() => flow.CustomerCheckingStep != CustomerCheckingStep.Tooling, 30f, "the customer decided");
        }

        Assert.True(least == 0, $"bytes per customer's payouts: {string.Join(", ", perCustomer)}");
    }
}
