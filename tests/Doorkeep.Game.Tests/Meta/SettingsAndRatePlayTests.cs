/*
 * Plays the game from the home screen through HomeScreenPlayer to test the settings popup and the
 * rate popup. The settings tests flip switches by tapping them and compare three places: the data
 * in memory, the audio or slider that follows it, and the saved file, which changes only at a save
 * moment. The rate tests set the customer gate by remote config, let PlayUntil serve customers
 * until the popup appears, and then check the logged vote and review steps. PlayUntil looks at the
 * current state and takes one action at a time, so it can start from any of the states it handles.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Meta.Rate;
using Doorkeep.Game.Meta.Rewards;
using Doorkeep.Game.Meta.Settings;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>The settings from the home screen, and the rate popup the play flow opens after the remotely set customer.</summary>
public class SettingsAndRatePlayTests
{
    [Fact]
    public void Settings_SoundOffAndOn_AppliesAtOnce_ReachesTheFileAtTheNextSaveMoment()
    {
        using var p = new HomeScreenPlayer();
        int updates = 0;
        // Counts the update events; each flip must raise exactly one, hence 1 after the first and
        // 2 after the second.
        Doorkeep.Game.Foundation.Events.EventGlobalManager.Instance!.OnUpdateSetting.Add(() => updates++);
        var sfx = AudioAssistant.Instance!.Sfx!;
        p.Tap("Settings");
        Assert.NotNull(PopupSetting.Instance);

        TapSwitch(p, "Sound");
        Assert.Equal(0f, p.Data.Setting.SoundVolume);
        Assert.Equal(0f, sfx.Volume);
        Assert.Equal(1, updates);
        // Not written yet: the save file still has the sound on.
        Assert.Equal(1f, p.SavedRecord().GetProperty("setting").GetProperty("soundVolume").GetSingle());

        TapSwitch(p, "Sound");
        Assert.Equal(1f, p.Data.Setting.SoundVolume);
        // Only above zero is required of the playing volume, while the saved setting must return
        // to exactly 1.
        Assert.True(sfx.Volume > 0f);
        Assert.Equal(2, updates);

        TapSwitch(p, "Vibration");
        Assert.False(p.Data.Setting.Haptic);
        p.Tap("ButtonClose");
        Assert.Null(PopupSetting.Instance);
        // A save moment (here the daily reward's claim) carries the change to the file.
        p.Tap("DailyReward");
        p.Tap("ButtonDailyClaim");
        Assert.False(p.SavedRecord().GetProperty("setting").GetProperty("haptic").GetBoolean());
    }

    [Fact]
    public void Settings_SavedMusicAtHalf_ShowsOn_OneToggleTurnsItOff()
    {
        using var p = new HomeScreenPlayer();
        // Set before the popup opens, because the popup takes its switch position from the saved
        // volume.
        p.Data.Setting.MusicVolume = 0.5f;
        p.Tap("Settings");
        var popup = PopupSetting.Instance!;
        // The switch knows only on and off, so 0.5 shows as 1. One tap then goes to 0, not up to
        // full volume.
        Assert.Equal(1f, popup.MusicToggler!.Slider!.Value);
        TapSwitch(p, "Music");
        Assert.Equal(0f, p.Data.Setting.MusicVolume);
        Assert.Equal(0f, popup.MusicToggler.Slider.Value);
    }

    /// <summary>
    /// With MinStarRate at 4, a vote of 4 reaches the threshold and launches the review, while 3
    /// takes the bad-vote steps and does not. Steps are compared as a whole list, so their order
    /// matters as well.
    /// </summary>
    [Theory]
    [InlineData(4, true, new[] { "Doorkeep_Vote_App_ShowUI", "Doorkeep_GoodVote", "Doorkeep_GoodVoteCameBackUI", "Doorkeep_Vote_App_Star4", "Doorkeep_GoodVoteCameBackUI_Confirm" })]
    [InlineData(3, false, new[] { "Doorkeep_Vote_App_ShowUI", "Doorkeep_BadVoteUIShow", "Doorkeep_Vote_App_Star3", "Doorkeep_BadVoteUIConfirm" })]
    public void Rate_AfterTheGatedCustomer_AStarVote_LaunchesTheReviewOnlyFromTheThreshold(int stars, bool launches, string[] steps)
    {
        using var p = new HomeScreenPlayer(remoteConfig: """{ "CustomerServedVoteApp": 3, "MinStarRate": 4 }""");
        PlayUntil(p, () => PopupRate.Instance is not null, 120f, "the rate popup");
        p.Game.RunFrames(40);
        p.Tap($"Star{stars}");
        Assert.True(p.Data.User.Rated);
        // The thank-you page closes itself after two seconds, and the slot machine the play flow held back follows.
        p.Game.RunSeconds(2.5f);
        Assert.Null(PopupRate.Instance);
        p.Game.RunUntil(() => PopupLucky.Instance is not null, 5f, "the slot machine after the rate popup");
        Assert.Equal(steps, p.VoteSteps());
        // Gives a late launch time to be logged, so that its absence after 3 stars means
        // something.
        p.Game.RunSeconds(1f);
        // The review is requested in both cases; only the launch depends on the stars.
        Assert.Equal(launches ? ["request", "launch"] : ["request"], p.ReviewSteps());
    }

    [Fact]
    public void Rate_ThanksClosedByHand_ReportsTheCloseOnce()
    {
        using var p = new HomeScreenPlayer(remoteConfig: """{ "CustomerServedVoteApp": 3 }""");
        PlayUntil(p, () => PopupRate.Instance is not null, 120f, "the rate popup");
        p.Game.RunFrames(40);
        p.Tap("Star5");
        p.Tap("ButtonCloseThanks");
        // Runs past the two seconds after which the page closes itself, so a second report from
        // that timer would make the count 2.
        p.Game.RunSeconds(3f);
        Assert.Equal(1, p.VoteSteps().Count(s => s == "Doorkeep_GoodVoteCameBackUI_Confirm"));
    }

    /// <summary>
    /// Finds the switch by its parent's name, since the button itself is called "Toggle" and only
    /// the row tells the switches apart. Single throws if no switch or more than one matches. The
    /// tap goes to a point on the screen, as a player's would, and the 20 frames let it take effect
    /// before the caller checks.
    /// </summary>
    static void TapSwitch(HomeScreenPlayer p, string row)
    {
        var toggle = EngineObject.FindObjectsOfType<Engine.UI.Controls.Button>()
            .Single(b => b.GameObject.Name == "Toggle" && b.Transform.Parent!.GameObject.Name == row);
        p.Game.TapAt(toggle.RectTransform.ScreenCenter);
        p.Game.RunFrames(20);
    }

    /// <summary>Plays customers as a player would (the meter filled as the tools would), until <paramref name="stop"/>.</summary>
    static void PlayUntil(HomeScreenPlayer p, Func<bool> stop, float seconds, string what)
    {
        var game = p.Game;
        // The limit is in the game's unscaled time: started at 10 with 120 seconds, it fails at
        // 130. Each branch below runs some frames, which moves this clock on; one that did not
        // could loop without ever reaching the limit.
        double end = game.Host.Context.Time.UnscaledElapsed + seconds;
        while (!stop())
        {
            // The message carries the state of play, so a timeout shows which step the game was
            // stuck in.
            Assert.True(game.Host.Context.Time.UnscaledElapsed < end, $"played {seconds} s without reaching {what}: checked {p.Data.Club.TotalCustomerChecked}, rated {p.Data.User.Rated}, gate {Doorkeep.Game.Gameplay.PlayRemote.CustomerServedVoteApp}, step {GameplayManager.Instance?.CustomerCheckingStep}, lucky {PopupLucky.Instance is not null}, rate slot {Doorkeep.Game.Gameplay.StandIns.GameplayPanels.Current.PopupRate.GetType().Name}");
            // Read again on each pass, because both can be null outside play and appear after
            // Start.
            var flow = GameplayManager.Instance;
            var screen = PlayScreen.Instance;
            // Comes first, so no play step is tried while the offer is open.
            if (Doorkeep.Game.Meta.Prompts.PopupSpecialOffer.Instance is not null)
            {
                // The first special offer: a player who wants the rate popup passes it up.
                if (game.FindButton("Refuse") is not null) game.Tap("Refuse");
                // Runs also when Refuse is not there yet, and the next pass looks for it again.
                game.RunFrames(20);
            }
            else if (MainScreen.Instance is not null && game.FindButton("Start") is not null)
            {
                game.Tap("Start");
                game.RunFrames(20);
            }
            else if (flow is not null && screen is not null && flow.CustomerCheckingStep == CustomerCheckingStep.Tooling
                && screen.ToolsPanel!.Shown && screen.ToolPanelAnim!.AnimShown)
            {
                if (!screen.CheckShowingDone())
                {
                    // Adding the full MaxPoint fills the meter from any starting progress. The
                    // Done button is left to a later pass, once the screen shows it.
                    flow.TryAddInteractPoint(flow.CurrentProgress!.MaxPoint);
                    game.RunSeconds(0.8f);
                }
                else if (game.FindButton("DoneButton") is not null)
                {
                    game.Tap("DoneButton");
                    game.RunFrames(10);
                }
                else game.RunFrames(5);
            }
            else if (flow is not null && screen is not null && flow.CustomerCheckingStep == CustomerCheckingStep.Confirm
                && screen.CurrentMainPanel is UIConfirmPanel && game.FindButton("Second") is not null)
            {
                // Waits half a second with the confirm panel up before choosing the second option.
                game.RunSeconds(0.5f);
                game.Tap("Second");
                game.RunFrames(10);
            }
            else game.RunFrames(5);
        }
    }
}
