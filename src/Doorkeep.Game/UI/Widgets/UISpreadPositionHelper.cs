using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>
/// Fans elements out on an arc above an origin: element 0 at +half the arc (left of the top), the last at -half,
/// evenly spaced; one element goes straight up. The arc's settings depend on how many elements there are.
/// Distances are layout pixels, angles degrees, times seconds.
/// </summary>
public sealed class UISpreadPositionHelper : GameBehaviour
{
    /// <summary>The arc of one element count.</summary>
    public sealed record Setting
    {
        /// <summary>The centre of the arc (its anchored position).</summary>
        public RectTransform? OriginPoint { get; init; }
        public float Radius { get; init; }
        /// <summary>From the first element to the last.</summary>
        public float AngleRange { get; init; }
    }

    public Dictionary<int, Setting> SettingMap { get; set; } = new();
    public float StartSpreadDelay { get; set; }
    public float SpreadInterval { get; set; }
    public float SpreadTime { get; set; } = 0.3f;

    /// <summary>
    /// Moves each target to its place on the arc (at once when <paramref name="instant"/>); the callbacks get the
    /// element's index. Nothing happens, and no callback runs, without targets or without a setting for their count.
    /// </summary>
    public Sequence? Spread(IReadOnlyList<RectTransform> targets, Action<int>? onBegin, Action<int>? onStartSpread,
        Action<int>? onSpreadCompleted, bool instant)
    {
        int n = targets.Count;
        if (n == 0 || !SettingMap.TryGetValue(n, out var setting)) return null;
        float interval = CalculateAngleInterval(setting.AngleRange, n);
        float offset = CalculateOffset(setting.AngleRange, n);
        Vector2 origin = setting.OriginPoint?.AnchoredPosition ?? Vector2.Zero;
        var sequence = Tweens.Sequence();
        for (int i = 0; i < n; i++)
        {
            int index = i;
            onBegin?.Invoke(index);
            float angle = -(i * interval - offset) * (MathF.PI / 180f);
            var direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
            direction = direction.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(direction);
            Vector2 end = origin + direction * setting.Radius;
            var target = targets[i];
            if (instant)
            {
                target.AnchoredPosition = end;
                onStartSpread?.Invoke(index);
                onSpreadCompleted?.Invoke(index);
                continue;
            }
            sequence.Join(target.DOAnchorPos(end, SpreadTime)
                .SetDelay(SpreadInterval * i)
                .OnStart(() => onStartSpread?.Invoke(index))
                .OnComplete(() => onSpreadCompleted?.Invoke(index)));
        }
        sequence.PrependInterval(StartSpreadDelay);
        return sequence;
    }

    public static float CalculateAngleInterval(float range, int count) => count < 2 ? 0f : range / (count - 1);

    public static float CalculateOffset(float range, int count) => count < 2 ? 0f : range * 0.5f;
}
