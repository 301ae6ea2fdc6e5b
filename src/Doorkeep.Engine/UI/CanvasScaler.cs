using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI;

/// <summary>
/// Scales a root canvas so that a layout made for <see cref="ReferenceResolution"/> fits the screen: the scale is
/// the width ratio, the height ratio, or a blend of the two by <see cref="MatchWidthOrHeight"/> (0 width, 1 height)
/// taken in log space, so that halving one side and doubling the other cancel out. Applied every frame by the UI system.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    Vector2 _referenceResolution = new(1080f, 1920f);
    float _match;

    /// <summary>The screen size the layout was designed for, pixels (portrait by default).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "both sides must be finite and > 0");
            _referenceResolution = value;
        }
    }

    /// <summary>0 matches the width, 1 the height, between blends in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Mathf.Clamp01(value);
    }

    /// <summary>The scale for a screen of <paramref name="screen"/> pixels (both sides &gt; 0).</summary>
    public float ScaleFor(Vector2 screen)
    {
        float logW = MathF.Log2(screen.X / _referenceResolution.X);
        float logH = MathF.Log2(screen.Y / _referenceResolution.Y);
        float scale = MathF.Pow(2f, Mathf.LerpUnclamped(logW, logH, _match));
        return float.IsFinite(scale) && scale > 0 ? scale : 1f;
    }
}
