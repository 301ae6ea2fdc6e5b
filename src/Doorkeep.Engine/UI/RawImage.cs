using Doorkeep.Engine.UI.Drawing;

namespace Doorkeep.Engine.UI;

/// <summary>Draws a whole texture (typically a render target, such as a 3D preview) over its rectangle.
/// <see cref="UvRect"/> picks the part shown, in 0..1 texture units (u right, v down).</summary>
public sealed class RawImage : Graphic
{
    public IUITexture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Paint(UIMesh mesh, float alpha)
    {
        if (Texture is null) return;
        var rt = RectTransform;
        var rect = rt.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var uv = UvRect;
        if (Texture.FlippedVertically) uv = new Rect(uv.X, 1f - uv.Y, uv.Width, -uv.Height);
        var quad = mesh.ShapeA;
        ShapeBuilder.Rectangle(quad, rect);
        mesh.FillTextured(quad, rt.LocalToScreenMatrix, rect, uv, Texture, DrawColor(alpha));
    }
}
