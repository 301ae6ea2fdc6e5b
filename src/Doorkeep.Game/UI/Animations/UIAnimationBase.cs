using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Animations;

/// <summary>
/// A tween-driven show, hide, fade, scale or move that screens place on their elements. It plays when enabled
/// (unless <see cref="IsShowOnEnable"/> is off). Times are seconds, scaled unless <see cref="UnscaleTime"/>.
/// Hooks: OnEnable (plays), OnDisable (kills its tween); then the verbs <see cref="Prepare"/>,
/// <see cref="PlayAnim"/>, <see cref="PlayInstant"/>, <see cref="Kill"/>.
/// </summary>
public abstract class UIAnimationBase : GameBehaviour
{
    /// <summary>A note for whoever reads the template.</summary>
    public string Description { get; set; } = "";
    public bool IsShowOnEnable { get; set; } = true;
    public float AnimTime { get; set; } = 0.3f;
    public float DelayAnimTime { get; set; }
    public bool UnscaleTime { get; set; }
    /// <summary>Played when a one-shot animation starts moving (after its delay); <c>None</c> plays nothing.</summary>
    public TypeSound StartSound { get; set; } = TypeSound.None;
    public bool HasEvents { get; set; }
    /// <summary>Runs when <see cref="PlayAnim"/> is called.</summary>
    public Action? StartEvent { get; set; }
    /// <summary>Runs when the tween starts (after its delay).</summary>
    public Action? AnimStartEvent { get; set; }
    public Action? AnimCompleteEvent { get; set; }

    /// <summary>The running tween.</summary>
    protected Tween? Tween;

    // Made once: every play hands them to its tween.
    Action? _onAnimStart, _onAnimComplete;

    protected override void OnEnable()
    {
        if (IsShowOnEnable) PlayAnim();
    }

    protected override void OnDisable() => Kill();

    /// <summary>Puts the element where the animation starts, without playing.</summary>
    public virtual void Prepare() => KillTween();

    public virtual void PlayAnim()
    {
        KillTween();
        StartEvent?.Invoke();
    }

    /// <summary>Jumps to the animation's end without playing it.</summary>
    public virtual void PlayInstant() => KillTween();

    public virtual void Kill() => KillTween();

    /// <summary>Completes the tween while it plays (its completion runs now).</summary>
    public void Complete()
    {
        if (IsPlaying()) Tween!.Complete();
    }

    public bool IsPlaying() => Tween is { IsActive: true, IsPlaying: true };

    /// <summary>Delay, time base and the start and end calls of a one-shot tween.</summary>
    protected T SetupOneShot<T>(T t) where T : Tween =>
        t.SetDelay(DelayAnimTime).SetUpdate(UnscaleTime).OnStart(_onAnimStart ??= OnAnimStart).OnComplete(_onAnimComplete ??= OnAnimComplete);

    /// <summary>Delay and time base of an endless loop (only its completion call, which a kill never runs).</summary>
    protected T SetupLoop<T>(T t) where T : Tween =>
        t.SetDelay(DelayAnimTime).SetUpdate(UnscaleTime).OnComplete(_onAnimComplete ??= OnAnimComplete);

    protected void OnAnimStart()
    {
        AnimStartEvent?.Invoke();
        AudioAssistant.Shot(StartSound);
    }

    protected void OnAnimComplete() => AnimCompleteEvent?.Invoke();

    void KillTween()
    {
        TweenHelpers.KillTween(Tween);
        Tween = null;
    }
}
