/*
 * Guides the player through the first customer as a step machine polled by Tick. A step's method
 * returns early until the screen or game state it needs is there, then sets up its overlay or
 * listeners once and raises _waiting. Later callbacks, or the checkpoint poll in Tooling, call
 * Next, which names the following step and lowers _waiting so the next Tick can set it up. The
 * last step hands over to ConfirmOptionFocus, whose callback sets _completed, and CheckCompleted
 * reports that. All state lives in the running copy made by Create.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Serialization;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// The first customer of day 1: the missions, one tool picked from the bar, the tool used to the first
/// checkpoint, a turn of the customer, the tool again to the second checkpoint, Done, and the deny option. Each
/// step sets up its focus once (<see cref="_waiting"/>) and ends by naming the next.
/// </summary>
public sealed class Tutorial1Controller : BaseTutorialController
{
    /// <summary>
    /// The numbers do not give the running order: Confirm (7) runs after Done (5) and before
    /// Completed (6). Comparing steps by size would therefore go wrong.
    /// </summary>
    public enum Step
    {
        FocusRules = 0,
        FocusTool = 1,
        Tooling1 = 2,
        Rotate = 3,
        Tooling2 = 4,
        Done = 5,
        Completed = 6,
        Confirm = 7,
    }

    const float ScrollDelay = 0.5f;
    const float RotateDelay = 1.5f;

    // ---- set-up values (content/tutorials.json) ------------------------------------------------------------------
    [JsonPropertyName("targetMechanic")]
    public InteractMechanicConfig? TargetMechanicA { get; init; }
    [JsonPropertyName("bVariantTargetMechanic")]
    public InteractMechanicConfig? BVariantTargetMechanic { get; init; }
    /// <summary>Bounds (seconds) of the wait before the decision is pointed at.</summary>
    [JsonPropertyName("minWaitConfirm")]
    public float MinWaitConfirm { get; init; } = 1f;
    [JsonPropertyName("maxWaitConfirm")]
    public float MaxWaitConfirm { get; init; } = 2f;
    [JsonPropertyName("rotateMessage")]
    public string RotateMessage { get; init; } = "";
    [JsonPropertyName("selectItemMessage")]
    public string SelectItemMessage { get; init; } = "";

    // ---- state ---------------------------------------------------------------------------------------------------
    bool _firstFlag = true;
    /// <summary>
    /// Set when the customer is done after the Confirm step, which is later than the player's last
    /// guided tap.
    /// </summary>
    bool _completed;
    Step _step = Step.FocusRules;
    /// <summary>
    /// True once the current step has set up its overlay or listeners. Without it Tick would open
    /// the overlay and subscribe again on every frame.
    /// </summary>
    bool _waiting;
    /// <summary>
    /// The target tool's cell, delivered by the scroll callback. It stays null until then, and the
    /// tool overlay holds back its fade while it is null or no longer alive.
    /// </summary>
    UIMechanicButtonCell? _cell;
    /// <summary>
    /// KeepCell as a delegate, made once and reused, because FocusTool may retry the scroll frame
    /// after frame.
    /// </summary>
    Action<UIMechanicButtonCell>? _keepCell;
    InteractMechanicButton? _button;
    /// <summary>
    /// True once the lifted button has its OnSelected listener. FocusToolMissed reads it to decide
    /// whether it must end the step itself.
    /// </summary>
    bool _listeningSelection;
    Coroutine? _rotateRoutine;
    /// <summary>
    /// Kept so that RotateSkipped can remove the very delegate that Rotate added; a new lambda
    /// would not match it.
    /// </summary>
    Action<int>? _rotateListener;
    readonly ConfirmOptionFocus _confirm = new();

    public Step CurrentStep => _step;

    /// <summary>The tool taught: the variant-B one when the remote "LevelConfigVariant" is neither empty nor "A".</summary>
    [JsonIgnore]
    public InteractMechanicConfig? TargetMechanic => LevelVariant.IsB(LevelVariant.Current) ? BVariantTargetMechanic : TargetMechanicA;

    /// <summary>
    /// Copies just the set-up values; the state fields start from their initialisers. The two
    /// mechanic configs are shared by reference with the configured record, not cloned.
    /// </summary>
    public override BaseTutorialController Create() => new Tutorial1Controller
    {
        TargetMechanicA = TargetMechanicA,
        BVariantTargetMechanic = BVariantTargetMechanic,
        MinWaitConfirm = MinWaitConfirm,
        MaxWaitConfirm = MaxWaitConfirm,
        RotateMessage = RotateMessage,
        SelectItemMessage = SelectItemMessage,
    };

    public override bool CheckActive() => TutorialGame.FirstAreaCustomerIs(0);

    /// <summary>
    /// The end of the first area completes the tutorial even when its steps are unfinished, so it
    /// cannot stay active past the customers it teaches.
    /// </summary>
    public override bool CheckCompleted() => TutorialGame.FirstAreaOver() || _completed;

    public override void Tick()
    {
        if (GameplayManager.Instance is not { } play || TutorialGame.Overlay is not { } overlay) return;
        if (_firstFlag)
        {
            // The tool bar waits until the missions have been read.
            play.ToggleShowToolingPending(true);
            _firstFlag = false;
        }
        // The two tooling steps are called without the _waiting check because they must poll their
        // checkpoint on every frame; they test the flag inside for their one-time set-up.
        // Completed has no case, so Tick then does nothing.
        switch (_step)
        {
            case Step.FocusRules: if (!_waiting) FocusRules(play, overlay); break;
            case Step.FocusTool: if (!_waiting) FocusTool(overlay); break;
            case Step.Tooling1: Tooling(play, overlay, 0, TutFunnelId.TUT_FirstCombo1, Step.Rotate); break;
            case Step.Rotate: if (!_waiting) Rotate(overlay); break;
            case Step.Tooling2: Tooling(play, overlay, 1, TutFunnelId.TUT_FirstCombo2, Step.Done); break;
            case Step.Done: if (!_waiting) Done(play); break;
            case Step.Confirm: if (!_waiting) Confirm(play, overlay); break;
        }
    }

    // ---- steps ---------------------------------------------------------------------------------------------------

    // The steps below that wait for the screen return early frame after frame: their overlays' lambdas live in
    // methods of their own, as a lambda over a step's parameters would allocate its closure on every call.
    void FocusRules(GameplayManager play, UITutorial overlay)
    {
        // Comes before the screen check, so the idle drag hint is held off even while the play
        // screen is still missing.
        overlay.ToggleForceDisableDragRemind(true);
        if (PlayScreen.Instance is not { } screen) return;
        screen.ToggleRotatorRoot(false);
        screen.ToggleAutoHideMission(false);
        screen.MissionPanel.ToggleOverrideSorting(true);
        ShowRulesOverlay(play, overlay, screen);
        _waiting = true;
    }

    void ShowRulesOverlay(GameplayManager play, UITutorial overlay, PlayScreen screen) =>
        overlay.ShowOverlay(
            onClicked: () =>
            {
                screen.ToggleAutoHideMission(true);
                screen.MissionPanel.ToggleOverrideSorting(false);
                AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_firstmission);
                // The step changes before the tool bar is released. FocusTool then waits by itself
                // until the tools panel reports that it is shown.
                Next(Step.FocusTool);
                play.ToggleShowToolingPending(false);
            },
            hideClick: true,
            onFadeShown: () => overlay.ShowArrow(screen.MissionArrowPoint, DirectionType.Up, Vector2.Zero),
            checkShowFade: () => screen.AnimMissionShown);

    void FocusTool(UITutorial overlay)
    {
        if (PlayScreen.Instance is not { ToolsPanel.Shown: true } screen || TargetMechanic is not { } target) return;
        var panel = screen.ToolsPanel;
        // Cleared before scrolling so that a cell kept from an earlier try cannot let the overlay
        // fade in before this scroll delivers its own.
        _cell = null;
        // When the scroll cannot start, _waiting stays false and the next Tick tries again.
        if (!panel.TryScrollTo(target, instant: false, ScrollDelay, _keepCell ??= KeepCell)) return;
        _listeningSelection = false;
        ShowToolOverlay(overlay, screen, panel, target);
        _waiting = true;
    }

    void KeepCell(UIMechanicButtonCell cell) => _cell = cell;

    void ShowToolOverlay(UITutorial overlay, PlayScreen screen, UIToolsPanel panel, InteractMechanicConfig target) =>
        overlay.ShowOverlay(
            onClicked: () => FocusToolMissed(panel, target),
            hideClick: true,
            onFadeShown: () => FocusToolShown(panel, overlay),
            checkShowFade: () => screen.ToolPanelAnim.AnimShown && _cell.IsAlive(),
            textFadeOffset: new Vector2(0f, 80f),
            textFadeValue: SelectItemMessage);

    void FocusToolShown(UIToolsPanel panel, UITutorial overlay)
    {
        // Without a button nothing is lifted and _listeningSelection stays false, so a tap on the
        // overlay goes through the fallback in FocusToolMissed.
        if (_cell?.MechanicButton is not { } button) return;
        _button = button;
        panel.ShowInStandalone(_cell);
        button.OnSelected.AddOnce(() => FocusToolSelected(panel, overlay));
        _listeningSelection = true;
        var rect = button.GameObject.GetComponent<Doorkeep.Engine.UI.RectTransform>()!;
        overlay.ShowPointer(rect, new Vector2(-30f, 0f), ui: true, PointerPositionMode.Right);
        // Above the lifted button's top edge, so the button does not hide it.
        overlay.ShowArrow(rect, DirectionType.Down, new Vector2(0f, 150f));
        button.ToggleCanvasOverrideSorting(true);
        panel.ToggleScrolling(false);
    }

    void FocusToolSelected(UIToolsPanel panel, UITutorial overlay)
    {
        // Runs when the lifted button itself is picked. The button goes back into the bar before
        // the step moves on, so the tooling step starts with a normal, scrollable bar.
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_firstitem);
        PutButtonBack(panel);
        overlay.HideOverlay();
        Next(Step.Tooling1);
    }

    void FocusToolMissed(UIToolsPanel panel, InteractMechanicConfig target)
    {
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_firstitem_miss);
        PutButtonBack(panel);
        // A tap beside the button still tries to select the taught tool. If the button has its
        // listener, ending the step is left to FocusToolSelected.
        bool selected = GameplayManager.Instance?.TrySetMechanic(target) ?? false;
        // A tap before the button was lifted: nobody listens to the button yet, so the choice ends the step here.
        if (!_listeningSelection && selected)
        {
            AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_firstitem);
            Next(Step.Tooling1);
        }
        else if (!_listeningSelection) _waiting = false;
    }

    void PutButtonBack(UIToolsPanel panel)
    {
        // Cell and button are tested separately because a tap may come before either was lifted,
        // and either may have been destroyed since. Scrolling is turned back on in every case.
        if (_cell.IsAlive()) panel.RestoreFromStandalone(_cell!);
        if (_button.IsAlive()) _button!.ToggleCanvasOverrideSorting(false);
        panel.ToggleScrolling(true);
    }

    void Tooling(GameplayManager play, UITutorial overlay, int checkpoint, TutFunnelId reached, Step next)
    {
        if (!_waiting)
        {
            ShowDragUntilFirstPoint(play, overlay);
            _waiting = true;
        }
        // Checked in the set-up frame too, so a checkpoint already reached moves on at once. Tick
        // passes 0 to go on to Rotate and 1 to go on to Done.
        if (!play.CheckCheckpointReached(checkpoint)) return;
        AnalyticManager.TrackTutFunnel(reached);
        Next(next);
    }

    void Rotate(UITutorial overlay)
    {
        if (PlayScreen.Instance is not { } screen) return;
        _rotateRoutine = overlay.StartHelperCoroutine(() => ShowRotateLater(screen, overlay));
        _rotateListener = _ => RotateClicked(screen, overlay);
        // Subscribed before the delayed overlay appears, so a rotation during the 1.5 second wait
        // also ends the step.
        screen.OnRotateClicked.AddOnce(_rotateListener);
        overlay.ToggleForceDisableDragRemind(true);
        _waiting = true;
    }

    IEnumerator ShowRotateLater(PlayScreen screen, UITutorial overlay)
    {
        yield return Yielders.Get(RotateDelay);
        _rotateRoutine = null;
        // Tool use is stopped while the overlay asks for the turn. RotateClicked and RotateSkipped
        // both start it again; an exit without that call would leave the player unable to use the
        // tool.
        GameplayManager.Instance?.InteractManager?.TryEndInteract();
        overlay.ShowOverlay(() => RotateSkipped(screen), hideClick: true, onFadeShown: null, textFadeValue: RotateMessage);
        screen.ToggleRotatorRoot(true);
        screen.ToggleRotator(true);
        screen.ToggleRotatorOverrideSorting(true);
        screen.ToggleHighlightRotatorSequence(false);
        screen.PlayRotatorHightlight(true);
    }

    void RotateClicked(PlayScreen screen, UITutorial overlay)
    {
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_RotateCustomter);
        // Stops an overlay that is still waiting for its delay, which would otherwise open over
        // the next step.
        overlay.StopCoroutineHelper(_rotateRoutine);
        _rotateRoutine = null;
        overlay.HideOverlay();
        RestoreRotator(screen);
        GameplayManager.Instance?.InteractManager?.TryStartInteract(false);
        Next(Step.Tooling2);
    }

    void RotateSkipped(PlayScreen screen)
    {
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_RotateCustomter);
        RestoreRotator(screen);
        // The player tapped the overlay instead of rotating, so the one-time listener is still
        // subscribed. Left there, a later rotation would run RotateClicked and throw the tutorial
        // back to Tooling2.
        if (_rotateListener is not null) screen.OnRotateClicked.Remove(_rotateListener);
        _rotateListener = null;
        GameplayManager.Instance?.InteractManager?.TryStartInteract(false);
        Next(Step.Tooling2);
    }

    static void RestoreRotator(PlayScreen screen)
    {
        screen.ToggleRotatorOverrideSorting(false);
        screen.StopRotatorHightlight(true);
        screen.ToggleHighlightRotatorSequence(true);
    }

    void Done(GameplayManager play)
    {
        // Polled until the game allows completion and the Done control shows, so the funnel step
        // below marks its appearance, not the player's press.
        if (!play.CheckCanCompleteTooling() || PlayScreen.Instance is not { } screen || !screen.CheckShowingDone()) return;
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_FirstDone);
        screen.DoneFocusAction.ForceExecute();
        ConfirmAfterDone(play, screen);
        _waiting = true;
    }

    // Its own method: a lambda over the screen found in Done would allocate its closure on every frame the step waits
    // for the meter, the frames that return early included.
    void ConfirmAfterDone(GameplayManager play, PlayScreen screen) =>
        play.OnToolingCompleted.AddOnce(() =>
        {
            screen.DoneFocusAction.Restart();
            Next(Step.Confirm);
        });

    void Confirm(GameplayManager play, UITutorial overlay)
    {
        // The confirm panel is pointed at when the customer flow has reached its own Confirm
        // stage; until then the step retries on each Tick.
        if (play.CustomerCheckingStep != CustomerCheckingStep.Confirm || PlayScreen.Instance is not { } screen) return;
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_FirstUIConfirm1);
        var panel = screen.ConfirmPanel;
        // Points at the deny option after a random wait, 1 to 2 seconds by default. The callback
        // runs when the customer is done, whichever option was chosen and even if the focus never
        // showed.
        _confirm.Start(play, overlay, panel, deny: true, pointerOffset: new Vector2(50f, 0f), arrowAbove: true, MinWaitConfirm, MaxWaitConfirm, () =>
        {
            _step = Step.Completed;
            _waiting = false;
            _completed = true;
        });
        _waiting = true;
    }

    /// <summary>
    /// Must be the way out of a step: changing _step alone would leave _waiting true, and the
    /// guarded steps would never set themselves up.
    /// </summary>
    void Next(Step step)
    {
        _step = step;
        _waiting = false;
    }
}
