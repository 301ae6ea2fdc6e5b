using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Tests.Gameplay;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// While a customer is worked on, the door rules hide after 4.5 s and come back 9 s later with a reminder, again and
/// again, and the rotate arrows shine for 1.2 s every 3.5 s (content/ui/play-screen.json).
/// </summary>
public sealed class PlayScreenTimersPlayTests
{
    [Fact]
    public void AtTheDoor_TheRulesHideAndComeBack_AndTheArrowsPulse_OnTheirTimes()
    {
        using var p = new ChallengePlayer(2, 1);
        var boot = p.Game;
        p.PlayUntil(() => p.FlowAtTheToolBar is not null && PlayScreen.Instance is { MissionHidden: false }, 60f, "the tool bar and the rules");
        var screen = PlayScreen.Instance!;
        // A tool that turns the customer, picked in the bar: its arrows come up.
        var pick = EngineObject.FindObjectsOfType<InteractMechanicButton>()
            .First(b => b.GameObject.ActiveInHierarchy && !b.IsSelected && b.Config is { CanRotateCharacter: true } && b.AdsLock is not { ActiveSelf: true });
        boot.TapAt(pick.Btn!.RectTransform.ScreenCenter);
        var rotators = EngineObject.FindObjectOfType<UICharacterRotators>()!;
        var shines = new[] { rotators.LeftOutwardShine, rotators.RightOutwardShine, rotators.LeftInwardShine, rotators.RightInwardShine };
        int reminders = 0;
        Action remind = () => reminders++;
        ServiceRegistry.Find<EventGlobalManager>()!.OnRemindMission.Add(remind);

        var time = boot.Host.Context.Time;
        var rules = new List<(double At, bool Hidden, int Reminders)>();
        var shine = new List<(double At, bool On)>();
        bool hidden = false, on = Shining();
        double start = time.Elapsed;
        while (time.Elapsed - start < 30.0)
        {
            boot.RunFrames(1);
            if (screen.MissionHidden != hidden) rules.Add((time.Elapsed, hidden = screen.MissionHidden, reminders));
            if (Shining() != on) shine.Add((time.Elapsed, on = Shining()));
        }

        // Shown at the start: hidden 4.5 s later, back 9 s after that with one reminder, hidden again 4.5 s later.
        Assert.True(rules.Count >= 3, $"the rules changed {rules.Count} times");
        Assert.Equal((true, 0), (rules[0].Hidden, rules[0].Reminders));
        Assert.Equal((false, 1), (rules[1].Hidden, rules[1].Reminders));
        Assert.Equal(9.0, rules[1].At - rules[0].At, 0.05);
        Assert.Equal(4.5, rules[2].At - rules[1].At, 0.05);
        // The arrows shine 1.2 s, then rest 3.5 s.
        Assert.True(shine.Count >= 4, $"the arrows changed {shine.Count} times");
        int firstOn = shine.FindIndex(s => s.On);
        for (int i = firstOn + 1; i < shine.Count; i++)
            Assert.Equal(shine[i].On ? 3.5 : 1.2, shine[i].At - shine[i - 1].At, 0.05);

        bool Shining() => shines.Any(s => s is not null && s.GameObject.ActiveInHierarchy);
    }
}
