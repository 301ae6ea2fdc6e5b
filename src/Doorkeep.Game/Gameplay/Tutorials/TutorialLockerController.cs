/*
 * Walks the player through buying one configured tool, as a small state machine that
 * TutorialManager polls from its Update: Tick runs only while CheckActive holds, then
 * CheckCompleted is asked. Tick starts the routine of the current _step, which puts up the overlay
 * and sets _waiting so that later ticks leave it alone. A one-shot hub event then undoes the
 * lifting and calls Complete, which moves _step on and clears _waiting. An inactive frame only
 * skips Tick; fades and listeners already started carry on.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Locker;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// From the second area of day 1, once the player can afford <see cref="TargetTool"/>: the home screen's locker
/// button, the tool's card in the locker until it is bought, then the locker's back button.
/// </summary>
public sealed class TutorialLockerController : BaseTutorialController
{
    public enum Step
    {
        FocusIcon = 0,
        FocusTool = 1,
        BackHome = 2,
        Completed = 3,
    }

    const float IconFadeDelay = 0.5f;
    const float JumpStartDelay = 0.6f;
    const float ToolFadeDelay = 0.15f;
    const float BackFadeDelay = 0.2f;

    [JsonPropertyName("targetTool")]
    public InteractMechanicConfig? TargetTool { get; init; }

    Step _step;
    /// <summary>
    /// True from the set-up of a step until its event arrives; a set-up that returns early leaves
    /// it false, so the next active tick tries again.
    /// </summary>
    bool _waiting;
    bool _jumpDone;
    int _dataIndex = -1;
    UILockerRowCell? _cell;
    /// <summary>
    /// Kept in a field so that OnToolClaimed can register the same delegate again after a claim of
    /// another tool has used it up.
    /// </summary>
    Action<InteractMechanicConfig>? _claimListener;

    public Step CurrentStep => _step;

    /// <summary>
    /// With the tool already owned the copy starts at Completed, so CheckCompleted is true at once
    /// and the manager passes over it.
    /// </summary>
    public override BaseTutorialController Create() => new TutorialLockerController
    {
        TargetTool = TargetTool,
        _step = Owned(TargetTool) ? Step.Completed : Step.FocusIcon,
    };

    public override bool CheckActive()
    {
        if (TutorialGame.Data is not { } data || TargetTool is null) return false;
        // Day 1 area 1 fails, day 1 area 2 passes, and day 2 passes in any area.
        if (data.Club.Day < 1 || (data.Club.Day == 1 && data.Club.AreaNumber < 2)) return false;
        var top = TutorialGame.Gui?.GetTopPopup();
        if (top is not null && !ReferenceEquals(top, PopupLocker.Instance)) return false;
        // Past the purchase the price no longer counts: the money left may be less than the tool
        // costs, and the back step must still run.
        if (_step is Step.BackHome or Step.Completed) return true;
        int price = TutorialGame.Config?.ShopConfig.GetToolPrice(TargetTool) ?? 0;
        return data.User.Money >= price;
    }

    /// <summary>
    /// Ownership turns true at the purchase, so the step is checked too, which keeps this tutorial
    /// current until the locker is closed.
    /// </summary>
    public override bool CheckCompleted() => Owned(TargetTool) && _step == Step.Completed;

    public override void Tick()
    {
        if (TutorialGame.Overlay is not { } overlay) return;
        switch (_step)
        {
            case Step.FocusIcon:
                if (Owned(TargetTool))
                {
                    _step = Step.Completed;
                    return;
                }
                if (!_waiting) FocusIcon(overlay);
                break;
            case Step.FocusTool: if (!_waiting) FocusTool(overlay); break;
            case Step.BackHome: if (!_waiting) BackHome(overlay); break;
        }
    }

    void FocusIcon(UITutorial overlay)
    {
        if (MainScreen.Instance is not { LockerFocusPoint: { } focus } screen || TutorialGame.Hub is not { } hub) return;
        overlay.ShowOverlay(null, hideClick: false, onFadeShown: () =>
        {
            overlay.ShowPointer(focus, Vector2.Zero);
            overlay.ShowArrow(focus, DirectionType.Right, new Vector2(-72f, 0f));
            screen.ToggleLockerOverrideSorting(true);
        }, IconFadeDelay);
        // Registered outside the fade callback, so opening the locker within the 0.5 s delay still
        // advances; HideOverlay then cancels the pending fade.
        hub.OnLockerOpened.AddOnce(() =>
        {
            overlay.HideOverlay();
            screen.ToggleLockerOverrideSorting(false);
            Complete(Step.FocusTool, TutFunnelId.TUT_Locker_1);
        });
        _waiting = true;
    }

    void FocusTool(UITutorial overlay)
    {
        if (PopupLocker.Instance is not { Scroller: { } list } || TargetTool is not { } target || TutorialGame.Hub is not { } hub) return;
        // Cleared before the jump: a true left from an earlier attempt would let the fade through
        // before this jump has ended.
        _jumpDone = false;
        _cell = null;
        if (!list.TryJumpToTool(target, out _dataIndex, JumpStartDelay, () => _jumpDone = true)) return;
        overlay.ShowOverlay(null, hideClick: false, onFadeShown: () =>
        {
            _cell = list.GetCardTool(_dataIndex);
            if (_cell?.PurchasePoint is not { } buy)
            {
                // The card scrolled out of view meanwhile: a darkening with nothing lifted would hold the player
                // forever, so the focus is set up again from the jump.
                overlay.HideOverlay();
                _waiting = false;
                return;
            }
            _cell.ToggleOverrideSorting(true);
            list.ToggleInteractable(false);
            overlay.ShowPointer(buy, Vector2.Zero);
            hub.OnToolClaimed.AddOnce(_claimListener ??= tool => OnToolClaimed(tool, overlay, list, hub));
        }, ToolFadeDelay, () => _jumpDone);
        // The fade delay is above zero, so the callback cannot run before this line and have its
        // _waiting = false overwritten.
        _waiting = true;
    }

    void OnToolClaimed(InteractMechanicConfig tool, UITutorial overlay, UILockerScrollController list, Foundation.Events.EventGlobalManager hub)
    {
        if (!Equals(tool, TargetTool))
        {
            // Another tool came in (a reward, say): keep waiting for this one.
            hub.OnToolClaimed.AddOnce(_claimListener!);
            return;
        }
        overlay.HideOverlay();
        _cell?.ToggleOverrideSorting(false);
        list.ToggleInteractable(true);
        Complete(Step.BackHome, TutFunnelId.TUT_Locker_2);
    }

    void BackHome(UITutorial overlay)
    {
        if (PopupLocker.Instance is not { BackFocusPoint: { } back } popup || TutorialGame.Hub is not { } hub) return;
        overlay.ShowOverlay(null, hideClick: false, onFadeShown: () =>
        {
            overlay.ShowPointer(back, Vector2.Zero);
            popup.ToggleBackOverrideSorting(true);
        }, BackFadeDelay);
        hub.OnLockerClosed.AddOnce(() =>
        {
            popup.ToggleBackOverrideSorting(false);
            overlay.HideOverlay();
            Complete(Step.Completed, TutFunnelId.TUT_Locker_Finish);
        });
        _waiting = true;
    }

    void Complete(Step next, TutFunnelId reached)
    {
        _step = next;
        _waiting = false;
        AnalyticManager.TrackTutFunnel(reached);
    }

    /// <summary>
    /// Also false while there is no game data, so a copy made then starts at FocusIcon and Tick
    /// checks ownership again.
    /// </summary>
    static bool Owned(InteractMechanicConfig? tool) =>
        tool is not null && TutorialGame.Data is { } data && data.Inventory.CheckToolOwned(tool.Id);
}
