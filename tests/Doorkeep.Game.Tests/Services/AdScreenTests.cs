/*
 * Drives ads through the ad policy and checks what reaches the canvas: labels, countdown, close
 * button, banner strip and billboard. Tests of the close button put a CanvasAdScreen with one into
 * the world before Boot. Ads then advance with the frames each test runs, while pointer taps go
 * through the UI's own hit testing, so a test sees what a player could really touch. Screen
 * objects are looked up by name, which ties these tests to the names the ad screen gives them.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Ads.Local;

namespace Doorkeep.Game.Tests.Services;

public class AdScreenTests
{
    const string Placement = "UnlockItem_Panel";

    /// <summary>A world whose ad screen has the window's close button.</summary>
    static ServicesWorld WindowLikeWorld(float rewardedCountdown = 3f)
    {
        var world = new ServicesWorld(s => s.Mediation.Rewarded.Countdown = rewardedCountdown);
        // Set between creating the world and booting it; tests that build their own world keep the
        // same order.
        world.Runtime.AdScreen = CanvasAdScreen.Create(hasCloseButton: true);
        world.Boot();
        return world;
    }

    /// <summary>
    /// Single throws when no label or more than one has the name, so a lookup also proves that
    /// exactly one active label is there.
    /// </summary>
    static Label LabelNamed(string name) =>
        EngineObject.FindObjectsOfType<Label>().Single(l => l.GameObject.Name == name);

    /// <summary>
    /// Press and release fall in different frames, with two frames run after each, so the UI
    /// handles both before the caller checks the outcome. One tap therefore moves the ad's clock on
    /// by four frames.
    /// </summary>
    static void Tap(ServicesWorld world, Vector2 at)
    {
        world.Host.Pointer.PressAt(at);
        world.Host.RunFrames(2);
        world.Host.Pointer.Release();
        world.Host.RunFrames(2);
    }

    [Fact]
    public void RewardedAd_WithACloseButton_ShowsThePlaceholder_GrantsAtTheEndOfItsCountdown_ClosesOnThePress()
    {
        using var world = WindowLikeWorld();
        world.Host.Pointer.Release();
        int granted = 0;
        Assert.True(world.Ads.ShowRewardedAds(Placement, () => granted++));
        world.Host.RunFrames(2);

        Assert.Equal("Advertisement", LabelNamed("AdTitle").Text);
        Assert.Equal("Rewarded\nUnlockItem_Panel", LabelNamed("AdDetails").Text);
        Assert.Equal("Reward in 3", LabelNamed("AdCountdown").Text);
        // Just past the 3-second countdown. The reward is due now, while the ad is still open, and
        // closing it later must not grant it again.
        world.RunSeconds(3.2f);
        Assert.Equal(1, granted);
        Assert.Equal("Reward earned", LabelNamed("AdCountdown").Text);
        // With a button the ad waits for the player.
        world.RunSeconds(2f);
        Assert.True(world.Mediation.IsShowingFullscreen);

        var close = UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName)!;
        Tap(world, close.RectTransform.ScreenCenter);

        Assert.False(world.Mediation.IsShowingFullscreen);
        Assert.Null(UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName));
        Assert.Equal(1, granted);
        // Closing the ad must also lead to the next rewarded ad being loaded, or the player could
        // watch only one.
        world.Host.RunUntil(world.Ads.IsRewardAdReady, 3f, "rewarded reloaded");
    }

    // An ad's seconds tick on screen without garbage: the count is written into its label.
    [Theory]
    [InlineData(true, "Reward in 4")]
    [InlineData(false, "4")]
    public void FullscreenAd_CountdownTicking_AllocatesNothing(bool rewarded, string after1Second)
    {
        using var world = new ServicesWorld(s =>
        {
            s.Mediation.Rewarded.Countdown = 5f;
            s.Mediation.Interstitial.Countdown = 5f;
        });
        world.Runtime.AdScreen = CanvasAdScreen.Create(hasCloseButton: true);
        var ads = world.Boot();
        // Lets the interstitial case through even if the cooldown is still running; the rewarded
        // case doesn't need it.
        ads.InterCooldownIgnorePlacements.Add("EndDay");
        Assert.True(rewarded ? ads.ShowRewardedAds(Placement, () => { }) : ads.TryShowInterstitialAd("EndDay"));
        world.RunSeconds(1.1f);
        Assert.Equal(after1Second, LabelNamed("AdCountdown").Text);

        // Three runs of one second, of which the lowest figure counts, so a one-off allocation in
        // one run doesn't fail the test. They take the countdown from 1.1 to 4.1 of its 5 seconds,
        // leaving 0.9, which the label rounds up to 1.
        long least = Allocations.Least(3, () => world.RunSeconds(1f));

        Assert.EndsWith("1", LabelNamed("AdCountdown").Text);
        Assert.Equal(0, least);
    }

    [Fact]
    public void RewardedAd_ClosedByTheNetworkBeforeItsCountdownRanOut_GrantsNothing()
    {
        using var world = WindowLikeWorld(rewardedCountdown: 5f);
        int granted = 0;
        Assert.True(world.Ads.ShowRewardedAds(Placement, () => granted++));
        world.RunSeconds(1f);

        // Closes the ad itself, without the button, after 1 of its 5 seconds. The 6 seconds run
        // next pass the point where the countdown would have ended, so a late reward would show
        // up.
        world.Mediation.ShowingAd!.Close();
        world.RunSeconds(6f);

        Assert.Equal(0, granted);
        Assert.False(world.Mediation.IsShowingFullscreen);
    }

    [Fact]
    public void RewardedAd_TheCloseButtonComesOnlyWithTheReward_TapsOnItsPlaceMeanwhileCloseNothing()
    {
        using var world = WindowLikeWorld(rewardedCountdown: 4f);
        world.Host.Pointer.Release();
        int granted = 0;
        Assert.True(world.Ads.ShowRewardedAds(Placement, () => granted++));
        // The button is inactive until the reward, so the search has to include inactive objects
        // to learn where it will be.
        var closeAt = EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == CanvasAdScreen.CloseButtonName);
        var seen = new List<(string count, bool close)>();
        // A player impatient for the reward taps the corner where Close will be, again and again.
        for (int frame = 0; frame < 6 * 60 && granted == 0; frame++)
        {
            // Taps on every 30th pass, but only while the button is hidden: a tap on the visible
            // button would close the ad and spoil the check that it stays open.
            if (frame % 30 == 0 && UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName) is null) Tap(world, closeAt.ScreenCenter);
            else world.Host.RunFrames(1);
            var state = (LabelNamed("AdCountdown").Text, UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName) is not null);
            // Only changes are kept, so the list reads as the order of states whatever the number
            // of frames each one lasted.
            if (seen.Count == 0 || seen[^1] != state) seen.Add(state);
        }
        // The loop stops as soon as the reward is granted, so one more frame catches a label or
        // button that changes just after it.
        world.Host.RunFrames(1);
        var last = (LabelNamed("AdCountdown").Text, UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName) is not null);
        if (seen[^1] != last) seen.Add(last);

        Assert.Equal(1, granted);
        // The button appears together with the earned text; a frame showing it during the count,
        // or the text without it, would add another pair and fail the comparison.
        Assert.Equal([("Reward in 4", false), ("Reward in 3", false), ("Reward in 2", false), ("Reward in 1", false), ("Reward earned", true)], seen);
        Assert.True(world.Mediation.IsShowingFullscreen);
        Tap(world, UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName)!.RectTransform.ScreenCenter);
        Assert.False(world.Mediation.IsShowingFullscreen);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void FullscreenAd_TakesEveryTouch_TheGameUnderItHearsNothing()
    {
        using var world = WindowLikeWorld();
        world.Host.Pointer.Release();
        var gameCanvas = new GameObject("Game");
        gameCanvas.AddComponent<RectTransform>();
        gameCanvas.AddComponent<Canvas>().SortOrder = 100;
        var rect = new GameObject("Play", gameCanvas.Transform).AddComponent<RectTransform>();
        rect.Stretch();
        rect.GameObject.AddComponent<Image>();
        var play = rect.GameObject.AddComponent<Button>();
        int clicks = 0;
        play.OnClick.Add(() => clicks++);
        // The centre of the 540 by 960 screen, which the stretched button covers.
        var middle = new Vector2(270, 480);
        // The new screen takes part in hit tests from its first frame on.
        world.Host.RunFrames(1);
        Tap(world, middle);
        // Shows that the tap does reach the button while nothing covers it; without this, the
        // unchanged count later would prove nothing.
        Assert.Equal(1, clicks);

        Assert.True(world.Ads.ShowRewardedAds(Placement, () => { }));
        world.Host.RunFrames(2);
        Tap(world, middle);

        Assert.Equal(1, clicks);
        Assert.True(Doorkeep.Engine.UI.Events.EventSystem.Current.IsPointerOverUI());
        Assert.Same(world.Mediation.ShowingAd, world.Screen.Fullscreen);
    }

    [Theory]
    [InlineData(AdsNetwork.Mediation)]
    [InlineData(AdsNetwork.SecondNetwork)]
    public void FullscreenAd_CoversTheBannerStrip_TheStripIsBackWhenItCloses(AdsNetwork bannerNetwork)
    {
        using var world = WindowLikeWorld();
        world.Host.Pointer.Release();
        Assert.True(world.Ads.ShowBanner(bannerNetwork));
        world.RunSeconds(0.5f);
        var strip = EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == "AdBanner");
        var onStrip = strip.ScreenBounds.Center;
        Assert.Same(strip.GameObject, UISystem.Current.FindHitTarget(onStrip)?.GameObject);

        // If the interstitial is refused, a rewarded ad is shown instead. Either will do, as the
        // test needs just one fullscreen ad over the strip.
        Assert.True(world.Ads.TryShowInterstitialAd("EndDay") || world.Ads.ShowRewardedAds(Placement, () => { }));
        world.Host.RunFrames(2);
        // Close does nothing before its button shows: the ad stays over the strip.
        world.Screen.PressClose();
        world.Host.RunFrames(1);
        Assert.True(world.Mediation.IsShowingFullscreen);

        // The strip is still there, beneath: the ad is what the player sees and touches over it.
        Assert.True(strip.GameObject.ActiveInHierarchy);
        // The ad is checked at the centre of the strip, so an overlay that left the banner area
        // uncovered would fail here.
        var overlay = EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == "AdOverlay");
        Assert.Same(overlay.GameObject, UISystem.Current.FindHitTarget(onStrip)?.GameObject);
        Assert.True(overlay.Transform.GetSiblingIndex() > strip.Transform.GetSiblingIndex(), "the ad draws after the strip");
        world.Host.RunUntil(() => world.Screen.CloseShown, 10f, "the close button");
        Tap(world, UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName)!.RectTransform.ScreenCenter);
        Assert.False(world.Mediation.IsShowingFullscreen);
        Assert.Same(strip.GameObject, UISystem.Current.FindHitTarget(onStrip)?.GameObject);
    }

    [Fact]
    public void Interstitial_ShowsItsCountdown_ThenTheCloseButtonInItsPlace_NeverBoth()
    {
        using var world = new ServicesWorld(s => s.Mediation.Interstitial.Countdown = 2f);
        world.Runtime.AdScreen = CanvasAdScreen.Create(hasCloseButton: true);
        world.Boot();
        world.Host.Pointer.Release();
        // Customers served and a cooldown-free placement open the policy's gates, so the
        // interstitial is shown at once.
        world.Data.Club.TotalCustomerChecked = 5;
        world.Ads.InterCooldownIgnorePlacements.Add("EndDay");
        Assert.True(world.Ads.TryShowInterstitialAd("EndDay"));
        var seen = new List<(string count, bool close)>();
        // The 80 frames have to outlast the 2-second countdown, or the last state with the button
        // would be missing. The cap also ends the loop, because the ad stays open until its button
        // is pressed.
        for (int frame = 0; frame < 80 && world.Mediation.IsShowingFullscreen; frame++)
        {
            world.Host.RunFrames(1);
            var state = (LabelNamed("AdCountdown").Text, UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName) is not null);
            if (seen.Count == 0 || seen[^1] != state) seen.Add(state);
        }

        // The count is emptied in the same state that brings the button, so the two are never seen
        // together.
        Assert.Equal([("2", false), ("1", false), ("", true)], seen);
        Tap(world, UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName)!.RectTransform.ScreenCenter);
        Assert.False(world.Mediation.IsShowingFullscreen);
    }

    [Fact]
    public void RewardedAd_JustOpened_ATapMeantForTheScreenBehindClosesNothing_NoCloseButtonBeforeTheReward()
    {
        using var world = WindowLikeWorld(rewardedCountdown: 5f);
        world.Host.Pointer.Release();
        int granted = 0;
        Assert.True(world.Ads.ShowRewardedAds(Placement, () => granted++));
        world.Host.RunFrames(1);
        Assert.Null(UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName));
        // The tap lands where the close button will be: the ad takes it, and stays.
        var closeAt = EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == CanvasAdScreen.CloseButtonName);
        Tap(world, closeAt.ScreenCenter);
        Assert.True(world.Mediation.IsShowingFullscreen);

        // The button must still be missing once the input block has passed: the 5-second countdown
        // decides when it comes, not the block.
        world.RunSeconds(CanvasAdScreen.InputBlockSeconds);
        Assert.Null(UISystem.Current.FindButton(CanvasAdScreen.CloseButtonName));
        Assert.StartsWith("Reward in", LabelNamed("AdCountdown").Text);
        Assert.Equal(0, granted);
    }

    [Fact]
    public void MediationBanner_IsAStripAtTheBottomOfTheScreen_AsTallAsTheBannerHeight()
    {
        // A density other than 1 makes the height check meaningful: the strip has to match what
        // GetBannerHeight reports at that density.
        using var world = new ServicesWorld(s => s.Mediation.ScreenDensity = 2f);
        var ads = world.Boot();
        Assert.True(ads.ShowBanner(AdsNetwork.Mediation));
        world.RunSeconds(0.5f);

        var strip = EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == "AdBanner");
        var bounds = strip.ScreenBounds;
        Assert.Equal(0f, bounds.YMin, 0.5f);
        Assert.Equal(ads.GetBannerHeight(), bounds.Height, 0.5f);
        Assert.Equal(540f, bounds.Width, 0.5f);
        Assert.Equal("Advertisement · banner", LabelNamed("AdBannerLabel").Text);

        ads.HideBanner();
        world.Host.RunFrames(1);
        // Hiding switches the strip's object off without destroying it, so the reference found
        // earlier still serves.
        Assert.False(strip.GameObject.ActiveSelf);
    }

    [Fact]
    public void BillboardSlot_OnceBillboardAdsStarted_ShowsALabelledBoardWhereTheCameraSeesIt()
    {
        using var world = new ServicesWorld();
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        var slot = new GameObject("Board").AddComponent<BillboardAdSlot>();
        slot.Transform.Position = new Vector3(0f, 0f, 10f);
        slot.Size = new Vector2(2f, 1f);
        world.Host.RunFrames(1);
        // The board exists after one frame but stays inactive until a billboard controller is
        // present, hence the search through inactive objects.
        var board = EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == "Billboard");
        Assert.False(board.GameObject.ActiveSelf);

        new GameObject("Billboards").AddComponent<BillboardAdController>();
        world.Host.RunFrames(2);

        Assert.True(board.GameObject.ActiveSelf);
        var bounds = board.ScreenBounds;
        Assert.Equal(new Vector2(270f, 480f), bounds.Center);
        // Pixels per metre at the board's distance: the 960-pixel screen height spans 2 * tan(half
        // the field of view) * 10 metres, and dividing by 360 instead of 180 halves the angle
        // while turning it into radians. With a field of view of 60 degrees that is about 11.55
        // metres, or 83 pixels per metre, so a 2 by 1 board would measure about 166 by 83.
        float metre = 960f / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 10f);
        Assert.Equal(metre, bounds.Height, 2f);
        Assert.Equal(2 * metre, bounds.Width, 2f);
        Assert.Equal("Advertisement", LabelNamed("BillboardLabel").Text);
        // A board in the world lets touches through to the game.
        Assert.Null(UISystem.Current.FindHitTarget(bounds.Center));

        // Ten metres behind the camera instead of in front. The board has to be switched off
        // there, since projecting a point behind the camera could still give a place on the
        // screen.
        slot.Transform.Position = new Vector3(0f, 0f, -10f);
        world.Host.RunFrames(1);
        Assert.False(board.GameObject.ActiveSelf);
    }
}
