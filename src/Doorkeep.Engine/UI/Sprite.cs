using System.Numerics;
using System.Runtime.CompilerServices;

namespace Doorkeep.Engine.UI;

/// <summary>
/// What an <see cref="Image"/> shows: a procedural shape (rectangle, rounded rectangle, circle), an icon design
/// (built in or made with <see cref="Drawing.IconDesignBuilder"/>) or a region of a texture. Shape and icon sprites
/// are shared instances; texture sprites are made with <see cref="FromTexture"/>.
/// </summary>
public sealed class Sprite
{
    static readonly ConditionalWeakTable<Drawing.IconDesign, Sprite> Icons = new();

    Sprite(string name, SpriteKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public static Sprite Rectangle { get; } = new("Rectangle", SpriteKind.Rectangle);
    public static Sprite RoundedRectangle { get; } = new("RoundedRectangle", SpriteKind.RoundedRectangle);
    public static Sprite Circle { get; } = new("Circle", SpriteKind.Circle);

    public string Name { get; }
    public SpriteKind Kind { get; }

    /// <summary>The icon drawn, for <see cref="SpriteKind.Icon"/>.</summary>
    public Drawing.IconDesign? Icon { get; private init; }

    /// <summary>The texture, for <see cref="SpriteKind.Texture"/>.</summary>
    public IUITexture? Texture { get; private init; }

    /// <summary>The region of the texture, pixels from its top-left corner (y down, as images are stored).</summary>
    public Rect Region { get; private init; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; private init; }

    /// <summary>Width / height of what the sprite shows (1 for shapes and icons).</summary>
    public float Aspect => Kind == SpriteKind.Texture && Region.Height > 0 ? Region.Width / Region.Height : 1f;

    /// <summary>The sprite of a built-in icon (one shared instance per icon).</summary>
    public static Sprite ForIcon(IconId icon) => ForIcon(Drawing.IconDesign.For(icon));

    /// <summary>The sprite of an icon design (one shared instance per design).</summary>
    public static Sprite ForIcon(Drawing.IconDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        return Icons.GetValue(design, static d => new Sprite(d.Name, SpriteKind.Icon) { Icon = d });
    }

    /// <summary>A sprite over <paramref name="region"/> of <paramref name="texture"/> (null: the whole texture),
    /// pixels from the top-left; <paramref name="border"/> (left, bottom, right, top pixels) for nine-slice.</summary>
    public static Sprite FromTexture(IUITexture texture, Rect? region = null, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var r = region ?? new Rect(0, 0, texture.Width, texture.Height);
        if (r.Width <= 0 || r.Height <= 0) throw new ArgumentOutOfRangeException(nameof(region), r, "must have a size > 0");
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0)
            throw new ArgumentOutOfRangeException(nameof(border), border, "borders must be >= 0");
        return new Sprite(name ?? "Texture", SpriteKind.Texture) { Texture = texture, Region = r, Border = border };
    }

    /// <summary>A sprite over a texture painted in code (see <see cref="Rendering.Texture"/>); region and borders as above.</summary>
    public static Sprite FromTexture(Rendering.Texture texture, Rect? region = null, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return FromTexture(new Drawing.RenderingTextureSource(texture), region, border, name ?? texture.Name);
    }

    /// <summary>A sprite of the whole of <paramref name="texture"/>.</summary>
    public static Sprite TextureToSpriteFull(Rendering.Texture texture) => FromTexture(texture);

    public override string ToString() => Kind == SpriteKind.Icon ? $"Icon {Icon}" : Name;
}
