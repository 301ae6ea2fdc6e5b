using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Drawing;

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
                for (int k = 0; k < 4; k++) solid &= (v[i + k].Color >> 24) == 255;
                if (!solid) continue;
                // Drawn as the triangles (0, 1, 2) and (0, 2, 3).
                area += Triangle(v[i].Position, v[i + 1].Position, v[i + 2].Position) + Triangle(v[i].Position, v[i + 2].Position, v[i + 3].Position);
            }
        }
        return (float)area;
    }

    static double Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5;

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
        Assert.InRange(area, expected - outline * 0.5f - expected * 0.004f, expected - outline * 0.5f + expected * 0.004f + 1f);
    }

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
        UITestScreen.Image("Deep", nested, new Vector2(0.5f), new Vector2(500, 500));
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
