using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// Paints every texel whose surface point lies within <see cref="Radius"/> metres of the hit point, full strength
/// inside <see cref="Hardness"/> × radius and fading to nothing at the rim. <see cref="Pressure"/> (0..1) scales the
/// strength; <see cref="Color"/> is used by <see cref="PaintMode.Paint"/> and <see cref="PaintMode.Soot"/>.
/// </summary>
public readonly record struct SphereBrush(PaintMode Mode, Color Color, float Radius, float Pressure = 1f, float Hardness = 0.6f)
{
    /// <summary>The colour soot leaves.</summary>
    public static readonly Color SootColor = Color.FromHex("#2B2226");

    public static SphereBrush Paint(Color color, float radius, float pressure = 1f) => new(PaintMode.Paint, color, radius, pressure);

    public static SphereBrush Soot(float radius, float pressure = 0.5f) => new(PaintMode.Soot, SootColor, radius, pressure, 0.3f);

    public static SphereBrush Wash(float radius, float pressure = 1f) => new(PaintMode.Wash, Color.Clear, radius, pressure);

    public static SphereBrush Erase(float radius) => new(PaintMode.Erase, Color.Clear, radius, 1f, 0.8f);
}
