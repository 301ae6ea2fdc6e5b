/*
 * Checks the timed popups: the challenge decision, the special offer, the notice before an
 * advertisement and the fight-back message. Each test opens a UiScope, shows a popup through its
 * static Show, picks it up from Instance and moves time on by running frames or seconds. A
 * full-screen advertisement is imitated by dispatching its start and finish events on the scope's
 * hub, and the reward by calling the accept or pay action. Counters in the callbacks show which
 * answer ran and how often.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Meta.Prompts;

namespace Doorkeep.Game.Tests.UI;

public class PromptTests
{
    /// <summary>
    /// Counts the calls instead of setting flags, so a second answer to the same decision shows up
    /// as 2.
    /// </summary>
    sealed class Decision : IChallengeDecision
    {
        public int Accepted, Refused;
        public void OnAccept() => Accepted++;
        public void OnRefuse() => Refused++;
        public string ButtonMessage() => "A dancer wants the floor!";
    }

    [Fact]
    public void ChallengeDecision_LeftAlone_RefusesOnceAfterFiveSeconds()
    {
        using var s = new UiScope();
        var decision = new Decision();
        PopupChallengeDecision.Show(decision);
        var popup = PopupChallengeDecision.Instance!;
        Assert.Equal("A dancer wants the floor!", popup.ButtonMessageText!.Text);

        s.RunSeconds(4.8f);
        Assert.Equal(0, decision.Refused);
        // After 4.8 of 5 seconds a bar showing the share of time left stands near 0.2 / 5 = 0.04.
        Assert.InRange(popup.Slider!.Value, 0.01f, 0.1f);
        s.RunSeconds(0.3f);

        Assert.Equal(1, decision.Refused);
        Assert.Equal(0, decision.Accepted);
        Assert.Null(s.Gui.GetTopPopup());
        // Time runs on after the popup has gone, to show that the countdown does not refuse a
        // second time.
        s.RunSeconds(2f);
        Assert.Equal(1, decision.Refused);
    }

    [Fact]
    public void ChallengeDecision_BarRunsOutWhileTheAdShows_WaitsForItsAnswer_AcceptWins()
    {
        using var s = new UiScope();
        var decision = new Decision();
        PopupChallengeDecision.Show(decision);
        var popup = PopupChallengeDecision.Instance!;
        s.RunSeconds(4f);
        s.Hub.OnStartFullScreenAd.Dispatch();
        // Six seconds have passed in all, more than the bar's five, yet the refusal is held back
        // while the advertisement is up.
        s.RunSeconds(2f);
        Assert.Equal(0, decision.Refused);

        // The advertisement pays (with no ad policy in this scene the accept pays at once), then closes.
        popup.AcceptChallenge();
        s.Hub.OnFinishFullScreenAd.Dispatch();
        s.RunSeconds(1f);

        Assert.Equal(1, decision.Accepted);
        Assert.Equal(0, decision.Refused);
        // An answer has already been given, so this late refusal must be ignored.
        popup.RefuseChallenge();
        Assert.Equal(0, decision.Refused);
    }

    [Fact]
    public void ChallengeDecision_AdClosedWithoutReward_AfterTheBarRanOut_Refuses()
    {
        using var s = new UiScope();
        var decision = new Decision();
        PopupChallengeDecision.Show(decision);
        s.Hub.OnStartFullScreenAd.Dispatch();
        s.RunSeconds(6f);
        Assert.Equal(0, decision.Refused);

        // No accept came before the advertisement finished, so the refusal held back since the
        // fifth second now goes through.
        s.Hub.OnFinishFullScreenAd.Dispatch();
        s.RunFrames(5);

        Assert.Equal(1, decision.Refused);
        Assert.Equal(0, decision.Accepted);
    }

    /// <summary>
    /// Builds a new config on each read, so tests do not share one object.
    /// </summary>
    static InteractMechanicConfig Tool => new() { Id = "laser", DisplayName = "Tattoo Laser", Description = "Burns a tattoo on.", Icon = "icon/tool/laser" };

    // The offer is up while the player works on a customer: its seconds tick without garbage.
    [Fact]
    public void SpecialOffer_CountdownTicking_AllocatesNothing()
    {
        using var s = new UiScope();
        PopupSpecialOffer.Show(Tool, (_, ok) => ok(), null, null, null);
        var popup = PopupSpecialOffer.Instance!;
        // The first tick falls in this uncounted stretch, which keeps one-time costs out of the
        // measurement.
        s.RunSeconds(1.05f);
        string before = popup.TextCountdown!.Text;

        long least = Allocations.Least(3, () => s.RunSeconds(1f));

        // The text must have changed, or zero bytes would only mean that the countdown stood
        // still.
        Assert.NotEqual(before, popup.TextCountdown.Text);
        Assert.Equal(0, least);
    }

    [Fact]
    public void SpecialOffer_CountdownRefusesAtZero_CloseActionRunsOnce()
    {
        using var s = new UiScope();
        int refused = 0, closed = 0, claimed = 0;
        PopupSpecialOffer.Show(Tool, (_, ok) => ok(), () => claimed++, () => refused++, () => closed++);
        var popup = PopupSpecialOffer.Instance!;
        float time = popup.AutoCloseTime;
        Assert.Equal("Tattoo Laser", popup.MechanicShowcase!.TextName!.Text);

        s.RunSeconds(1.05f);
        // The remaining seconds are rounded to the nearest whole number: with a close time of 10,
        // 10 - 1.05 = 8.95 shows as 9.
        Assert.Equal(string.Format(popup.MsgCountdown, (int)Math.Round(time - 1.05f, MidpointRounding.ToEven)), popup.TextCountdown!.Text);
        s.RunSeconds(time);

        Assert.Equal(1, refused);
        Assert.Equal(0, claimed);
        Assert.Equal(1, closed);
        s.RunSeconds(1f);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void SpecialOffer_CountdownEndsWhileTheAdShows_ClaimWins_RefuseNeverRuns()
    {
        using var s = new UiScope();
        int refused = 0, claimed = 0;
        // Holds the callback that grants the reward, so the test decides when the advertisement
        // pays: here only after the countdown has passed its end.
        Action? pay = null;
        PopupSpecialOffer.Show(Tool, (_, ok) => pay = ok, () => claimed++, () => refused++, null);
        var popup = PopupSpecialOffer.Instance!;
        popup.HandleClaimClicked();
        s.Hub.OnStartFullScreenAd.Dispatch();
        s.RunSeconds(popup.AutoCloseTime + 1f);
        Assert.Equal(0, refused);

        pay!();
        s.Hub.OnFinishFullScreenAd.Dispatch();
        s.RunFrames(5);
        popup.Refuse();

        Assert.Equal(1, claimed);
        Assert.Equal(0, refused);
    }

    /// <summary>
    /// With a delay of 2 the notice shows 2, 1 and 0 before its action runs. A negative delay shows
    /// no text at all, but the action must still run once.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "Ads in 2s", "Ads in 1s", "Ads in 0s" })]
    [InlineData(-1, new string[0])]
    public void InterAdsNotice_CountsDownFromTheDelay_ThenRunsItsAction(int delay, string[] texts)
    {
        using var s = new UiScope();
        int closed = 0;
        var seen = new List<string>();
        PopupInterAdsNotif.Show(() => closed++, delay);
        var popup = PopupInterAdsNotif.Instance;
        for (int frame = 0; frame < 60 * 4 && closed == 0; frame++)
        {
            // Read before each frame runs, so the opening text is caught too, and kept only when
            // it differs from the last one. The popup may be null here.
            if (popup?.Timer?.Text is { Length: > 0 } text && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
            s.RunFrames(1);
        }
        Assert.Equal(texts, seen);
        Assert.Equal(1, closed);
        Assert.Null(s.Gui.GetTopPopup());
    }

    [Theory]
    [InlineData(CharacterGender.Female, "Quick taps to take her down!")]
    [InlineData(CharacterGender.Male, "Quick taps to take him down!")]
    public void FightBack_MessageNamesTheCustomer(CharacterGender gender, string message)
    {
        using var s = new UiScope();
        PopupFightBack.Show(gender);
        Assert.Equal(message, PopupFightBack.Instance!.MessageText!.Text);
        Assert.True(PopupFightBack.Instance.TapInstruction!.ActiveSelf);
        // The taps belong to the fight: the overlay takes none of them.
        s.RunFrames(2);
        // No hit target at the middle of the screen means that taps there pass through the
        // overlay.
        Assert.Null(Doorkeep.Engine.UI.UISystem.Current.FindHitTarget(Doorkeep.Engine.UI.UISystem.Current.ScreenSize * 0.5f));
    }
}
