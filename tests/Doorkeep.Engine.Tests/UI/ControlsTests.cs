/*
 * Exercises toggles, the slider, layout groups, the best-fit label, the particle burst and sprite
 * animation through the same test screen. Each test builds its control from bare rectangles and
 * images, runs a frame, then acts by pointer, property or elapsed time and compares the outcome
 * with numbers worked out by hand. Most use a 1080 x 1920 screen, where the scale is 1 and layout
 * pixels equal screen pixels. Rectangles are given as left, bottom, width and height, with y
 * growing upwards.
 */
using System.Numerics;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.Tests.UI;

public class ControlsTests
{
    [Fact]
    public void ToggleGroup_ClickingToggles_KeepsExactlyOneOn()
    {
        using var s = new UITestScreen(540, 960);
        var group = s.Canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<(int, bool)>();
        for (int i = 0; i < 3; i++)
        {
            var image = UITestScreen.Image($"Toggle {i}", s.Root, new Vector2(0.25f + i * 0.25f, 0.5f), new Vector2(150, 150));
            var check = UITestScreen.Image("Check", image.RectTransform, new Vector2(0.5f), new Vector2(80, 80));
            // The check mark lies over the middle of the toggle, just where the test taps, so it
            // must let the pointer through to the image below.
            check.RaycastTarget = false;
            var t = image.GameObject.AddComponent<Toggle>();
            t.Graphic = check;
            t.Group = group;
            // The loop variable is shared by the lambdas made in the loop, so each listener needs
            // its own copy; otherwise they would all report 3.
            int index = i;
            t.OnValueChanged.Add(on => changes.Add((index, on)));
            toggles[i] = t;
        }
        // Gives the group its starting choice without calling the listeners, so changes holds only
        // what the tap causes.
        toggles[0].SetIsOnWithoutNotify(true);
        s.Host.RunFrames(1);

        s.Tap(toggles[2].RectTransform.ScreenCenter);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // Sorted by index because the test does not fix whether the old toggle's "off" or the new
        // one's "on" is reported first.
        Assert.Equal(new[] { (0, false), (2, true) }, changes.OrderBy(c => c.Item1));
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);

        // The one that is on stays on when clicked again (the group allows no empty choice).
        changes.Clear();
        s.Tap(toggles[2].RectTransform.ScreenCenter);
        Assert.True(toggles[2].IsOn);
        Assert.Empty(changes);
    }

    [Fact]
    public void Slider_PressAndDrag_SetValueAndMoveFillAndHandle()
    {
        using var s = new UITestScreen(1080, 1920);
        var back = UITestScreen.Image("Slider", s.Root, new Vector2(0.5f), new Vector2(800, 60));
        var fill = UITestScreen.Rect("Fill", back.RectTransform);
        fill.Stretch();
        var handle = UITestScreen.Rect("Handle", back.RectTransform);
        handle.SizeDelta = new Vector2(60, 0);
        var slider = back.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        float last = -1;
        slider.OnValueChanged.Add(v => last = v);
        s.Host.RunFrames(1);

        var r = back.RectTransform.ScreenBounds;
        // The value follows the pointer's place across the bar: the bar is 800 pixels wide, so a
        // press 200 pixels from its left edge means 0.25.
        var at = new Vector2(r.XMin + r.Width * 0.25f, r.Center.Y);
        s.Host.Pointer.PressAt(at);
        s.Host.RunFrames(2);
        Assert.Equal(0.25f, slider.Value, 3);
        for (int i = 1; i <= 5; i++)
        {
            // Five steps of 80 pixels add 400, half the bar, which takes the value from 0.25 to
            // 0.75.
            s.Host.Pointer.MoveTo(at + new Vector2(r.Width * 0.1f * i, 0));
            s.Host.RunFrames(1);
        }
        s.Host.Pointer.Release();
        s.Host.RunFrames(1);
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(0.75f, last, 3);
        // The fill shows the value through its right anchor, and the handle's centre sits at the
        // same fraction of the bar, 600 pixels from its left edge.
        Assert.Equal(new Vector2(0.75f, 1f), fill.AnchorMax);
        Assert.Equal(r.XMin + r.Width * 0.75f, handle.ScreenCenter.X, 1);

        // Setting the value from code is held to the range as well: 2 becomes 1.
        slider.Value = 2f;
        Assert.Equal(1f, slider.Value);
    }

    /// <summary>
    /// One body serves three layout groups: the first switch adds the group under test, the second
    /// checks the full set of four children, the third checks the child at index 2 once its
    /// neighbour is hidden. A new kind needs a case in all three, since the default branches mean
    /// grid.
    /// </summary>
    [Theory]
    [InlineData("horizontal")]
    [InlineData("vertical")]
    [InlineData("grid")]
    public void LayoutGroup_PlacesActiveChildren_AndFollowsChanges(string kind)
    {
        using var s = new UITestScreen(1080, 1920);
        var panel = UITestScreen.Rect("Panel", s.Root);
        panel.Place(new Vector2(0.5f), new Vector2(600, 400), Vector2.Zero, new Vector2(0.5f));
        var kids = new RectTransform[4];
        for (int i = 0; i < kids.Length; i++)
        {
            kids[i] = UITestScreen.Rect($"Child {i}", panel);
            kids[i].SizeDelta = new Vector2(100, 50);
        }
        switch (kind)
        {
            case "horizontal":
                var h = panel.GameObject.AddComponent<Doorkeep.Engine.UI.Layout.HorizontalLayoutGroup>();
                h.Padding = new Doorkeep.Engine.UI.Layout.Padding(10, 10, 20, 20);
                h.Spacing = 20;
                // With both controls on, the group overrides the children's 100 x 50 size. The
                // vertical case leaves them alone, so its children keep that size.
                h.ChildControlWidth = true;
                h.ChildControlHeight = true;
                break;
            case "vertical":
                var v = panel.GameObject.AddComponent<Doorkeep.Engine.UI.Layout.VerticalLayoutGroup>();
                v.Spacing = 10;
                v.ChildAlignment = Doorkeep.Engine.UI.Layout.ChildAlignment.MiddleCenter;
                break;
            default:
                var g = panel.GameObject.AddComponent<Doorkeep.Engine.UI.Layout.GridLayoutGroup>();
                g.CellSize = new Vector2(180, 100);
                g.Spacing = new Vector2(20, 10);
                break;
        }
        s.Host.RunFrames(1);
        // The panel spans x 240..840 and y 760..1160 on screen (scale 1).
        var b = kids.Select(k => k.ScreenBounds).ToArray();
        switch (kind)
        {
            case "horizontal":
                // (600 - 20 padding - 3 x 20 spacing) / 4 = 130 wide, full inner height 360.
                for (int i = 0; i < 4; i++) Assert.Equal(new Rect(250 + i * 150, 780, 130, 360), b[i]);
                break;
            case "vertical":
                // 4 x 50 + 3 x 10 = 230 tall, centred: the top child's top at 960 + 115.
                for (int i = 0; i < 4; i++) Assert.Equal(new Rect(490, 1075 - 50 - i * 60, 100, 50), b[i]);
                break;
            default:
                // Three 180-wide columns fit in 600 (580 with spacing); the fourth child starts the second row.
                Assert.Equal(new Rect(240, 1060, 180, 100), b[0]);
                Assert.Equal(new Rect(640, 1060, 180, 100), b[2]);
                Assert.Equal(new Rect(240, 950, 180, 100), b[3]);
                break;
        }

        // Hiding a child: the others are placed again before the next dispatch.
        kids[1].GameObject.SetActive(false);
        s.Host.RunFrames(1);
        var after = kids[2].ScreenBounds;
        switch (kind)
        {
            // Three children share the row: (580 - 2 x 20) / 3 = 180 wide, and the second visible
            // one starts at 250 + 180 + 20 = 450.
            case "horizontal": Assert.Equal(new Rect(450, 780, 180, 360), after); break;   // three share the row
            // The column's top is now 960 + 85 = 1045. One child and one gap take 60 and the child
            // itself 50, which puts its bottom at 935.
            case "vertical": Assert.Equal(new Rect(490, 935, 100, 50), after); break;       // 170 tall, centred again
            default: Assert.Equal(b[1], after); break;                                      // moves up into the gap
        }
    }

    [Fact]
    public void Label_BestFit_ChoosesASizeThatFitsBetweenMinAndMax()
    {
        using var s = new UITestScreen(1080, 1920);
        var rect = UITestScreen.Rect("Label", s.Root);
        rect.Place(new Vector2(0.5f), new Vector2(300, 120), Vector2.Zero, new Vector2(0.5f));
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = "Treat the next customer with the glove";
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 80;
        s.Host.RunFrames(1);

        // The upper limit is 79 although MaxSize is 80: the text must really have been shrunk, not
        // left at the maximum.
        Assert.InRange(label.ResolvedFontSize, 10f, 79f);
        Assert.True(label.Block.Height <= 120.01f, $"height {label.Block.Height}");
        Assert.True(label.Block.Width <= 300.01f, $"width {label.Block.Width}");
        float fitted = label.ResolvedFontSize;

        // A wider rectangle fits a bigger size.
        rect.SizeDelta = new Vector2(900, 120);
        // No frame runs between the resize and this read, so the label has to work out its size
        // from the current rectangle when asked.
        Assert.True(label.ResolvedFontSize > fitted);
        var preferred = label.GetPreferredSize();
        Assert.True(preferred.X > 300 && preferred.Y > 0, $"{preferred}");
    }

    [Fact]
    public void ParticleBurst_Play_ThrowsCountParticlesThatFallAndDie()
    {
        using var s = new UITestScreen(1080, 1920);
        var rect = UITestScreen.Rect("Burst", s.Root);
        rect.Place(new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero, new Vector2(0.5f));
        var burst = rect.GameObject.AddComponent<UIParticleBurst>();
        burst.Count = 30;
        burst.Lifetime = 0.5f;
        burst.Shape = ParticleShape.Star;
        s.Host.RunFrames(1);

        burst.Play();
        // The particles exist as soon as Play returns, before any frame has run.
        Assert.Equal(30, burst.AliveCount);
        // Ten frames are about 0.17 s of the 0.5 s lifetime, so the burst is still alive when it
        // is drawn.
        s.Host.RunFrames(10);
        var mesh = new Doorkeep.Engine.UI.Drawing.UIMesh();
        s.UI.PrepareDraw(mesh);
        // Four vertices each would be plain quads; more than 120 in total shows that stars are
        // drawn with more geometry than that.
        Assert.True(mesh.VertexCount > 30 * 4, $"{mesh.VertexCount} vertices for 30 stars");
        s.Host.RunSeconds(0.7f);
        Assert.Equal(0, burst.AliveCount);
        Assert.Null(s.UI.FindHitTarget(rect.ScreenCenter));   // effects take no pointer
    }

    [Fact]
    public void SpriteFrameAnimation_PlaysAtItsRate_AndStopsOnTheLastFrameWhenNotLooping()
    {
        using var s = new UITestScreen(540, 960);
        var image = UITestScreen.Image("Anim", s.Root, new Vector2(0.5f), new Vector2(100, 100));
        var frames = new[] { Sprite.ForIcon(IconId.Star), Sprite.ForIcon(IconId.Heart), Sprite.ForIcon(IconId.Coin) };
        var anim = image.GameObject.AddComponent<SpriteFrameAnimation>();
        anim.Frames = frames;
        anim.FramesPerSecond = 10;
        anim.Loop = false;
        anim.Play();
        // Play shows the first sprite at once, without waiting for a frame.
        Assert.Same(frames[0], image.Sprite);

        // At 10 frames per second each sprite lasts 0.1 s. 0.15 s is the middle of the second one,
        // away from either change, so small timing errors do not matter.
        s.Host.RunSeconds(0.15f);
        Assert.Same(frames[1], image.Sprite);
        // 0.65 s in total is well past the 0.3 s sequence. A looping animation would be showing
        // the first sprite again at that time, so the last sprite proves that it stopped.
        s.Host.RunSeconds(0.5f);
        Assert.Same(frames[2], image.Sprite);
        Assert.False(anim.IsPlaying);
    }
}
