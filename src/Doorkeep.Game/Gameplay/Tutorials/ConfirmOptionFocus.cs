using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.UI.Hud;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// The tutorials' last step: while the confirm panel waits, after a random pause the overlay points at one of its
/// options (lifted over the shade); once the customer is done the focus comes down, whether it showed or not.
/// </summary>
internal sealed class ConfirmOptionFocus
{
    Coroutine? _routine;
    bool _shown;

    /// <summary>
    /// Starts the wait on <paramref name="panel"/>; <paramref name="deny"/> picks the deny option over the approve one,
    /// <paramref name="arrowAbove"/> adds the arrow pointing down at it. <paramref name="onCustomerDone"/> runs after the focus comes down.
    /// </summary>
    public void Start(GameplayManager play, UITutorial overlay, UIConfirmPanel panel, bool deny, Vector2 pointerOffset, bool arrowAbove,
        float minWait, float maxWait, Action onCustomerDone)
    {
        _shown = false;
        _routine = overlay.StartHelperCoroutine(() => ShowLater(panel, overlay, deny, pointerOffset, arrowAbove, minWait, maxWait));
        play.OnCustomerDone.AddOnce((_, _) =>
        {
            overlay.StopCoroutineHelper(_routine);
            _routine = null;
            if (_shown)
            {
                overlay.HideOverlay();
                ToggleOverrideSorting(panel, deny, false);
            }
            onCustomerDone();
            overlay.ToggleForceDisableDragRemind(false);
        });
    }

    IEnumerator ShowLater(UIConfirmPanel panel, UITutorial overlay, bool deny, Vector2 pointerOffset, bool arrowAbove, float minWait, float maxWait)
    {
        yield return Yielders.Get(GameRandom.Range(minWait, maxWait));
        _routine = null;
        if ((deny ? panel.OptionDenyFocusPoint : panel.OptionApproveFocusPoint) is not RectTransform focus) yield break;
        overlay.ShowOverlay(null, hideClick: false, onFadeShown: null);
        overlay.ShowPointer(focus, pointerOffset);
        if (arrowAbove) overlay.ShowArrow(focus, DirectionType.Down, new Vector2(0f, 80f));
        ToggleOverrideSorting(panel, deny, true);
        _shown = true;
    }

    static void ToggleOverrideSorting(UIConfirmPanel panel, bool deny, bool lifted)
    {
        if (deny) panel.ToggleOptionDenyOverrideSorting(lifted);
        else panel.ToggleOptionApproveOverrideSorting(lifted);
    }
}
