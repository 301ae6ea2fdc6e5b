using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Animations;

/// <summary>
/// A tap on an animated info card: the first tap while the card still animates finishes the animation at once;
/// the next tap (or a first one once it is still) completes the card.
/// </summary>
public sealed class UIInfoAnimationController : GameBehaviour
{
    public UIAnimationGroup? AnimGroup { get; set; }
    public Action? OnCompleted { get; set; }

    int _clickCount;

    public void Init() => _clickCount = 0;

    /// <summary>Bound to the card's tap.</summary>
    public void CheckCompleted()
    {
        _clickCount++;
        if (_clickCount == 1 && AnimGroup is not null && AnimGroup.CheckPlaying())
        {
            AnimGroup.CompleteAll();
            return;
        }
        OnCompleted?.Invoke();
    }
}
