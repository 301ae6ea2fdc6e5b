namespace Doorkeep.Engine.UI.Drawing;

/// <summary>An icon: its pieces (drawn layer by layer, each layer's outlines first), the polygon points they
/// share, and a turn of the whole design (radians).</summary>
internal sealed class IconDesign(IconPart[] parts, System.Numerics.Vector2[] points, float rotation)
{
    public IconPart[] Parts { get; } = parts;
    public System.Numerics.Vector2[] Points { get; } = points;
    public float Rotation { get; } = rotation;
    public int TopLayer { get; } = parts.Length == 0 ? 0 : parts.Max(p => p.Layer);
}
