/*
 * Carries the play screen from tools to decision to done (a challenge skips the decision), with
 * the missions, rotate buttons, Done button and ads following along. The handlers bound in
 * RegisterEvent call in here, and step changes go through SwitchMainPanel, which also sets whether
 * Update may offer a break. Missions and the rotate highlight are only armed and stopped here;
 * StepTimers counts them down while the screen is enabled and calls back into TryHideMission,
 * TryShowMission and the highlight methods. Init has to run first, as it puts panels, buttons and
 * mission flags in their starting state.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.Services.Analytics;

namespace Doorkeep.Game.UI.Screens;

public sealed partial class PlayScreen
{
    /// <summary>Shows the main panel of <paramref name="step"/> (none for any step without one); the break
    /// interstitial may come only while tooling or confirming.</summary>
    public void SwitchMainPanel(CustomerCheckingStep step)
    {
        // The old panel is hidden before the loop shows the next, so asking for the current step
        // again hides and reshows it. A step with no entry, such as None, matches no key and
        // leaves the current panel null.
        _currentMainPanel?.Hide();
        _currentMainPanel = null;
        foreach (var (key, panel) in _mainPanels)
        {
            bool on = key == step;
            panel.GameObject.SetActive(on);
            if (!on) continue;
            panel.Show();
            _currentMainPanel = panel;
        }
        AdHooks.ToggleCanShowInteractBreakInter(step is CustomerCheckingStep.Tooling or CustomerCheckingStep.Confirm);
    }

    public void HideMainPanel() => SwitchMainPanel(CustomerCheckingStep.None);

    void ShowToolsPanel(IReadOnlyList<InteractControllerBase> controllers)
    {
        SwitchMainPanel(CustomerCheckingStep.Tooling);
        _parts.SpecialOffer.Enable();
        _parts.ToolsPanel.ShowTools(controllers);
        _parts.DayProgressInfo.SetActive(false);
        _parts.InteractInfo.SetActive(true);
        ToggleToolName(false);
        // HandleProgressMax raises this when the meter fills; clearing it here lets HideTooling
        // fade the meter itself if this customer never fills it.
        _isDelayHideInteractProgress = false;
        _parts.ToolPanelAnim.Show();
    }

    /// <summary>The play flow changed the tool: when the bar selects it, the rotate buttons follow the tool and the missions show.</summary>
    void TrySetMechanic(InteractMechanicConfig tool)
    {
        // A tool the bar does not select changes nothing: rotator, name, missions and drag hint
        // keep their state.
        if (!_parts.ToolsPanel.TrySelectMechanic(tool, out _)) return;
        ToggleRotator(tool.CanRotateCharacter);
        _parts.TextToolName.Text = tool.DisplayName;
        TryShowMission();
        bool ignoresDrag = Cfg?.GameCfg?.ToolGroup.CheckIgnoreDragTut(tool) ?? false;
        Tutorial?.ToggleDragRemind(!ignoresDrag, true);
    }

    void HideTooling()
    {
        ToggleRotator(false);
        ToggleDone(false);
        ToggleToolName(false);
        // Once the meter has filled, StepMeterHide plays this animation after its delay, so
        // playing it here too would run it twice.
        if (!_isDelayHideInteractProgress) _parts.AnimHideInteractProgress.PlayAnim();
        _parts.ToolPanelAnim.Hide();
    }

    void ShowConfirmPanel()
    {
        SwitchMainPanel(CustomerCheckingStep.Confirm);
        // Both flags go off before the missions show, so the hide timer armed by TryShowMission
        // waits instead of counting. The timers are stopped only afterwards, because showing arms
        // one; the missions then stay up during the decision.
        ToggleAutoHideMission(false);
        ToggleAutoShowMission(false);
        TryShowMission();
        StopHideTimer();
        StopShowTimer();
        // The decision is tapped, not dragged: the drag hint would mislead here.
        Tutorial?.ToggleDragRemind(false, true);
    }

    void ShowDone()
    {
        SwitchMainPanel(CustomerCheckingStep.Done);
        _parts.InteractProgress.ClearProgress();
        _parts.DayProgressInfo.SetActive(true);
        _parts.InteractInfo.SetActive(false);
        // Hiding arms the show timer, but after a decision auto-show is still off, so the missions
        // stay away until HandleResumeMissions or InitMissions turns it on.
        TryHideMission(false);
    }

    /// <summary>The Done button: a challenge character completes its challenge; a customer goes to the decision.</summary>
    public void CompleteTooling()
    {
        _parts.SpecialOffer.Disable();
        var play = GameplayManager.Instance;
        if (play is null) return;
        if (play.InteractManager?.CurrentCharacter is { IsChallengeCharacter: true }) play.CompleteChallenge();
        else play.TryCompleteTooling();
    }

    public void RotateLeft() => Rotate(0);

    public void RotateRight() => Rotate(1);

    void Rotate(int direction)
    {
        var play = GameplayManager.Instance;
        if (play?.InteractManager?.CurrentCharacter is { } customer)
        {
            if (direction == 0) customer.RotateLeft();
            else customer.RotateRight();
            play.TryTrackInteractRotator();
        }
        // Sent even when there is no customer to turn, so listeners hear each tap.
        OnRotateClicked.Dispatch(direction);
    }

    // ---- rotate buttons ------------------------------------------------------------------------------------------

    public void ToggleRotator(bool on)
    {
        _parts.RotateButtons.SetActive(on);
        ToggleHighlightRotatorSequence(on);
    }

    public void ToggleRotatorRoot(bool on) => _parts.RotateButtonsRoot.SetActive(on);

    public void ToggleRotatorOverrideSorting(bool on)
    {
        TutorialLift.Toggle(_parts.RotateButtonsCanvas, on);
    }

    public void ToggleHighlightRotatorSequence(bool on)
    {
        if (on)
        {
            // Only an Off pulse is armed, so picking another rotatable tool does not restart the
            // pause. A pulse marked Stopped by OnEnable must first be switched off here or by
            // Hide.
            if (_pulse == PulseState.Off && GameObject.ActiveInHierarchy) ArmPulse();
            return;
        }
        // StopPulse only resets the state; a highlight already playing has to be ended separately.
        // The outline is left alone, since the pulse never turns it on.
        StopPulse();
        StopRotatorHightlight(false);
    }

    public void PlayRotatorHightlight(bool showOutline)
    {
        _parts.AnimRotatorHighlight.PlayAnims();
        _parts.Rotators.ToggleShine(true);
        if (showOutline) _parts.Rotators.ToggleOutline(true);
    }

    public void StopRotatorHightlight(bool hideOutline)
    {
        _parts.AnimRotatorHighlight.KillAll();
        _parts.Rotators.ToggleShine(false);
        if (hideOutline) _parts.Rotators.ToggleOutline(false);
    }

    // ---- Done ----------------------------------------------------------------------------------------------------

    /// <summary>Shows the Done button exactly when completion is allowed (it pops in when it appears).</summary>
    public void ToggleDone(bool on)
    {
        // Checkpoint updates call this repeatedly with the same value; remembering the earlier
        // state keeps the pop-in from replaying on a button already up.
        bool was = _parts.CompleteToolingGroup.ActiveSelf;
        _parts.CompleteToolingGroup.SetActive(on);
        if (!on)
        {
            DoneAnimShown = false;
            return;
        }
        if (!was) _parts.DoneButtonAnim.ShowAnim(_onDoneAnimShown ??= HandleDoneAnimShown);
    }

    // Made once: Done pops in for every customer, and the method group would be a new delegate each time.
    Action? _onDoneAnimShown;

    public bool CheckShowingDone() => _parts.CompleteToolingGroup.ActiveSelf;

    public void ToggleDoneOverrideSorting(bool on)
    {
        TutorialLift.Toggle(_parts.DoneCanvas, on);
    }

    public void HandleDoneAnimShown() => DoneAnimShown = true;

    public void ToggleToolName(bool on) => _parts.ToolNameGroup.SetActive(on);

    public void SetImmersiveAdEnable(bool enable) => _parts.ImmersiveAd.SetActive(enable);

    public void GoBackHome() { }

    // ---- missions ------------------------------------------------------------------------------------------------

    void InitMissions()
    {
        _parts.MissionPanel.ToggleOverrideSorting(false);
        // Marked as showing so that TryHideMission does not return early: the panel must snap shut
        // and old timers must be cleared whatever state the last run left.
        _missionHidden = false;
        TryHideMission(true);
        _autoHideMission = true;
        AnimMissionShown = false;
        _autoShowMission = true;
    }

    public void ShowMission() => TryShowMission();

    /// <summary>Shows the missions, unless a challenge runs or they are already up on their timer.</summary>
    public bool TryShowMission()
    {
        if (ChallengeActive || HideTimerRunning) return false;
        _parts.AnimMissionShow.PlayAnim();
        _missionHidden = false;
        StopShowTimer();
        // Loaded before arming, because ArmHideTimer takes its first step at once and a spent
        // timer, at zero or below, would hide the missions immediately. With the default times
        // they stay up 5 seconds, then return 8 seconds after hiding.
        _autoHideMissionTimer = _parts.AutoHideMissionTime;
        StopHideTimer();
        if (GameObject.ActiveInHierarchy) ArmHideTimer();
        AnimMissionShown = false;
        return true;
    }

    /// <summary>Hides the missions (at once when <paramref name="instant"/>); true when they were up.</summary>
    public bool TryHideMission(bool instant)
    {
        // Reloaded even when the missions are already hidden, so a repeated hide with 3 seconds
        // left puts the wait back to the full time, 8 by default.
        _autoShowMissionTimer = _parts.AutoShowMissionTime;
        if (_missionHidden) return false;
        _missionHidden = true;
        if (instant) _parts.AnimMissionHide.PlayInstant();
        else _parts.AnimMissionHide.PlayAnim();
        StopHideTimer();
        StopShowTimer();
        if (GameObject.ActiveInHierarchy) ArmShowTimer();
        return true;
    }

    public void ToggleAutoHideMission(bool on) => _autoHideMission = on;

    public void ToggleAutoShowMission(bool on) => _autoShowMission = on;

    public void HandleMissionAnimShown() => AnimMissionShown = true;

    static bool ChallengeActive => ChallengeManager.HasInstance && ChallengeManager.Instance is { HasActiveChallenge: true };

    // ---- special offer and the break interstitial ----------------------------------------------------------------

    // The break check runs every frame while play goes on: its callbacks are made once, not per check.
    static readonly Action OfferShown = () => AdHooks.ToggleCanShowInteractBreakInter(false);
    /// <summary>
    /// OfferShown closes the gate that Update tests first, so no break check runs while the offer
    /// is up; this opens it again.
    /// </summary>
    static readonly Action OfferClosed = () => AdHooks.ToggleCanShowInteractBreakInter(true);
    static readonly Action<InteractMechanicConfig> OfferClaimed = _ => AdHooks.ResetInterCooldown();
    Action? _refuseBreakOffer;

    bool TryShowSpecialOffer(string placement, bool immediate, bool refuseWithInter, bool isFirst)
    {
        Action? onRefuse = null;
        if (refuseWithInter)
        {
            // The cached delegate has its placement and first flag fixed inside, so it serves only
            // that exact pair; other pairs get their own closure.
            onRefuse = placement == InteractBreakPlacement && !isFirst
                ? _refuseBreakOffer ??= () => ProcessRefuseSpecialReward(InteractBreakPlacement, false)
                : RefuseWith(placement, isFirst);
        }
        return _parts.SpecialOffer.CheckSpecialOffer(
            onShow: OfferShown,
            onClose: OfferClosed,
            onClaimSuccess: OfferClaimed,
            onRefuse: onRefuse,
            ignoreCheck: immediate);
    }

    // The closure over the placement lives here, so the frame-by-frame break check (which mostly takes the cached
    // delegate above, or none) never allocates one.
    Action RefuseWith(string placement, bool isFirst) => () => ProcessRefuseSpecialReward(placement, isFirst);

    void ProcessRefuseSpecialReward(string placement, bool isFirst)
    {
        int customer = UiHooks.CachedCustomerNumber();
        // Without an interstitial nothing is tracked. A first offer is recorded twice, as a
        // general click and as a first one.
        if (!AdHooks.TryShowInterstitialAd(placement, notif: false)) return;
        // The index is -1 when there is no manager or no cached customer. The area counts from
        // one: with 2 areas completed, area 3 is reported.
        int index = GameplayManager.Instance is { } play && play.TryGetCachedCustomerIndex(out int cached) ? cached : -1;
        int day = UiHooks.Day, area = UiHooks.CompletedAreaCount + 1;
        AnalyticManager.TrackSpecialOfferInterClick(customer);
        AdHooks.SetAfterSpecialOfferInterTrackingData(day, area, index, first: false);
        if (!isFirst) return;
        AnalyticManager.TrackFirstSpecialOfferInterClick(customer);
        AdHooks.SetAfterSpecialOfferInterTrackingData(day, area, index, first: true);
    }

    void TryShowSpecialOfferImmediate(string placement, bool refuseWithInter, bool isFirst)
    {
        // The first-show event needs an offer that really appeared, the first flag and a customer
        // number above zero.
        if (!TryShowSpecialOffer(placement, immediate: true, refuseWithInter, isFirst) || !isFirst) return;
        int customer = UiHooks.CachedCustomerNumber();
        if (customer > 0) AnalyticManager.TrackFirstSpecialOfferShow(customer);
    }
}
