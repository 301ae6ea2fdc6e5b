/*
 * Plays one accepted challenge with an advertisement screen that has a close button. The reward
 * countdown is set longer than the decision's bar, so the bar's time passes while the video is
 * still on. The test then closes the video by hand and expects the same challenge to go on with
 * its character at the door.
 */
using Doorkeep.Game.Meta.Prompts;
using Doorkeep.Game.Services.Ads.Local;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Tests.Gameplay;

/// <summary>A door challenge accepted in the window, where the player closes the advertisement with its button.</summary>
public class ChallengeWindowAdTests
{
    [Fact]
    public void Challenge_AcceptedInTheWindow_TheVideoOutlastsTheBar_CloseComesWithTheReward_TheCharacterIsServed()
    {
        // The video runs past the decision's 5-second bar.
        using var p = new ChallengePlayer(2, 0, s => s.Mediation.Rewarded.Countdown = 7f);
        ServiceRuntime.Current.AdScreen = CanvasAdScreen.Create(hasCloseButton: true);
        var challenge = p.PlayToDecision();

        p.Game.Tap("Accept");
        p.Game.RunUntil(() => p.Ads.IsShowingFullscreen, 2f, "the advertisement");
        // Twelve looks half a second apart cover 6 seconds: past the 5-second bar, yet short of
        // the 7-second countdown, so no close button may show yet.
        for (int look = 0; look < 12; look++)
        {
            Assert.Null(p.Game.FindButton(CanvasAdScreen.CloseButtonName));
            p.Game.RunSeconds(0.5f);
        }
        Assert.False(p.Flow.TryGetCurrentCustomer(out var early, out _) && early.IsChallengeCharacter);
        p.Game.RunUntil(() => p.Game.FindButton(CanvasAdScreen.CloseButtonName) is not null, 3f, "the close button");
        p.Game.Tap(CanvasAdScreen.CloseButtonName);

        p.Game.RunUntil(() => p.Flow.TryGetCurrentCustomer(out var c, out _) && c.IsChallengeCharacter, 10f, "the challenge character at the door");
        Assert.False(p.Ads.IsShowingFullscreen);
        Assert.Null(PopupChallengeDecision.Instance);
        // Had the bar's time-out counted as a refusal during the video, this challenge would no
        // longer be current.
        Assert.Same(challenge, ChallengePlayer.Current);
    }
}
