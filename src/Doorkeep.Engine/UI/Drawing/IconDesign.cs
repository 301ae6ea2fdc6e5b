using System.Numerics;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>
/// An icon: its pieces (drawn layer by layer, each layer's outlines first), the polygon points they share, and a
/// turn of the whole design (radians). Made by <see cref="IconDesignBuilder"/>; shown by an image whose sprite is
/// <see cref="Sprite.ForIcon(IconDesign)"/>. Immutable; keep one per icon (the icon atlas keeps a copy per design
/// and size).
/// </summary>
public sealed class IconDesign
{
    static int _count;

    internal IconDesign(string name, IconPart[] parts, Vector2[] points, float rotation)
    {
        Name = name;
        Parts = parts;
        Points = points;
        Rotation = rotation;
        TopLayer = parts.Length == 0 ? 0 : parts.Max(p => p.Layer);
        Index = Interlocked.Increment(ref _count) - 1;
    }

    public string Name { get; }

    internal IconPart[] Parts { get; }
    internal Vector2[] Points { get; }
    internal float Rotation { get; }
    internal int TopLayer { get; }

    /// <summary>A number of its own in this process (the icon atlas's key).</summary>
    internal int Index { get; }

    /// <summary>The design of a built-in icon.</summary>
    public static IconDesign For(IconId icon) => IconShapes.BuiltIn(icon);

    public override string ToString() => Name;
}
