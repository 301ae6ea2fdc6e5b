using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.LuckyWheel;

/// <summary>A bulb on the wheel's rim that blinks every <see cref="Interval"/> seconds of unscaled time.</summary>
public sealed class FlashLight : VTBehaviour
{
    const float FadeSeconds = 0.2f;

    public Image? LightOn { get; set; }
    /// <summary>Seconds between two changes.</summary>
    public float Interval { get; set; } = 0.4f;
    public bool InitEnabled { get; set; }

    float _switchCooldown;
    bool _isEnable;
    readonly Color _clear = new(1f, 1f, 1f, 0f);

    protected override void OnEnable()
    {
        _isEnable = InitEnabled;
        _switchCooldown = Interval;
        if (LightOn is { } light)
        {
            Tweens.Kill(light);
            light.Color = _isEnable ? Color.White : _clear;
        }
    }

    protected override void Update()
    {
        _switchCooldown -= Time.UnscaledDeltaTime;
        if (_switchCooldown > 0f) return;
        _switchCooldown = Interval;
        _isEnable = !_isEnable;
        if (LightOn is not { } light) return;
        Tweens.Kill(light);
        Tweens.To(() => light.Color, c => light.Color = c, _isEnable ? Color.White : _clear, FadeSeconds)
            .SetUpdate(true).SetTarget(light).SetLink(light.GameObject);
    }
}
