using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI.Drawing;

namespace Doorkeep.Engine.UI.Effects;

/// <summary>
/// A bright diagonal band across an element, clipped to the element's shape (its <see cref="Target"/> image:
/// rectangle, rounded rectangle, circle, or an icon's own pieces). <see cref="Location"/> 0 puts the band just off the element's left
/// edge, 1 just off its right edge: tween it to sweep the shine across. Takes no pointer.
/// </summary>
public sealed class UIShine : Graphic
{
    public UIShine()
    {
        RaycastTarget = false;
        Color = new Color(1f, 1f, 1f, 0.45f);
    }

    /// <summary>The element whose shape the band is clipped to (default: the image on this object, else its parent's).</summary>
    public Image? Target { get; set; }

    /// <summary>0..1 across the element.</summary>
    public float Location { get; set; }

    /// <summary>Band width, layout pixels.</summary>
    public float Width { get; set; } = 40f;

    /// <summary>Lean of the band from vertical, degrees (positive leans right at the top).</summary>
    public float Angle { get; set; } = 25f;

    internal override void Paint(UIMesh mesh, float alpha)
    {
        var target = Target;
        if (target is null)
        {
            target = GameObject.GetComponent<Image>() ?? Transform.Parent?.GameObject.GetComponent<Image>();
            if (target is null) return;
        }
        var rt = target.RectTransform;
        var rect = rt.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var scale = rt.ScreenScale;
        float ppu = MathF.Max(scale.X, scale.Y);
        var shape = mesh.ShapeA;
        var kind = target.Sprite?.Kind ?? SpriteKind.Rectangle;
        if (kind == SpriteKind.Icon)
        {
            PaintOverIcon(mesh, target.Sprite!, rect, rt.LocalToScreenMatrix, ppu, DrawColor(alpha));
            return;
        }
        if (kind == SpriteKind.RoundedRectangle) ShapeBuilder.RoundedRectangle(shape, rect, target.CornerRadius, ppu);
        else if (kind == SpriteKind.Circle) ShapeBuilder.Ellipse(shape, rect, ppu);
        else ShapeBuilder.Rectangle(shape, rect);

        var (across, lo, hi) = Band(rect);
        shape.ClipTo(across, lo, mesh.Scratch, cutIsOutline: true);
        mesh.Scratch.ClipTo(-across, -hi, mesh.Piece, cutIsOutline: true);
        mesh.FillConvex(mesh.Piece, rt.LocalToScreenMatrix, DrawColor(alpha));
    }

    // An icon is a sticker on the empty corners of its square: the band lights the icon's pieces only.
    void PaintOverIcon(UIMesh mesh, Sprite sprite, Rect rect, in Matrix3x2 toScreen, float ppu, Color color)
    {
        rect = Image.FitAspect(rect, sprite.Aspect);
        var (across, lo, hi) = Band(rect);
        IconShapes.PaintBand(mesh, sprite.Icon, rect, toScreen, ppu, color, across, lo, hi);
    }

    // The band's axis: across it runs `across`; the band is lo <= dot(across, p) <= hi in the rectangle's space.
    (Vector2 Across, float Lo, float Hi) Band(in Rect rect)
    {
        float lean = Angle * Mathf.Deg2Rad;
        var across = new Vector2(MathF.Cos(lean), -MathF.Sin(lean));
        float reach = MathF.Abs(across.X) * rect.Width * 0.5f + MathF.Abs(across.Y) * rect.Height * 0.5f + Width * 0.5f;
        float at = Mathf.LerpUnclamped(-reach, reach, Location);
        float mid = Vector2.Dot(across, rect.Center + across * at);
        float half = Width * 0.5f;
        return (across, mid - half, mid + half);
    }
}
