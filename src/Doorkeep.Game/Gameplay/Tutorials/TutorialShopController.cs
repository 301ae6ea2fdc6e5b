/*
 * Guides the player to the free money pack in two steps, each ended by a hub event. Tick starts
 * the routine of the current step, _waiting holds further ticks off until the shop opens or the
 * cash is claimed, and Next then sets the following step. Completion is read from the shop data
 * and not from _step. The manager asks CheckCompleted even while CheckActive is false, so a claim
 * that starts the cooldown can still end the tutorial.
 */
using System.Numerics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Shop;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// On day 1 after its first area, while the free cash can be claimed: the home screen's shop button, then the free
/// money pack in the shop until it is claimed. It completes with the first free-cash claim of any kind.
/// </summary>
public sealed class TutorialShopController : BaseTutorialController
{
    public enum Step
    {
        FocusIcon = 0,
        FocusOffer = 1,
        Completed = 2,
    }

    const float IconFadeDelay = 0.5f;
    const float JumpStartDelay = 0.6f;
    const float OfferFadeDelay = 0.3f;

    Step _step;
    bool _waiting;
    bool _jumpDone;
    int _dataIndex = -1;
    UIShopRowCell? _cell;

    public Step CurrentStep => _step;

    public override BaseTutorialController Create() => new TutorialShopController();

    public override bool CheckActive()
    {
        if (TutorialGame.Data is not { } data) return false;
        // Only the rest of day 1 counts: one finished area passes, none fails, and day 2 fails
        // whatever the count.
        if (data.Club.Day != 1 || data.Club.CompletedAreaCount < 1) return false;
        var top = TutorialGame.Gui?.GetTopPopup();
        // Another popup on top pauses the ticks; the shop itself must pass, since FocusOffer works
        // inside it.
        if (top is not null && !ReferenceEquals(top, PopupShop.Instance)) return false;
        bool onCooldown = data.Shop.CheckFreeCashOnCooldown(GameClock.Current.UtcNow, out bool isFree, out _, out _);
        return isFree && !onCooldown;
    }

    public override bool CheckCompleted() => TutorialGame.Data is { } data && data.Shop.ClaimOnce;

    public override void Tick()
    {
        if (TutorialGame.Overlay is not { } overlay || _waiting) return;
        switch (_step)
        {
            case Step.FocusIcon: FocusIcon(overlay); break;
            case Step.FocusOffer: FocusOffer(overlay); break;
        }
    }

    void FocusIcon(UITutorial overlay)
    {
        if (MainScreen.Instance is not { ShopFocusPoint: { } focus } screen || TutorialGame.Hub is not { } hub) return;
        overlay.ShowOverlay(null, hideClick: false, onFadeShown: () =>
        {
            overlay.ShowPointer(focus, Vector2.Zero);
            screen.ToggleShopOverrideSorting(true);
        }, IconFadeDelay);
        // Listens from the start of the fade delay, so opening the shop early also counts; hiding
        // the overlay stops a fade still waiting.
        hub.OnShopOpened.AddOnce(() =>
        {
            overlay.HideOverlay();
            screen.ToggleShopOverrideSorting(false);
            Next(Step.FocusOffer);
        });
        _waiting = true;
    }

    void FocusOffer(UITutorial overlay)
    {
        if (PopupShop.Instance is not { Scroller: { } list } || TutorialGame.Hub is not { } hub) return;
        _jumpDone = false;
        _cell = null;
        // When the jump cannot start, _waiting is still false and the next active tick tries
        // again.
        if (!list.TryJumpToOffer(IapProductName.MoneyPackFree, out _dataIndex, JumpStartDelay, () => _jumpDone = true)) return;
        overlay.ShowOverlay(null, hideClick: false, onFadeShown: () =>
        {
            _cell = list.GetCardOffer(_dataIndex);
            if (_cell?.FreePoint is not { } free)
            {
                // As in the locker: nothing to lift, so the focus is set up again from the jump.
                overlay.HideOverlay();
                _waiting = false;
                return;
            }
            _cell.ToggleOverrideSorting(true);
            list.ToggleInteractable(false);
            overlay.ShowPointer(free, Vector2.Zero);
            // Registered only once the card is lifted, so a retry after a missing card does not
            // leave an extra listener behind.
            hub.OnCashFreeClaimed.AddOnce(() =>
            {
                overlay.HideOverlay();
                _cell?.ToggleOverrideSorting(false);
                list.ToggleInteractable(true);
                Next(Step.Completed);
            });
        }, OfferFadeDelay, () => _jumpDone);
        _waiting = true;
    }

    void Next(Step step)
    {
        _step = step;
        _waiting = false;
    }
}
