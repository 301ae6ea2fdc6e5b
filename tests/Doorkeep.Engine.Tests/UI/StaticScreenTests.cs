/*
 * Guards the rule that a screen on which nothing changes costs no managed memory per frame.
 * BuildGrid fills a screen with 500 graphics; the test warms it up, then repeats frame, hit test
 * and draw preparation while reading the thread's allocation counter. Afterwards it checks that
 * the work was real: the pointer still has its target, the canvas holds its items and the mesh has
 * vertices.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Drawing;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.Tests.UI;

public class StaticScreenTests
{
    /// <summary>125 buttons, each a bordered panel with an icon, a label and a radial fill: 500 graphics.</summary>
    internal static void BuildGrid(RectTransform root)
    {
        for (int i = 0; i < 125; i++)
        {
            // Five columns by 25 rows; the anchors run from 0.1 to 0.9 across and from 0.03 to
            // 0.942 down the range, so the grid stays within the root.
            int col = i % 5, row = i / 5;
            var button = UITestScreen.Button($"Button {i}", root, new Vector2(0.1f + col * 0.2f, 0.03f + row * 0.038f), new Vector2(190, 66));
            var panel = (Image)button.TargetGraphic!;
            panel.BorderWidth = 4;
            panel.Color = Color.FromHex("#2B1C5E");
            var icon = UITestScreen.Image("Icon", button.RectTransform, new Vector2(0.2f, 0.5f), new Vector2(56, 56));
            icon.Sprite = Sprite.ForIcon((IconId)(i % Enum.GetValues<IconId>().Length));
            var fill = UITestScreen.Image("Timer", button.RectTransform, new Vector2(0.9f, 0.5f), new Vector2(40, 40));
            fill.Sprite = Sprite.Circle;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            // Fill amounts cycle through 0 to 0.9, so empty and partly filled shapes both occur.
            fill.FillAmount = (i % 10) / 10f;
            var labelRect = UITestScreen.Rect("Label", button.RectTransform);
            labelRect.Stretch(left: 70);
            var label = labelRect.GameObject.AddComponent<Label>();
            label.Text = $"Item {i}";
            label.FontSize = 26;
            label.Alignment = TextAnchor.MiddleLeft;
            label.OutlineWidth = 2;
        }
    }

    [Fact]
    public void StaticScreenOf500Graphics_LayoutHitTestAndDrawPreparation_AllocateNothingPerFrame()
    {
        using var s = new UITestScreen(540, 960);
        BuildGrid(s.Root);
        var mesh = new UIMesh();
        var probe = s.UI.FindButton("Button 62")!;
        s.Host.Pointer.MoveTo(probe.RectTransform.ScreenCenter);
        // Frames and one draw preparation run before measuring, so that first-time layout and
        // buffer growth are not counted.
        s.Host.RunFrames(5);
        s.UI.PrepareDraw(mesh);
        int versionBefore = probe.RectTransform.LayoutVersion;

        // The least of three rounds: a JIT tier-up in the first frames can charge a stray allocation to this thread.
        long allocated = long.MaxValue;
        // Stops at the first round that allocates nothing; a real per-frame allocation would show
        // in all three.
        for (int round = 0; round < 3 && allocated > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++)
            {
                s.Host.RunFrame();
                // The modulo keeps the moving test point inside the 540 x 960 screen, and it
                // crosses different buttons from one pass to the next.
                _ = s.UI.FindHitTarget(new Vector2(17 * i % 540, 31 * i % 960));
                s.UI.PrepareDraw(mesh);
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.Equal(versionBefore, probe.RectTransform.LayoutVersion);   // nothing was laid out again
        Assert.Same(probe.TargetGraphic, s.UI.EventSystem.Pointer.CurrentTarget);
        Assert.Equal(500, s.Canvas.Content.Items.Count);
        Assert.True(mesh.VertexCount > 500 * 6, $"{mesh.VertexCount} vertices");
    }
}
