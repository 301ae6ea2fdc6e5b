/*
 * Plays the tutorials for the first two customers, the shop and the locker through the real
 * screens, checking where the hand points, what the overlay shows and which funnel steps are
 * stored. Each test creates a TutorialPlayer, with prepared save data or remote values where
 * needed, then waits for an overlay state before each guided click, because the overlay parts do
 * not all appear at once. The save data decides which tutorial is current, so preparing it is how
 * a test reaches a later one.
 */
using System.Numerics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Meta.Locker;
using Doorkeep.Game.UI.Screens;
using static Doorkeep.Game.Tests.Gameplay.Tutorials.TutorialPlayer;

namespace Doorkeep.Game.Tests.Gameplay.Tutorials;

/// <summary>The tutorials played on the real game by a new player who follows the hand.</summary>
public sealed class TutorialPlayTests
{
    /// <summary>
    /// Compared letter for letter with the stored names, in this order, so the spelling here has to
    /// match what the game stores.
    /// </summary>
    static readonly string[] FirstTwoCustomersSteps =
    [
        "TUT_firstmission", "TUT_firstitem", "TUT_FirstCombo1", "TUT_RotateCustomter", "TUT_FirstCombo2", "TUT_FirstDone",
        "TUT_FirstUIConfirm1", "TUT_FirstUIConfirm2",
    ];

    /// <summary>
    /// The first row turns the customer with the Right button and waits for the hand before
    /// denying; the second clicks the rotate hint and denies before the focus arrives.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void FreshSave_GuidedThroughTheFirstTwoCustomers_StoresTheFunnelStepsInOrder(bool rotateWithTheButton, bool denyBeforeTheFocus)
    {
        using var p = new TutorialPlayer();

        // No home screen: the first customer comes at once, and the missions are in focus within ten seconds.
        Assert.Null(MainScreen.Instance);
        p.Game.RunUntil(() => Overlay.FadeShown && Overlay.ArrowShown && Overlay.HintShown, 10f, "the missions in focus");
        p.ClickFocus("the missions");

        var first = (Tutorial1Controller)CurrentTutorial();
        Vector2 at = default;
        // The hand may be shown before its target can be read, so the wait asks for both and keeps
        // the point from the last try.
        p.Game.RunUntil(() => Overlay.PointerShown && Overlay.TryGetFocusScreenPoint(out at), 10f, "the hand on the tool");
        Assert.True(ToolButton("spray").ContainsScreenPoint(at), "the hand points at the spray's button");
        Assert.Equal("Pick a tool to check the customer", Overlay.HintText);
        p.Click(at);
        Assert.Equal("spray", Flow.InteractManager!.CurrentInteractController?.Config?.Id);
        Assert.False(Overlay.OverlayShown);
        Assert.True(Overlay.DragShown);

        // Scrubbing with the chosen tool goes on until the click catcher appears, which marks the
        // change from the first tooling step to the rotate step.
        p.ScrubUntil(() => Overlay.ClickCatcherShown, "the rotate step");
        Assert.Equal(Tutorial1Controller.Step.Rotate, first.CurrentStep);
        Assert.Equal(first.RotateMessage, Overlay.HintText);
        if (rotateWithTheButton)
        {
            var right = p.Game.FindButton("Right")!.RectTransform.ScreenCenter;
            Assert.True(Lands(right, "Right"), "the rotate button is lifted above the overlay");
            p.Click(right);
        }
        else p.ClickFocus("the rotate hint");
        Assert.False(Overlay.OverlayShown);
        Assert.Equal(Tutorial1Controller.Step.Tooling2, first.CurrentStep);
        Assert.Contains("TUT_RotateCustomter", Steps);

        p.ScrubUntil(() => Overlay.PointerShown, "the hand on Done");
        Assert.True(PlayScreen.Instance!.CheckShowingDone());
        p.ClickFocus("Done");
        Assert.Equal(CustomerCheckingStep.Confirm, Flow.CustomerCheckingStep);

        if (denyBeforeTheFocus)
        {
            // A player quicker than the focus: the step ends, and the focus never comes.
            p.ClickButton("First");
            // Only leaving Confirm is checked, since the step that follows depends on how far the
            // flow has already moved.
            Assert.NotEqual(CustomerCheckingStep.Confirm, Flow.CustomerCheckingStep);
            // Runs half a second past the longest wait, so that a focus still pending would have
            // appeared before the overlay is checked.
            p.Game.RunSeconds(first.MaxWaitConfirm + 0.5f);
            Assert.False(Overlay.OverlayShown);
        }
        else
        {
            p.Game.RunUntil(() => Overlay.FadeShown && Overlay.PointerShown, 5f, "the hand on the deny option");
            // The other option lies under the darkening: a click there does nothing.
            p.ClickButton("Second");
            Assert.Equal(CustomerCheckingStep.Confirm, Flow.CustomerCheckingStep);
            p.ClickFocus("the deny option");
            Assert.NotEqual(CustomerCheckingStep.Confirm, Flow.CustomerCheckingStep);
        }
        p.Game.RunFrames(2);
        Assert.IsType<Tutorial2Controller>(CurrentTutorial());

        // The second customer comes from the home screen; the whole tool bar is lifted with the hand on a tool.
        p.Game.RunUntil(() => MainScreen.Instance is not null && p.Game.FindButton("Start") is { IsActiveAndEnabled: true }, 15f, "the home screen");
        p.Game.RunFrames(30);
        p.ClickButton("Start");
        p.ClickFocus("the tool bar", 15f);
        Assert.NotNull(Flow.InteractManager!.CurrentInteractController?.Config);
        p.Game.RunFrames(30);
        // Pressed only when the button is active, so the test goes on whether or not there is
        // something to refuse.
        if (p.Game.FindButton("Refuse") is { IsActiveAndEnabled: true }) p.ClickButton("Refuse");
        p.Click(ToolButton("watergun").ScreenCenter);
        p.ScrubUntil(() => PlayScreen.Instance!.CheckShowingDone(), "Done on the second customer");
        p.Game.RunFrames(30);
        p.ClickButton("DoneButton");
        p.ClickFocus("the approve option");
        p.Game.RunFrames(2);

        // Other steps may be stored in between, so the list is first filtered to the expected
        // names. The comparison then catches a missing, repeated or misplaced step, and the last
        // check makes sure that no stored step at all occurs twice.
        var stored = Steps.Where(FirstTwoCustomersSteps.Contains).ToArray();
        Assert.Equal(FirstTwoCustomersSteps, stored);
        Assert.Equal(Steps.Distinct().Count(), Steps.Count);
    }

    [Fact]
    public void VariantB_TheBarScrollsToTheBTool_AndATapBesideItStillSelectsIt()
    {
        // The remote value selects variant B, where the hand points at throwables and not at the
        // spray as in the test above.
        using var p = new TutorialPlayer(remoteConfig: """{ "LevelConfigVariant": "B" }""");
        p.ClickFocus("the missions", 15f);
        Vector2 at = default;
        p.Game.RunUntil(() => Overlay.PointerShown && Overlay.TryGetFocusScreenPoint(out at), 10f, "the hand on the tool");
        Assert.True(ToolButton("throwables").ContainsScreenPoint(at), "the hand points at the variant-B tool's button");

        // A tap on the darkened street beside the lifted button: counted as a miss, and the tool is taken all the same.
        p.Click(new Vector2(at.X, at.Y + 400f));
        Assert.Equal("throwables", Flow.InteractManager!.CurrentInteractController?.Config?.Id);
        Assert.Contains("TUT_firstitem_miss", Steps);
        Assert.False(Overlay.OverlayShown);
        Assert.Equal(Tutorial1Controller.Step.Tooling1, ((Tutorial1Controller)CurrentTutorial()).CurrentStep);
    }

    [Fact]
    public void LockerTutorial_StartsTheFrameTheMoneyReachesThePrice_LeadsThroughTheBuyAndBack_EachStepOnce()
    {
        // 399 is one short of the price: the tutorial is already current but shows nothing for 60
        // frames, and the single coin added below brings the money to 400 and starts it.
        using var p = new TutorialPlayer(prepare: SecondAreaOfDayOne(money: 399));
        p.Game.RunUntil(() => MainScreen.Instance is not null && p.Game.FindButton("Start") is { IsActiveAndEnabled: true }, 10f, "the home screen");
        var locker = Assert.IsType<TutorialLockerController>(CurrentTutorial());
        p.Game.RunFrames(60);
        Assert.False(Overlay.OverlayShown);

        GameManager.Instance!.AddMoney(1, MoneySource.InteractProgressReward);
        // One frame is all the tutorial gets, so a start that comes even a frame later fails the
        // test.
        p.Game.RunFrames(1);
        Assert.True(Overlay.OverlayShown);

        Vector2 icon = default;
        p.Game.RunUntil(() => Overlay.TryGetFocusScreenPoint(out icon), 2f, "the hand on the locker button");
        Assert.True(Lands(icon, "Locker"), "the locker button is lifted above the overlay");
        p.Click(icon);
        Assert.NotNull(PopupLocker.Instance);
        Assert.Equal(TutorialLockerController.Step.FocusTool, locker.CurrentStep);
        Vector2 buy = default;
        p.Game.RunUntil(() => Overlay.PointerShown && Overlay.TryGetFocusScreenPoint(out buy), 5f, "the hand on the tool's card");

        // Another tool arriving meanwhile (a reward) leaves the tutorial waiting for its own.
        Assert.True(ConfigManager.Instance!.GameCfg!.ToolGroup.TryGetToolConfig("laser", out var other));
        Assert.True(GameManager.Instance!.TryClaimTool(other));
        p.Game.RunFrames(2);
        Assert.Equal(TutorialLockerController.Step.FocusTool, locker.CurrentStep);

        p.Click(buy);
        // Owning the lipstick is what moves the tutorial on, which is why the laser claimed above
        // left the step unchanged.
        Assert.True(Data.Inventory.CheckToolOwned("lipstick"));
        Assert.Equal(TutorialLockerController.Step.BackHome, locker.CurrentStep);
        p.ClickFocus("the locker's back button");
        p.Game.RunUntil(() => PopupLocker.Instance is null, 3f, "the locker to close");
        p.Game.RunFrames(2);
        Assert.False(Overlay.OverlayShown);
        // No tutorial follows, because the prepared save already has the shop claim and the
        // lipstick is now owned.
        Assert.False(Manager.TryGetCurrentTutorial(out _));
        foreach (var step in new[] { "TUT_Locker_1", "TUT_Locker_2", "TUT_Locker_Finish" })
            Assert.Single(Steps, step);
    }

    [Fact]
    public void LockerTutorial_AnotherPopupOnTop_StopsIt_UntilThatPopupCloses()
    {
        using var p = new TutorialPlayer(prepare: SecondAreaOfDayOne(money: 399));
        p.Game.RunUntil(() => MainScreen.Instance is not null && p.Game.FindButton("Settings") is { IsActiveAndEnabled: true }, 10f, "the home screen");
        p.ClickButton("Settings");
        p.Game.RunFrames(30);

        GameManager.Instance!.AddMoney(1, MoneySource.InteractProgressReward);
        // The money is now enough, but the settings popup is still open, so the overlay must stay
        // away for all 60 frames.
        p.Game.RunFrames(60);
        Assert.False(Overlay.OverlayShown);

        p.ClickButton("ButtonClose");
        // No more money is added after the popup closes: the tutorial has to notice by itself that
        // its conditions now hold.
        p.Game.RunUntil(() => Overlay.OverlayShown, 2f, "the locker focus once the settings are closed");
    }

    [Fact]
    public void ShopTutorial_AfterTheFirstArea_LeadsToTheFreeCash_AndCompletesWithTheClaim()
    {
        // With one area complete and the free cash not yet claimed, the shop tutorial comes before
        // the locker one.
        using var p = new TutorialPlayer(prepare: data => data.Club.CompletedAreaCount = 1);
        p.Game.RunUntil(() => MainScreen.Instance is not null && p.Game.FindButton("Start") is { IsActiveAndEnabled: true }, 10f, "the home screen");
        Assert.IsType<TutorialShopController>(CurrentTutorial());
        // Read before the claim, because the test checks only that the money grows and not by how
        // much.
        int money = Data.User.Money;

        Vector2 icon = default;
        p.Game.RunUntil(() => Overlay.TryGetFocusScreenPoint(out icon), 3f, "the hand on the shop button");
        Assert.True(Lands(icon, "Shop"), "the shop button is lifted above the overlay");
        p.Click(icon);
        Vector2 free = default;
        p.Game.RunUntil(() => Overlay.PointerShown && Overlay.TryGetFocusScreenPoint(out free), 5f, "the hand on the free cash");
        p.Click(free);
        p.Game.RunFrames(2);

        Assert.True(Data.Shop.ClaimOnce);
        Assert.True(Data.User.Money > money);
        Assert.False(Overlay.OverlayShown);
        // The claim ends the shop tutorial, and the locker tutorial takes its place since the
        // lipstick is not owned yet.
        Assert.IsType<TutorialLockerController>(CurrentTutorial());
    }

    [Fact]
    public void EveryTutorialComplete_NoneBegins_AndTheSceneOpensOnTheHomeScreen()
    {
        using var p = new TutorialPlayer(prepare: data =>
        {
            // Together these values leave no tutorial to play: the save is past the first day, the
            // free cash is claimed and the locker's tool is owned.
            data.Club.Day = 2;
            data.Shop.ClaimOnce = true;
            data.Inventory.OwnToolIds.Add("lipstick");
        });
        p.Game.RunUntil(() => MainScreen.Instance is not null, 10f, "the home screen");
        // Without this check the next one could pass merely because the manager had not started
        // yet.
        Assert.True(Manager.HasBegun);
        Assert.False(Manager.TryGetCurrentTutorial(out _));
        p.Game.RunFrames(60);
        Assert.False(Overlay.OverlayShown);
    }

    /// <summary>
    /// Leaves the locker tutorial as the current one: the first area is done and the shop claim is
    /// made, but the lipstick is not owned. The money sets how far the player is from the price.
    /// </summary>
    static Action<GameData> SecondAreaOfDayOne(int money) => data =>
    {
        data.Club.CompletedAreaCount = 1;
        data.Shop.ClaimOnce = true;
        data.User.Money = money;
    };

    /// <summary>
    /// Fails the test when no tutorial is current, so callers can cast or check the type of the
    /// result directly.
    /// </summary>
    static BaseTutorialController CurrentTutorial()
    {
        Assert.True(Manager.TryGetCurrentTutorial(out var current));
        return current;
    }

    /// <summary>
    /// The tools panel looks buttons up by tool configuration, so the id is resolved first; an
    /// unknown id or a button not in view fails the test here and not at a later click.
    /// </summary>
    static Engine.UI.RectTransform ToolButton(string id)
    {
        Assert.True(ConfigManager.Instance!.GameCfg!.ToolGroup.TryGetToolConfig(id, out var tool));
        Assert.True(PlayScreen.Instance!.ToolsPanel.TryGetMechanicButton(tool, out var button), $"no {id} button in view");
        return button.Btn!.RectTransform;
    }
}
