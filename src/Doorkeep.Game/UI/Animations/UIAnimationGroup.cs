/*
 * Passes play, complete and kill on to each listed animation, skipping null entries, and reports
 * whether one is playing. No call waits for the animation before it, so any stagger comes from
 * DelayAnimTime.
 */
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Animations;

/// <summary>Drives several interface animations together, in list order.</summary>
public sealed class UIAnimationGroup : GameBehaviour
{
    public List<UIAnimationBase> Anims { get; set; } = new();

    public void PlayAnims()
    {
        foreach (var anim in Anims) anim?.PlayAnim();
    }

    public void CompleteAll()
    {
        foreach (var anim in Anims) anim?.Complete();
    }

    public void KillAll()
    {
        foreach (var anim in Anims) anim?.Kill();
    }

    public bool CheckPlaying()
    {
        foreach (var anim in Anims)
            if (anim is not null && anim.IsPlaying()) return true;
        return false;
    }
}
