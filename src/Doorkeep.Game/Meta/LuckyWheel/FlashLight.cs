using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.LuckyWheel;

/// <summary>A bulb on the wheel's rim that blinks every <see cref="Interval"/> seconds of unscaled time.</summary>
public sealed class FlashLight : GameBehaviour
{
    const float FadeSeconds = 0.2f;

    public Image? LightOn { get; set; }
    /// <summary>Seconds between two changes.</summary>
    public float Interval { get; set; } = 0.4f;
    public bool InitEnabled { get; set; }

    float _switchCooldown;
    bool _isEnable;
    Color _fadeFrom;
    float _fadeElapsed = FadeSeconds;
    readonly Color _clear = new(1f, 1f, 1f, 0f);

    protected override void OnEnable()
    {
        _isEnable = InitEnabled;
        _switchCooldown = Interval;
        _fadeElapsed = FadeSeconds;
        if (LightOn is { } light) light.Color = _isEnable ? Color.White : _clear;
    }

    // The fade is stepped here rather than by a tween: a blinking rim would build a tween and its closures twice a
    // second for every bulb.
    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _switchCooldown -= dt;
        if (_switchCooldown <= 0f)
        {
            _switchCooldown = Interval;
            _isEnable = !_isEnable;
            _fadeFrom = LightOn?.Color ?? _clear;
            _fadeElapsed = 0f;
        }
        else if (_fadeElapsed >= FadeSeconds) return;
        else _fadeElapsed += dt;
        if (LightOn is not { } light) return;
        float t = Math.Min(1f, _fadeElapsed / FadeSeconds);
        light.Color = Color.Lerp(_fadeFrom, _isEnable ? Color.White : _clear, t);
    }
}
