using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>
/// One way to play a flat animation by its code name, whatever draws it (frame by frame, or a 2D skeleton).
/// Verbs in slot order: <see cref="Init"/>, <see cref="Play"/>, <see cref="Stop"/>, <see cref="ChangeSkin"/>,
/// <see cref="SetAlpha"/>, <see cref="SetColor"/>, <see cref="CleanUp"/>; all but <see cref="Play"/> do nothing here.
/// </summary>
public abstract class BaseAnimationController : Behaviour
{
    public virtual void Init() { }

    /// <summary>
    /// Plays the animation of <paramref name="codeName"/>, lasting <paramref name="customTime"/> seconds when above
    /// 0 (else its own length); returns how long it lasts in seconds.
    /// </summary>
    public abstract float Play(string codeName, float customTime = 0f);

    public virtual void Stop() { }

    public virtual void ChangeSkin(string skinName) { }

    public virtual void SetAlpha(float alpha) { }

    public virtual void SetColor(Color color) { }

    public virtual void CleanUp() { }
}
