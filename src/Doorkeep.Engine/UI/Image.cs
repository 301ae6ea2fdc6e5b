using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI.Drawing;

namespace Doorkeep.Engine.UI;

/// <summary>
/// Draws a <see cref="Sprite"/> in its rectangle: a shape (plain, rounded with <see cref="CornerRadius"/>, or a
/// circle; each with an optional <see cref="BorderWidth"/> ring in <see cref="BorderColor"/>, the casual ink
/// outline by default), a built-in icon, or a texture region (stretched, nine-sliced, or offset and repeated).
/// Filled images show part of the sprite (horizontal, vertical or radial). No sprite: a plain rectangle.
/// Sizes are layout pixels.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The ink every outline in the game's interface uses.</summary>
    public static readonly Color Ink = Color.FromHex("#1E0F40");

    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial360: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills grow clockwise (else counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1, the part shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Mathf.Clamp01(value) : _fillAmount;
    }

    /// <summary>Fit the sprite's proportions inside the rectangle, centred (icons always keep theirs).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of a rounded-rectangle sprite.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Width of the outline ring drawn inside the edge of a shape (0: none).</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Ink;

    /// <summary>Texture sprites: shift of the texture, in whole-texture units (u right, v down); with a whole
    /// texture the image repeats.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Texture sprites: how many times the texture spans the rectangle.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    internal override void Paint(UIMesh mesh, float alpha)
    {
        var rt = RectTransform;
        var rect = rt.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var toScreen = rt.LocalToScreenMatrix;
        var scale = rt.ScreenScale;
        float ppu = MathF.Max(scale.X, scale.Y);
        var sprite = Sprite ?? Sprite.Rectangle;
        if (PreserveAspect || sprite.Kind == SpriteKind.Icon) rect = FitAspect(rect, sprite.Aspect);
        switch (sprite.Kind)
        {
            case SpriteKind.Icon:
                PaintIcon(mesh, sprite.Icon!, rect, toScreen, ppu, DrawColor(alpha));
                break;
            case SpriteKind.Texture:
                PaintTexture(mesh, sprite, rect, toScreen, alpha);
                break;
            default:
                PaintShape(mesh, sprite.Kind, rect, toScreen, ppu, alpha);
                break;
        }
    }

    /// <summary>Small icons come from the icon atlas as one quad; big ones are drawn as their shapes.</summary>
    static void PaintIcon(UIMesh mesh, IconDesign icon, in Rect rect, in Matrix3x2 toScreen, float ppu, Color color)
    {
        float screenPixels = rect.Width * ppu;
        if (screenPixels > IconShapes.MaxAtlasPixels)
        {
            IconShapes.Paint(mesh, icon, rect, toScreen, ppu, color);
            return;
        }
        float m = IconShapes.CellMargin * rect.Width;
        var cell = new Rect(rect.X - m, rect.Y - m, rect.Width + 2 * m, rect.Height + 2 * m);
        mesh.AddIcon(icon, IconShapes.AtlasPixels(screenPixels),
            Vector2.Transform(new Vector2(cell.XMin, cell.YMin), toScreen), Vector2.Transform(new Vector2(cell.XMin, cell.YMax), toScreen),
            Vector2.Transform(new Vector2(cell.XMax, cell.YMax), toScreen), Vector2.Transform(new Vector2(cell.XMax, cell.YMin), toScreen),
            color);
    }

    void PaintShape(UIMesh mesh, SpriteKind kind, Rect rect, in Matrix3x2 toScreen, float ppu, float alpha)
    {
        var color = DrawColor(alpha);
        float border = MathF.Min(BorderWidth, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (border > 0f && BorderColor.A > 0f)
        {
            BuildShape(mesh.ShapeA, kind, rect, CornerRadius, ppu);
            FillShape(mesh, mesh.ShapeA, rect, toScreen, Tinted(BorderColor, alpha));
            var inner = new Rect(rect.X + border, rect.Y + border, rect.Width - 2 * border, rect.Height - 2 * border);
            if (inner.Width <= 0f || inner.Height <= 0f) return;
            BuildShape(mesh.ShapeA, kind, inner, MathF.Max(0f, CornerRadius - border), ppu);
            FillShape(mesh, mesh.ShapeA, rect, toScreen, color);
            return;
        }
        BuildShape(mesh.ShapeA, kind, rect, CornerRadius, ppu);
        FillShape(mesh, mesh.ShapeA, rect, toScreen, color);
    }

    static void BuildShape(Polygon p, SpriteKind kind, in Rect r, float radius, float ppu)
    {
        switch (kind)
        {
            case SpriteKind.RoundedRectangle: ShapeBuilder.RoundedRectangle(p, r, radius, ppu); break;
            case SpriteKind.Circle: ShapeBuilder.Ellipse(p, r, ppu); break;
            default: ShapeBuilder.Rectangle(p, r); break;
        }
    }

    /// <summary>Fills <paramref name="shape"/> (built in <paramref name="fillRect"/>) after the fill cut.</summary>
    void FillShape(UIMesh mesh, Polygon shape, in Rect fillRect, in Matrix3x2 toScreen, Color color)
    {
        if (Type != ImageType.Filled)
        {
            mesh.FillConvex(shape, toScreen, color);
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                ShapeBuilder.ClipLinear(shape, fillRect, FillMethod == FillMethod.Vertical, FillOrigin == 1, _fillAmount, mesh.Scratch);
                mesh.FillConvex(shape, toScreen, color);
                break;
            default:
                var state = new PieceState { Mesh = mesh, ToScreen = toScreen, Color = color };
                ShapeBuilder.RadialPieces(shape, fillRect.Center, ShapeBuilder.RadialStart(FillOrigin), FillClockwise,
                    _fillAmount, mesh.Piece, mesh.Scratch, ref state,
                    static (Polygon piece, ref PieceState s) => s.Mesh.FillConvex(piece, s.ToScreen, s.Color));
                break;
        }
    }

    struct PieceState
    {
        public UIMesh Mesh;
        public Matrix3x2 ToScreen;
        public Color Color;
        public IUITexture? Texture;
        public Rect Rect;
        public Rect Uv;
    }

    void PaintTexture(UIMesh mesh, Sprite sprite, Rect rect, in Matrix3x2 toScreen, float alpha)
    {
        var texture = sprite.Texture!;
        var color = DrawColor(alpha);
        float tw = texture.Width, th = texture.Height;
        var region = sprite.Region;
        var uv = new Rect(region.X / tw, region.Y / th, region.Width / tw, region.Height / th);
        if (Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            PaintSliced(mesh, sprite, rect, uv, toScreen, color);
            return;
        }
        uv = new Rect(uv.X + TextureOffset.X, uv.Y + TextureOffset.Y, uv.Width * TextureScale.X, uv.Height * TextureScale.Y);
        if (texture.FlippedVertically) uv = new Rect(uv.X, 1f - uv.Y, uv.Width, -uv.Height);
        var quad = mesh.ShapeA;
        ShapeBuilder.Rectangle(quad, rect);
        if (Type == ImageType.Filled)
        {
            if (FillMethod == FillMethod.Radial360)
            {
                var state = new PieceState { Mesh = mesh, ToScreen = toScreen, Color = color, Texture = texture, Rect = rect, Uv = uv };
                ShapeBuilder.RadialPieces(quad, rect.Center, ShapeBuilder.RadialStart(FillOrigin), FillClockwise,
                    _fillAmount, mesh.Piece, mesh.Scratch, ref state,
                    static (Polygon piece, ref PieceState s) => s.Mesh.FillTextured(piece, s.ToScreen, s.Rect, s.Uv, s.Texture!, s.Color));
                return;
            }
            ShapeBuilder.ClipLinear(quad, rect, FillMethod == FillMethod.Vertical, FillOrigin == 1, _fillAmount, mesh.Scratch);
        }
        mesh.FillTextured(quad, toScreen, rect, uv, texture, color);
    }

    static void PaintSliced(UIMesh mesh, Sprite sprite, Rect rect, Rect uv, in Matrix3x2 toScreen, Color color)
    {
        var texture = sprite.Texture!;
        Vector4 b = sprite.Border;   // left, bottom, right, top (texture pixels = layout pixels)
        // Borders larger than the rectangle shrink together so the slices still meet.
        float sx = b.X + b.Z > rect.Width ? rect.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > rect.Height ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + b.X * sx, rect.XMax - b.Z * sx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMax, rect.YMax - b.W * sy, rect.YMin + b.Y * sy, rect.YMin };   // top to bottom
        float tw = texture.Width, th = texture.Height;
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + b.X / tw, uv.XMax - b.Z / tw, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.YMin, uv.YMin + b.W / th, uv.YMax - b.Y / th, uv.YMax };    // top to bottom
        if (texture.FlippedVertically)
            for (int i = 0; i < 4; i++) vs[i] = 1f - vs[i];
        var quad = mesh.ShapeA;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var cell = Rect.MinMax(new Vector2(xs[col], ys[row + 1]), new Vector2(xs[col + 1], ys[row]));
                if (cell.Width <= 0f || cell.Height <= 0f) continue;
                var cellUv = new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                ShapeBuilder.Rectangle(quad, cell);
                mesh.FillTextured(quad, toScreen, cell, cellUv, texture, color);
            }
        }
    }

    /// <summary>The largest rectangle of <paramref name="aspect"/> (width / height) centred in <paramref name="r"/>.</summary>
    internal static Rect FitAspect(in Rect r, float aspect)
    {
        if (!(aspect > 0)) return r;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }
}
