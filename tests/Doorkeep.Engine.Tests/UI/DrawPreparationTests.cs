/*
 * Checks the geometry and commands that PrepareDraw writes into a UIMesh, without drawing any
 * pixels. Tests build a small scene at scale 1, run a frame, prepare the mesh and then measure it:
 * by summing the area of opaque quads, by asking whether a quad of a given colour covers a point,
 * or by reading the clip commands. The helpers rely on quads being stored as four vertices in a
 * row, with alpha in the top byte of the colour.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Drawing;
using Doorkeep.Engine.UI.Effects;

namespace Doorkeep.Engine.Tests.UI;

public class DrawPreparationTests
{
    /// <summary>Area of the solid quads (every corner fully opaque): the shape without its soft edge.</summary>
    static float SolidArea(UIMesh mesh)
    {
        double area = 0;
        var v = mesh.Vertices;
        foreach (var cmd in mesh.Commands)
        {
            if (cmd.Kind != UICommandKind.Quads) continue;
            for (int i = cmd.Start; i < cmd.Start + cmd.Count; i += 4)
            {
                bool solid = true;
                // One corner with alpha below 255 rules the quad out, which is how the quads that
                // fade along an edge are left out of the sum.
                for (int k = 0; k < 4; k++) solid &= (v[i + k].Color >> 24) == 255;
                if (!solid) continue;
                // Drawn as the triangles (0, 1, 2) and (0, 2, 3).
                area += Triangle(v[i].Position, v[i + 1].Position, v[i + 2].Position) + Triangle(v[i].Position, v[i + 2].Position, v[i + 3].Position);
            }
        }
        return (float)area;
    }

    /// <summary>
    /// Half the absolute cross product, so the area counts as positive whichever way round the
    /// corners run.
    /// </summary>
    static double Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5;

    /// <summary>
    /// The outline is only the part of the shape's own edge that is left; cuts made by the fill do
    /// not count. A quarter of the square keeps 2 x 200 = 400. The rounded shape filled to 0.3 is
    /// 120 wide and keeps one 280 side, two quarter arcs of 94.2 and two straight runs of 60,
    /// together 588.5. It also loses two of its four corners' cut-offs, hence the division by 2.
    /// </summary>
    [Theory]
    // kind, fill method (-1: not filled), amount, expected area of a 400 x 400 image, its outline length
    [InlineData(SpriteKind.Rectangle, -1, 1f, 160000f, 1600f)]
    [InlineData(SpriteKind.Circle, -1, 1f, 125663.7f, 1256.6f)]
    [InlineData(SpriteKind.RoundedRectangle, -1, 1f, 160000f - (4 - MathF.PI) * 60 * 60, 1497f)]
    [InlineData(SpriteKind.Rectangle, (int)FillMethod.Radial360, 0.25f, 40000f, 400f)]
    [InlineData(SpriteKind.Rectangle, (int)FillMethod.Radial360, 0.75f, 120000f, 1200f)]
    [InlineData(SpriteKind.Circle, (int)FillMethod.Radial360, 0.5f, 62831.9f, 628.3f)]
    [InlineData(SpriteKind.RoundedRectangle, (int)FillMethod.Horizontal, 0.3f, 48000f - (4 - MathF.PI) * 60 * 60 / 2, 588.5f)]
    public void FilledShape_PreparedTriangles_CoverTheExpectedArea(SpriteKind kind, int fillMethod, float amount, float expected, float outline)
    {
        using var s = new UITestScreen(1080, 1920);
        var image = UITestScreen.Image("Shape", s.Root, new Vector2(0.5f), new Vector2(400, 400));
        image.Sprite = kind switch
        {
            SpriteKind.Circle => Sprite.Circle,
            SpriteKind.RoundedRectangle => Sprite.RoundedRectangle,
            _ => Sprite.Rectangle,
        };
        image.CornerRadius = 60;
        // With -1 the image keeps its default type, so the whole shape is drawn and amount is
        // ignored.
        if (fillMethod >= 0)
        {
            image.Type = ImageType.Filled;
            image.FillMethod = (FillMethod)fillMethod;
            image.FillAmount = amount;
        }
        s.Host.RunFrames(1);
        var mesh = new UIMesh();
        s.UI.PrepareDraw(mesh);

        // The solid part stops half a pixel inside the outline (and curves are polygons a quarter pixel off).
        float area = SolidArea(mesh);
        // For the full square the outline takes off 1600 x 0.5 = 800, giving 159200, and the solid
        // part is really 399 x 399 = 159201. The allowance of 0.4 percent is 640 either way, less
        // than that 800, so a missing soft edge would be noticed.
        Assert.InRange(area, expected - outline * 0.5f - expected * 0.004f, expected - outline * 0.5f + expected * 0.004f + 1f);
    }

    // An upright band through the middle of a left arrow: the arrow's base runs down the middle of its square, with
    // the square's empty margin above and below it. The shine lights the arrow there and nothing of the margin.
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.05f, false)]
    [InlineData(0.95f, false)]
    public void ShineOverAnIcon_LightsTheIconsPiecesOnly(float heightInSquare, bool lit)
    {
        using var s = new UITestScreen(1080, 1920);
        var icon = UITestScreen.Image("Arrow", s.Root, new Vector2(0.5f), new Vector2(400, 400));
        icon.Sprite = Sprite.ForIcon(IconId.ArrowLeft);
        var shineRect = UITestScreen.Rect("Shine", icon.RectTransform);
        shineRect.Stretch();
        var shine = shineRect.GameObject.AddComponent<UIShine>();
        shine.Target = icon;
        shine.Angle = 0f;
        shine.Width = 40f;
        shine.Location = 0.5f;
        // The colour doubles as a marker: Covers looks for exactly this packed value, so the shine
        // must differ from the icon's own colour.
        shine.Color = new Color(1f, 0f, 0f, 0.5f);
        s.Host.RunFrames(1);
        var mesh = new UIMesh();
        s.UI.PrepareDraw(mesh);

        // The icon's square starts at y = 960 - 200 = 760, and x = 540 is the middle of the 40
        // pixel band. The three heights give y = 960, 780 and 1140.
        var point = new Vector2(540f, 760f + 400f * heightInSquare);
        Assert.Equal(lit, Covers(mesh, UIMesh.Pack(shine.Color), point));
    }

    static bool Covers(UIMesh mesh, uint color, Vector2 p)
    {
        var v = mesh.Vertices;
        foreach (var cmd in mesh.Commands)
        {
            if (cmd.Kind != UICommandKind.Quads) continue;
            for (int i = cmd.Start; i < cmd.Start + cmd.Count; i += 4)
            {
                // Corners 0 and 2 are opposite, so any side that fades out includes one of them.
                // Comparing these two is enough to keep only quads at full colour.
                if (v[i].Color != color || v[i + 2].Color != color) continue;
                if (Inside(p, v[i].Position, v[i + 1].Position, v[i + 2].Position) || Inside(p, v[i].Position, v[i + 2].Position, v[i + 3].Position))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The point is inside when it is not on different sides of the three edges. This works for
    /// either winding, and a point exactly on an edge counts as inside.
    /// </summary>
    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>
    /// Positive when p lies to the left of the line from a to b with y upwards, negative to the
    /// right, zero on the line.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y);

    [Fact]
    public void CutoutMask_PreparedTriangles_CoverTheScreenMinusTheHole()
    {
        using var s = new UITestScreen(1080, 1920);
        var cutoutRect = UITestScreen.Rect("Cutout", s.Root);
        cutoutRect.Stretch();
        var cutout = cutoutRect.GameObject.AddComponent<CutoutMask>();
        var hole = UITestScreen.Rect("Hole", cutoutRect);
        hole.Place(new Vector2(0.3f, 0.6f), new Vector2(400, 400));
        cutout.Hole = hole;
        s.Host.RunFrames(1);
        var mesh = new UIMesh();
        s.UI.PrepareDraw(mesh);
        // The solid part stops half a pixel short of the hole's edge.
        float expected = 1080f * 1920f - MathF.PI * 200 * 200 - MathF.Tau * 200 * 0.5f;
        Assert.InRange(SolidArea(mesh), expected - 600f, expected + 600f);

        // Hole pushed partly off the screen: still exact, the part off screen simply missing.
        hole.Place(new Vector2(0f, 0.5f), new Vector2(400, 400), default, new Vector2(0.5f));
        s.Host.RunFrames(1);
        // The same mesh is used again, so PrepareDraw has to replace the earlier contents; adding
        // to them would nearly double the area.
        s.UI.PrepareDraw(mesh);
        expected = 1080f * 1920f - MathF.PI * 200 * 200 / 2 - MathF.PI * 200 * 0.5f;
        Assert.InRange(SolidArea(mesh), expected - 600f, expected + 600f);
    }

    [Fact]
    public void ClippedChildren_PrepareScissorCommandsAroundThem()
    {
        using var s = new UITestScreen(1080, 1920);
        var view = UITestScreen.Image("View", s.Root, new Vector2(0.5f), new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask>();
        var inner = UITestScreen.Image("Inner", view.RectTransform, new Vector2(0.5f), new Vector2(300, 300));
        var nested = UITestScreen.Rect("Nested mask", inner.RectTransform);
        nested.Place(new Vector2(1f, 0.5f), new Vector2(200, 200), default, new Vector2(0.5f));
        nested.GameObject.AddComponent<RectMask>();
        // Larger than the nested mask, so there is something to draw that needs its clip.
        UITestScreen.Image("Deep", nested, new Vector2(0.5f), new Vector2(500, 500));
        // Lies outside both masks and is drawn after them, so clipping must have been switched off
        // by then.
        UITestScreen.Image("After", s.Root, new Vector2(0.1f), new Vector2(50, 50));
        s.Host.RunFrames(1);
        var mesh = new UIMesh();
        s.UI.PrepareDraw(mesh);

        var clips = mesh.Commands.ToArray().Where(c => c.Kind == UICommandKind.Clip).Select(c => c.Clip).ToList();
        Assert.Equal(2, clips.Count);
        Assert.Equal(new Rect(340, 760, 400, 400), clips[0]);
        // The nested mask (centred on the inner image's right edge) clipped to the outer one.
        Assert.Equal(new Rect(590, 860, 150, 200), clips[1]);
        Assert.Equal(UICommandKind.ClipOff, mesh.Commands.ToArray().Last(c => c.Kind != UICommandKind.Quads).Kind);
    }
}
