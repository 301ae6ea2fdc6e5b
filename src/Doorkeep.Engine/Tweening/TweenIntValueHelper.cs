using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Tweening;

/// <summary>
/// Counts a whole number from a start to an end value at <see cref="Speed"/> units per second (scaled time),
/// reporting each step rounded half to even. The count is killed when the object goes inactive.
/// </summary>
public sealed class TweenIntValueHelper : Component
{
    /// <summary>Units per second; 0 or less shows the end value at once.</summary>
    public float Speed { get; set; } = 100f;
    /// <summary>Use <see cref="PresetStartDelay"/> instead of the delay a caller gives.</summary>
    public bool UsePresetStartDelay { get; set; }
    /// <summary>Seconds.</summary>
    public float PresetStartDelay { get; set; }

    /// <summary>
    /// Counts from <paramref name="start"/> to <paramref name="end"/> in |end − start| ÷ <see cref="Speed"/> seconds
    /// after the start delay, calling <paramref name="onValue"/> with each step and <paramref name="onCompleted"/>
    /// at the end. A speed of 0 or less reports the end value and completes at once. Returns the tween, if any.
    /// </summary>
    public Tween? Tween(float start, float end, float startDelay, Action<int>? onValue, Action? onCompleted)
    {
        float delay = UsePresetStartDelay ? PresetStartDelay : startDelay;
        if (Speed <= 0f)
        {
            onValue?.Invoke((int)Math.Round(end));
            onCompleted?.Invoke();
            return null;
        }
        float value = start;
        float duration = MathF.Abs(end - start) / Speed;
        return Tweens.To(() => value, v =>
            {
                value = v;
                onValue?.Invoke((int)Math.Round(v));
            }, end, duration)
            .SetEase(Ease.Linear).SetDelay(delay).SetLink(GameObject, LinkBehaviour.KillOnDisable).OnComplete(onCompleted);
    }
}
