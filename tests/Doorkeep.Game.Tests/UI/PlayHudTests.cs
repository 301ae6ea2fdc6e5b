/*
 * Boots the whole game, plays it up to the tooling step and checks the tool bar, the progress
 * meter, the Done button, the decision panel and the turn buttons' shine. Each test makes its own
 * Play, acts through taps or through calls and events on the play flow, runs frames so the UI
 * catches up, then reads the result from the widgets and the player data. Most of that state is
 * reached through static Instance properties, so a Play is disposed at the end of its test. Two
 * tests also count the bytes allocated while the UI animates.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Screens;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Tests.UI;

/// <summary>The play screen on the real game: tool bar, meter and Done, decision panel.</summary>
public class PlayHudTests
{
    sealed class Play : IDisposable
    {
        public readonly GameBoot Game;

        /// <summary>
        /// Gets to the tool bar in a fixed order: home screen, Start, then the tooling step. The
        /// services callback is handed to GameBoot before the game runs, so a test can change the
        /// ad settings that the boot will use.
        /// </summary>
        public Play(Action<ServiceSettings>? services = null)
        {
            Game = new GameBoot(services: services).RunToGameplay();
            Game.RunUntil(() => MainScreen.Instance is not null, 3f, "the home screen");
            Game.Tap("Start");
            // Waits for the panel's animation as well as its Shown flag, because the tests tap at
            // the on-screen centres of its buttons.
            Game.RunUntil(() => GameplayManager.Instance?.CustomerCheckingStep == CustomerCheckingStep.Tooling && Screen is { } p && p.ToolsPanel!.Shown
                                && p.ToolPanelAnim!.AnimShown, 15f, "the tool bar");
        }

        public GameplayManager? Flow => GameplayManager.Instance;
        public static PlayScreen? Screen => PlayScreen.Instance;
        public UIToolsPanel Bar => Screen!.ToolsPanel!;
        public CharacterInteractManager Tools => Flow!.InteractManager!;
        public GameManager Gm => GameManager.Instance!;

        /// <summary>
        /// An unknown id throws at once, so a misspelt tool fails here and not later as a missing
        /// button.
        /// </summary>
        public static InteractMechanicConfig Tool(string id) =>
            GameManager.Instance!.Data is not null && Doorkeep.Game.Foundation.Config.ConfigManager.Instance!.GameCfg!.ToolGroup.TryGetToolConfig(id, out var c)
                ? c : throw new InvalidOperationException($"no tool {id}");

        /// <summary>A tool joins the customer during tooling, as the play flow announces it.</summary>
        public InteractControllerBase Add(string id, bool used = false, bool adsLocked = false)
        {
            // The used mark and the ad lock are set before the event goes out, so listeners
            // already find them when they hear of the tool. An ad-locked tool is announced through
            // OnMechanicEnabled with true, any other through OnMechanicAdded. Run a frame or two
            // afterwards before looking for its button.
            var tool = Tool(id);
            if (used) Gm.Data.Inventory.MarkToolUsed(id);
            Assert.True(Tools.TryAddMechanic(tool, out var controller));
            if (adsLocked)
            {
                Assert.True(Tools.CheckHasMechanic(tool, out var data));
                data!.AdsLocked = true;
                Flow!.OnMechanicEnabled.Dispatch(controller!, true);
            }
            else
            {
                Flow!.OnMechanicAdded.Dispatch(controller!);
            }
            return controller!;
        }

        /// <summary>
        /// Read from the scroller's data and not from its cells, so tools scrolled out of view are
        /// listed too.
        /// </summary>
        public string[] Order => [.. Bar.ScrollController!.DataList.Select(d => d.InteractController.Config!.Id)];

        /// <summary>
        /// Works only for a tool whose cell is in view; for one further along, scroll to it first
        /// or the assertion fails.
        /// </summary>
        public InteractMechanicButton Button(string id)
        {
            Assert.True(Bar.TryGetMechanicButton(Tool(id), out var button), $"no button for {id} in view");
            return button;
        }

        public void TapTool(string id) =>
            Game.TapAt(Button(id).Btn!.RectTransform.ScreenCenter);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void ToolBar_NewToolsFirstWithTheirMark_UsedOnesLast_AdLockedNewShowsOnlyTheLock()
    {
        // Single also requires that the bar starts with exactly one tool; the default mechanic is
        // active without being listed.
        using var p = new Play();
        string first = p.Order.Single();
        Assert.True(p.Button(first).NewMark!.ActiveSelf);
        Assert.DoesNotContain(p.Tools.DefaultInteractMechanic!.Id, p.Order);

        p.Add("watergun", used: true);
        p.Add("scanner");
        p.Add("laser", adsLocked: true);
        p.Game.RunFrames(2);

        // New tools go in front, the latest first: laser was added after scanner, and both pass
        // the starting tool. Watergun was added before them but is already used, so it drops to
        // the end.
        Assert.Equal(["laser", "scanner", first, "watergun"], p.Order);
        Assert.True(p.Button("scanner").NewMark!.ActiveSelf);
        Assert.False(p.Button("watergun").NewMark!.ActiveSelf);
        Assert.False(p.Button("laser").NewMark!.ActiveSelf);
        Assert.True(p.Button("laser").AdsLock!.ActiveSelf);
        // Either effect will do, since the check looks at one moment and only needs the new tool
        // to be drawing attention.
        Assert.True(p.Button("scanner").EffectShine!.IsPlaying || p.Button("scanner").AnimEnable!.IsPlaying());
    }

    [Fact]
    public void ToolBar_TapAnAdLockedTool_SwitchesOnlyAfterTheRewardedAdPays_AndTheToolIsOwned()
    {
        using var p = new Play();
        p.Add("laser", adsLocked: true);
        p.Game.RunFrames(2);
        Assert.False(p.Gm.Data.Inventory.CheckToolOwned("laser"));

        // The tap only asks for the advertisement. The current tool and the selection must stay as
        // they were until the reward arrives, which the RunUntil below waits for.
        p.TapTool("laser");
        Assert.NotEqual("laser", p.Tools.CurrentInteractController?.Config?.Id);
        Assert.False(p.Button("laser").IsSelected);

        p.Game.RunUntil(() => p.Tools.CurrentInteractController?.Config?.Id == "laser", 5f, "the laser after its advertisement");
        p.Game.RunFrames(2);
        Assert.True(p.Gm.Data.Inventory.CheckToolOwned("laser"));
        Assert.True(p.Button("laser").IsSelected);
        Assert.False(p.Button("laser").AdsLock!.ActiveSelf);
    }

    [Fact]
    public void ToolBar_TapAnAdLockedTool_NoAdToShow_TellsSoAndChangesNothing()
    {
        // The only fill entry is Fail, so the rewarded request finds nothing to show.
        using var p = new Play(s => s.Mediation.Rewarded.Fill = [ServiceSettings.AdUnitSettings.Fail]);
        p.Add("laser", adsLocked: true);
        p.Game.RunFrames(2);

        p.TapTool("laser");
        // Two seconds leave room for a wrong late unlock or tool switch to show up before the
        // checks.
        p.Game.RunSeconds(2f);

        Assert.NotEqual("laser", p.Tools.CurrentInteractController?.Config?.Id);
        Assert.True(p.Button("laser").AdsLock!.ActiveSelf);
        var toast = GUIManager.Instance!.Toast!.Container!.GetChild(0).GameObject.GetComponent<Doorkeep.Game.UI.Framework.UIToast>()!;
        Assert.Equal("No reward video available! Try again later.", toast.Message);
    }

    [Fact]
    public void ToolBar_SelectingATool_CentresItsCell_AndSavesItsUsedMark()
    {
        // With eight more tools the bar overflows, which turns on the "more" sign and leaves room
        // to scroll. They are added as used so that the unused starting tool stays first and can
        // serve as the new one below.
        using var p = new Play();
        foreach (string id in new[] { "watergun", "scanner", "laser", "stamp", "hair", "flamer", "sabre", "pistol" }) p.Add(id, used: true);
        p.Game.RunFrames(2);
        Assert.True(p.Bar.MoreNotiObject!.ActiveSelf);
        string first = p.Order[0];

        // Set through the flow and not by a tap, as the laser's cell may be out of view; the half
        // second lets the bar scroll to it.
        Assert.True(p.Flow!.TrySetMechanic(Tool("laser")));
        p.Game.RunSeconds(0.5f);

        var cell = p.Button("laser").GameObject.GetComponent<Doorkeep.Engine.UI.RectTransform>()!;
        var view = p.Bar.ScrollController!.Scroller!.Scroll.Viewport;
        Assert.InRange(cell.ScreenCenter.X - view.ScreenCenter.X, -2f, 2f);
        Assert.True(p.Button("laser").IsSelected);

        // Centring the laser may have moved the first tool out of view, and both Button and
        // TapTool need its cell there.
        Assert.True(p.Bar.TryScrollTo(Tool(first), instant: true, delay: 0f, onCompleted: null));
        p.Game.RunFrames(2);
        p.TapTool(first);
        p.Game.RunFrames(2);
        Assert.True(p.Gm.Data.Inventory.CheckToolUsed(first));
        Assert.False(p.Button(first).NewMark!.ActiveSelf);
        // The game quits before the record is read from disk, so this checks what was stored and
        // not just the state in memory.
        p.Game.Host.Quit();
        var used = Foundation.Managers.ManagerScope.StoredRecordIn(p.Game.DataDir)["inventory"]!["toolUsedMap"]!.AsObject();
        Assert.True(used[first]!.GetValue<bool>());
    }

    [Fact]
    public void ToolBar_AfterAWarmUp_APressSlidOffAndADragAcrossTheBarAllocateNothing()
    {
        using var p = new Play();
        foreach (string id in new[] { "watergun", "scanner", "laser", "stamp", "hair", "flamer", "sabre", "pistol" }) p.Add(id, used: true);
        p.Game.RunFrames(2);
        var pointer = p.Game.Host.Pointer;
        var view = p.Bar.ScrollController!.Scroller!.Scroll.Viewport;
        // Half of the 540x960 screen, away from the bar, so letting go there cannot count as a
        // click on the tool.
        var screenMiddle = new System.Numerics.Vector2(270f, 480f);
        string id0 = p.Order[0];
        var button = p.Button(id0).Btn!.RectTransform.ScreenCenter;

        // Down on a tool, slid off it to the middle of the screen and let go there: the press and release looks
        // play, nothing is picked. Only the frames that hear the pointer are counted.
        long PressSlidOff()
        {
            long bytes = 0;
            pointer.PressAt(button);
            bytes += Measured(1);
            p.Game.RunFrames(6);
            pointer.MoveTo(screenMiddle);
            bytes += Measured(2);
            pointer.Release();
            bytes += Measured(2);
            p.Game.RunFrames(15);
            return bytes;
        }

        // The bar dragged to its far end and back: cells scroll out and in again.
        long DragAcross()
        {
            // Unlike the press, the whole drag is counted, including the frames in which cells
            // leave and enter the view.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var at = view.ScreenCenter;
            pointer.PressAt(at);
            p.Game.RunFrames(2);
            // Twelve moves of 40 take the pointer 480 to the left; the twenty-four after them
            // bring it back and 480 further, so the bar is also pulled against its near end.
            for (int i = 0; i < 12; i++) { at.X -= 40f; pointer.MoveTo(at); p.Game.RunFrames(1); }
            for (int i = 0; i < 24; i++) { at.X += 40f; pointer.MoveTo(at); p.Game.RunFrames(1); }
            pointer.Release();
            p.Game.RunFrames(2);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Counts only what this thread allocates while the frames run; work on other threads is
        // not seen.
        long Measured(int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            p.Game.RunFrames(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // One uncounted pass of each gesture, so that first-time costs such as compiling methods
        // and filling caches stay out of the figures.
        PressSlidOff();
        DragAcross();
        p.Game.RunSeconds(1f);
        // Keeps the least bytes of up to three rounds for each gesture, so a stray allocation in
        // one round does not fail the test, while one that recurs does. The or of the two is zero
        // only when both are: 0 and 48 go another round, 0 and 0 stop. Starting at MaxValue makes
        // sure the first round runs.
        long press = long.MaxValue, drag = long.MaxValue;
        for (int round = 0; round < 3 && (press | drag) != 0; round++)
        {
            press = Math.Min(press, PressSlidOff());
            drag = Math.Min(drag, DragAcross());
            p.Game.RunSeconds(1f);
        }

        Assert.Equal((0L, 0L), (press, drag));
        // The gestures must also have had no effect: same first tool, and the pressed one still
        // not selected.
        Assert.Equal(id0, p.Order[0]);
        Assert.False(p.Button(id0).IsSelected);
    }

    [Fact]
    public void Rotators_HighlightedAgainAndAgain_SweepTheirShineEachTime_WithoutAllocatingAfterTheFirst()
    {
        using var p = new Play();
        p.Add("watergun", used: true);   // a tool that turns the customer: the turn buttons show with it
        p.Game.RunFrames(2);
        p.TapTool("watergun");
        var rotators = Play.Screen!.GameObject.GetComponentInChildren<UICharacterRotators>(includeInactive: true)!;
        UIShineAnimationHelper?[] shines =
            [rotators.LeftOutwardShine, rotators.RightOutwardShine, rotators.LeftInwardShine, rotators.RightInwardShine];
        // A missing shine fails the pattern and counts as not playing, so any of the four may be
        // null.
        bool Sweeping()
        {
            foreach (var shine in shines)
                if (shine is { IsPlaying: true }) return true;
            return false;
        }

        // The largest location among the shines now playing, or 0 when none is.
        float BandLocation()
        {
            float at = 0f;
            foreach (var shine in shines)
                if (shine is { IsPlaying: true }) at = MathF.Max(at, shine.GameObject.GetComponent<Doorkeep.Engine.UI.Effects.UIShine>()!.Location);
            return at;
        }

        // Frame by frame over a few highlight cycles: the bytes of each frame a sweep begins in, after the first.
        int sweeps = 0;
        // Stays at MaxValue until a second sweep begins, so a run without repeats cannot pass as
        // free of allocations.
        long least = long.MaxValue;
        float furthest = 0f;
        bool was = Sweeping();
        // Runs at most 960 frames and stops as the fourth sweep begins, so normally the second and
        // third are watched in full.
        for (int frame = 0; frame < 60 * 16 && sweeps < 4; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            p.Game.RunFrames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool now = Sweeping();
            // A sweep begins on the frame where Sweeping turns from false to true. The increment
            // sits inside the condition: the first start makes sweeps 1 and is skipped as warm-up,
            // the second makes it 2 and its bytes count. A sweep already running before the loop
            // is not counted.
            if (now && !was && ++sweeps > 1) least = Math.Min(least, bytes);
            if (now && sweeps > 1) furthest = MathF.Max(furthest, BandLocation());
            was = now;
        }

        Assert.True(sweeps >= 3, $"{sweeps} highlights seen");
        Assert.Equal(0, least);
        // Shows that the band really travels in the repeats; IsPlaying alone would also be true
        // for a band stuck at its start.
        Assert.True(furthest > 0.9f, $"the band reached {furthest} in the later sweeps");
    }

    static InteractMechanicConfig Tool(string id) => Play.Tool(id);

    [Fact]
    public void Meter_ShownFractionsPayTheCheckpoints_DoneShowsWhenAllowed_DecisionPanelTakesTheChoice()
    {
        using var p = new Play();
        var flow = p.Flow!;
        var progress = flow.CurrentProgress!;
        var checkpoints = progress.Checkpoints;
        float max = progress.MaxPoint;
        int money = p.Gm.Data.User.Money;
        var shown = new List<float>();
        // Added before any points are given, so the list holds each value the meter reports on its
        // way up.
        flow.OnInteractProgressChanged.Add((points, _) => shown.Add(points));
        Assert.False(p.Game.FindButton("DoneButton") is not null);

        // Just past the first checkpoint: nothing is paid before the bar gets there.
        flow.TryAddInteractPoint(checkpoints[0].Point + 1f);
        p.Game.RunFrames(1);
        Assert.Equal(money, p.Gm.Data.User.Money);
        p.Game.RunSeconds(0.4f);

        Assert.Equal(money + checkpoints[0].RewardMoney, p.Gm.Data.User.Money);
        // More than three reports show the meter climbing in steps, and the sorted comparison
        // shows it never falls back. For a checkpoint at 20 the last report must be 21, within
        // 0.01.
        Assert.True(shown.Count > 3, $"{shown.Count} reports");
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.InRange(shown[^1], checkpoints[0].Point + 0.99f, checkpoints[0].Point + 1.01f);
        Assert.True(PlayScreen.Instance!.InteractProgress!.Checkpoints[0].IsComplete);
        Assert.False(PlayScreen.Instance.InteractProgress.Checkpoints[1].IsComplete);

        // Done shows exactly when the shown points reach the checkpoint that allows it.
        int doneAt = Math.Min(progress.CanDoneCheckpointIndex, checkpoints.Count - 1);
        // Points still missing before Done. If the first checkpoint already allows it, the meter
        // stands one point past and the gap is about -1, so the block is skipped. Otherwise a gap
        // of 30 adds 29, stopping one short with Done hidden, then 2 more to pass it.
        float gap = checkpoints[doneAt].Point - flow.CurrentInteractPoint;
        if (gap > 1f)
        {
            Assert.False(PlayScreen.Instance.CheckShowingDone());
            flow.TryAddInteractPoint(gap - 1f);
            p.Game.RunSeconds(0.4f);
            Assert.False(PlayScreen.Instance.CheckShowingDone());
            flow.TryAddInteractPoint(2f);
            p.Game.RunSeconds(0.4f);
        }
        Assert.True(PlayScreen.Instance.CheckShowingDone());

        // Past the maximum in one go: every checkpoint left pays, once.
        flow.TryAddInteractPoint(max);
        p.Game.RunSeconds(0.4f);
        // The sum includes the first checkpoint, paid earlier, so it is compared with the money
        // from the start of the test. The second wait and check would catch a reward paid twice.
        int all = checkpoints.Sum(c => c.RewardMoney);
        Assert.Equal(money + all, p.Gm.Data.User.Money);
        p.Game.RunSeconds(0.4f);
        Assert.Equal(money + all, p.Gm.Data.User.Money);

        p.Game.Tap("DoneButton");
        p.Game.RunUntil(() => flow.CustomerCheckingStep == CustomerCheckingStep.Confirm
                              && PlayScreen.Instance!.CurrentMainPanel is UIConfirmPanel, 2f, "the decision panel");
        // The options come from the current area's content, and the panel shows them in upper
        // case.
        var content = flow.CurrentAreaContent!;
        var face = PlayScreen.Instance!.ConfirmPanel!.Content!;
        Assert.Equal(content.FirstOptionText.ToUpperInvariant(), face.TextFirstOption!.Text);
        Assert.Equal(content.SecondOptionText.ToUpperInvariant(), face.TextSecondOption!.Text);
        Assert.False(PlayScreen.Instance.CheckShowingDone());

        // Counted before the choice, so the checks below can require exactly one new entry,
        // carrying the second option's type.
        int decided = p.Gm.Data.Club.CheckedCustomersInDay.Count;
        p.Game.RunSeconds(0.5f);
        p.Game.Tap("Second");
        p.Game.RunFrames(2);
        Assert.Equal(CustomerCheckingStep.Done, flow.CustomerCheckingStep);
        Assert.Equal(decided + 1, p.Gm.Data.Club.CheckedCustomersInDay.Count);
        Assert.Equal(content.SecondOptionType, p.Gm.Data.Club.CheckedCustomersInDay[^1].OptionType);
        Assert.IsType<UIDonePanel>(PlayScreen.Instance.CurrentMainPanel);
    }

    // Only the play screen hears these three: its binding shows in their listener counts.
    static int ScreenListeners(GameplayManager flow) =>
        flow.OnEndAreaNotified.ListenerCount + flow.OnForceShowSpecialOffer.ListenerCount + flow.OnChallengeToolingCompleted.ListenerCount;

    [Fact]
    public void PlayScreen_ClosedForTheHomeScreenAndOpenedAgain_HearsThePlayFlowOnceAndNothingInBetween()
    {
        using var p = new Play();
        var flow = p.Flow!;
        // One listener on each of the three events. A screen that bound twice would give 6, and
        // one that stayed bound after closing would leave more than 0 below.
        Assert.Equal(3, ScreenListeners(flow));

        flow.TryAddInteractPoint(flow.CurrentProgress!.MaxPoint);
        p.Game.RunUntil(() => PlayScreen.Instance!.CheckShowingDone(), 3f, "the Done button");
        p.Game.Tap("DoneButton");
        p.Game.RunUntil(() => PlayScreen.Instance!.CurrentMainPanel is UIConfirmPanel, 2f, "the decision panel");
        p.Game.RunSeconds(0.5f);
        p.Game.Tap("Second");
        // The next customer walks up while the home screen shows between customers.
        p.Game.RunUntil(() => MainScreen.Instance is not null && PlayScreen.Instance is null, 10f, "the home screen");
        // Read only once PlayScreen.Instance is null, so the screen has gone and must have taken
        // its listeners with it.
        Assert.Equal(0, ScreenListeners(flow));

        p.Game.RunUntil(() => p.Game.FindButton("Start") is not null, 3f, "the start button");
        p.Game.Tap("Start");
        p.Game.RunUntil(() => flow.CustomerCheckingStep == CustomerCheckingStep.Tooling && Play.Screen is { } screen
                              && screen.ToolsPanel.Shown, 15f, "the second customer's tool bar");
        // The same flow object is used throughout, so a binding left from the first customer would
        // add to this count.
        Assert.Equal(3, ScreenListeners(flow));
    }
}
