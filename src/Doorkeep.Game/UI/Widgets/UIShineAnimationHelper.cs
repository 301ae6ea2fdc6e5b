using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>
/// Sweeps the shine effect on the same object across its element: a pause, the sweep over <see cref="Duration"/>
/// seconds, a pause, once or looping. Plays when enabled unless <see cref="ManualPlay"/>. Hooks: Awake (finds the
/// effect), OnEnable, OnDisable (stops and puts the band back at the start).
/// </summary>
public sealed class UIShineAnimationHelper : GameBehaviour
{
    public float Duration { get; set; } = 0.6f;
    public float StartDelay { get; set; }
    public float EndDelay { get; set; } = 1f;
    public bool PlayOnce { get; set; }
    public bool ManualPlay { get; set; }

    UIShine? _effect;
    Sequence? _currentTween;
    // The last sweep made, and its timing: played again when it has ended, so a shine shown over and over makes
    // its sequence once.
    Sequence? _keptSweep;
    (float Duration, float StartDelay, float EndDelay, bool IsLoop) _keptTiming;
    Action<float>? _setLocation;

    public bool IsPlaying => _currentTween is { IsActive: true, IsPlaying: true };

    protected override void Awake() => _effect = GameObject.GetComponent<UIShine>();

    protected override void OnEnable()
    {
        if (_effect is not null) _effect.Location = 0f;
        if (!ManualPlay) Play();
    }

    protected override void OnDisable()
    {
        _currentTween?.Kill();
        _currentTween = null;
        if (_effect is not null) _effect.Location = 0f;
    }

    public void Play() => Play(Duration, StartDelay, EndDelay, !PlayOnce);

    /// <summary>Starts a sweep (one already running goes on beside it).</summary>
    public void Play(float duration, float startDelay, float endDelay, bool isLoop)
    {
        var timing = (duration, startDelay, endDelay, isLoop);
        if (_keptSweep is { IsActive: false } kept && _keptTiming == timing && kept.Replay())
        {
            _currentTween = kept;
            return;
        }
        // Every sweep starts from the band's start: nothing else moves it before the sweep does.
        var sequence = Tweens.Sequence();
        sequence.AppendInterval(startDelay);
        sequence.Append(Tweens.To(static () => 0f, _setLocation ??= SetLocation, 1f, duration));
        sequence.AppendInterval(endDelay);
        if (isLoop) sequence.SetLoops(-1);
        sequence.SetLink(GameObject, LinkBehaviour.RewindOnDisable);
        _currentTween = sequence;
        _keptSweep = sequence;
        _keptTiming = timing;
    }

    void SetLocation(float location)
    {
        if (_effect is not null) _effect.Location = location;
    }
}
