using System.Numerics;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// A screen-space circle that limits where a camera draws one layer: only inside it, or only outside it.
/// Centre and radius are in screen pixels, origin bottom-left, y up (the same space as the pointer).
/// </summary>
public readonly record struct ScreenMask(Vector2 Centre, float Radius, bool KeepInside)
{
    public static ScreenMask Inside(Vector2 centre, float radius) => new(centre, radius, true);

    public static ScreenMask Outside(Vector2 centre, float radius) => new(centre, radius, false);

    /// <summary>As the shader takes it: centre x, y, radius, mode (1 keep inside, -1 keep outside).</summary>
    internal Vector4 ToShader() => new(Centre.X, Centre.Y, MathF.Max(Radius, 0), KeepInside ? 1 : -1);
}
