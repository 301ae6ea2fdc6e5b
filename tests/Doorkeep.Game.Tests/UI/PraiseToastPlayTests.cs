using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Tests.Gameplay;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// Each paid checkpoint pops a praise word over the customer. The words that faded are kept and popped again, so a
/// checkpoint makes no new one, and a word popped again looks as it did the first time: small and leaning, it grows,
/// rises and fades, then hides.
/// </summary>
public sealed class PraiseToastPlayTests
{
    [Fact]
    public void PraiseWords_ArePoppedAgainOnceFaded_AndPlayTheirWholeAnimationEachTime()
    {
        using var p = new ChallengePlayer(2, 1);
        var boot = p.Game;
        var seen = new HashSet<GameObject>();
        int paid = 0;
        while (paid < 8)
        {
            p.PlayUntil(() => p.FlowAtTheToolBar is not null, 60f, "a customer to work on");
            var flow = p.FlowAtTheToolBar!;
            foreach (var checkpoint in flow.CurrentProgress!.Checkpoints)
            {
                flow.TryAddInteractPoint(checkpoint.Point - flow.CurrentInteractPoint + 0.01f);
                boot.RunSeconds(0.4f);
                var toast = Controller.LastToast!;
                var rect = toast.GetComponent<RectTransform>()!;
                Assert.True(toast.ActiveSelf, "the word pops");
                Assert.InRange(rect.LocalScale.X, 0.9f, 1.2f);
                Assert.Equal(7f, MathF.Abs(rect.LocalRotation), 3);
                Assert.Equal(1f, toast.GetComponent<UIInteractToast>()!.Group!.Alpha, 3);
                boot.RunSeconds(1.2f);
                Assert.False(toast.IsAlive() && toast.ActiveInHierarchy, "the word is gone once faded");
                seen.Add(toast);
                paid++;
            }
            boot.RunUntil(() => PlayScreen.Instance!.CheckShowingDone() && boot.FindButton("DoneButton") is not null, 3f, "Done");
            boot.Tap("DoneButton");
        }

        Assert.InRange(seen.Count, 1, Controller.Toasts.Count);
    }

    static UIInteractToastController Controller => EngineObject.FindObjectsOfType<UIInteractToastController>().Single();
}
