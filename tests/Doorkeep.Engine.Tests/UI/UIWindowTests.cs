/*
 * Renders UI in a real window and checks what reaches the screen. Two tests let the host run a few
 * frames and save a screenshot, then read it back through Shot and compare sampled pixels with
 * expected colours, using Near for tolerance and Veiled for areas under the dark overlay. The
 * third takes no screenshot and instead measures allocations while it repeats the draw pass by
 * hand. In each, the window is opened before the objects are built, and host.Run returns once
 * MaxFrames is reached.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Doorkeep.Engine.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests share a temporary folder,
/// including its data directory, so they must not overlap.
/// </summary>
[Collection("Window")]
public sealed class UIWindowTests
{
    /// <summary>Opens the window; the display check behind it fails now and then on a busy X server, so try again.</summary>
    static void Open(WindowHost host)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            if (host.Open()) return;
            Thread.Sleep(50);
        }
        Assert.Fail("the window did not open");
    }

    /// <summary>The screenshot read back: pixels by screen point, origin bottom-left like the engine.</summary>
    sealed class Shot : IDisposable
    {
        /// <summary>
        /// The pixels live in native memory that the garbage collector does not free, hence the
        /// Dispose below.
        /// </summary>
        readonly Raylib_cs.Image _image;

        public Shot(string path)
        {
            Assert.True(File.Exists(path), $"no screenshot at {path}");
            _image = Rl.LoadImage(path);
            // Raylib reports a failed load by returning an empty image, not by throwing, so the
            // width is the test for success.
            Assert.True(_image.Width > 0, $"{path} did not load");
        }

        public int Width => _image.Width;
        public int Height => _image.Height;

        public Color At(Vector2 p)
        {
            int x = Math.Clamp((int)MathF.Round(p.X), 0, Width - 1);
            // Image rows count from the top while screen points count from the bottom. With a
            // height of 960, y 0 reads row 959 and y 959 reads row 0; y 960 would give -1 and is
            // clamped to row 0.
            int y = Math.Clamp(Height - 1 - (int)MathF.Round(p.Y), 0, Height - 1);
            var c = Rl.GetImageColor(_image, x, y);
            return Color.FromBytes(c.R, c.G, c.B);
        }

        public int DistinctColours(int step)
        {
            var seen = new HashSet<uint>();
            for (int y = 0; y < Height; y += step)
                for (int x = 0; x < Width; x += step)
                {
                    var c = Rl.GetImageColor(_image, x, y);
                    // Keeps the top five bits of each channel, packed into 15 bits, so shades that
                    // share the same step of 8 levels count as one colour and slight gradients do
                    // not inflate the result.
                    seen.Add((uint)(c.R >> 3 | (c.G >> 3) << 5 | (c.B >> 3) << 10));
                }
            return seen.Count;
        }

        public void Dispose() => Rl.UnloadImage(_image);
    }

    /// <summary>
    /// Compares channel by channel on a 0 to 1 scale and ignores alpha; a tolerance of 0.05 allows
    /// about 12 of 255 levels.
    /// </summary>
    static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    /// <summary>The colour behind a 60 % dark veil of <c>#0A0620</c>.</summary>
    static Color Veiled(Color c) => Color.Lerp(c, Color.FromHex("#0A0620"), 0.6f);

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(720, 1080)]
    public void SampleScreen_RenderedInWindow_ShowsPanelsTextIconsListFillAndCutout(int width, int height)
    {
        Display.Require();
        Log.ConsoleInfo = false;
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-ui-tests");
        string shotPath = Path.Combine(dir, $"sample-{width}x{height}.png");
        Directory.CreateDirectory(dir);
        // Removes the shot of an earlier run, which could otherwise pass for this one if no new
        // file were written. The folder is created first because File.Delete accepts a missing
        // file but throws on a missing directory.
        File.Delete(shotPath);
        var options = new HostOptions
        {
            DataDir = Path.Combine(dir, "data"), ScreenWidth = width, ScreenHeight = height, MaxFrames = 4,
            ScreenshotPath = shotPath, LogToFile = false,
        };
        using var host = new WindowHost(options);
        Open(host);
        var screen = SampleScreen.Build();
        host.Run();

        var ui = host.Context.GetSystem<UISystem>();
        Assert.Equal(new Vector2(width, height), ui.ScreenSize);
        using var shot = new Shot(shotPath);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        // A blank or nearly blank frame would pass the size check but has few colours. The message
        // is built even when the check passes, so the image is scanned twice.
        Assert.True(shot.DistinctColours(4) > 60, $"only {shot.DistinctColours(4)} colours: blank?");

        // Inside the cut-out's hole the Done button shows its own green; the same green is dimmed outside it.
        var done = screen.Done.GetComponent<Image>()!.RectTransform;
        // Up and to the left of the middle, to stay clear of the label's dark letters.
        var doneAt = done.LocalToScreen(new Vector2(-done.Rect.Width * 0.3f, done.Rect.Height * 0.3f));
        Assert.True(Near(shot.At(doneAt), SampleScreen.Green, 0.05f), $"done button {shot.At(doneAt)}");
        // Guards the sample itself: if the layout moved this point out of the hole, the colour
        // check above would no longer be about the cut-out.
        Assert.True(screen.Cutout.HoleContains(doneAt));
        // The Done label is drawn in dark green over the button: some pixels in its middle are much darker.
        var labelRect = screen.DoneLabel.RectTransform.ScreenBounds;
        int dark = 0;
        // Walks the label's horizontal centre line a pixel at a time. For a label 200 pixels wide,
        // more than 20 samples must have a green channel below 60 % of the button's.
        for (float x = labelRect.XMin; x < labelRect.XMax; x += 1f)
        {
            var c = shot.At(new Vector2(x, labelRect.Center.Y));
            if (c.G < SampleScreen.Green.G * 0.6f) dark++;
        }
        Assert.True(dark > labelRect.Width * 0.1f, $"{dark} dark pixels across the Done label");

        // Outside the hole everything is veiled: the coin pill's panel colour, dimmed.
        var pill = screen.CoinPill.RectTransform;
        var pillAt = pill.LocalToScreen(new Vector2(pill.Rect.Width * 0.1f, pill.Rect.Height * 0.3f));
        Assert.True(Near(shot.At(pillAt), Veiled(SampleScreen.Panel), 0.05f), $"coin pill {shot.At(pillAt)}");
        // The offset scales with the icon's on-screen width, so it hits the same spot at both
        // window sizes: for a 100 pixel icon, 22 left of and 12 above the centre.
        var coinAt = screen.CoinIcon.RectTransform.ScreenCenter + new Vector2(-0.22f, 0.12f) * screen.CoinIcon.RectTransform.ScreenBounds.Width;
        Assert.True(Near(shot.At(coinAt), Veiled(Color.FromHex("#FFC93C")), 0.06f), $"coin {shot.At(coinAt)}");

        // The meter's fill shows up to 42 % of the track and the track beyond.
        var track = screen.MeterFill.RectTransform;
        // Both points are measured from the track's left edge: 20 % lies within the 42 % fill and
        // 70 % lies beyond it.
        var filled = track.LocalToScreen(new Vector2(track.Rect.XMin + track.Rect.Width * 0.2f, 0));
        var empty = track.LocalToScreen(new Vector2(track.Rect.XMin + track.Rect.Width * 0.7f, 0));
        Assert.True(Near(shot.At(filled), Veiled(SampleScreen.Meter), 0.06f), $"meter fill {shot.At(filled)}");
        Assert.True(Near(shot.At(empty), Veiled(Image.Ink), 0.05f), $"meter track {shot.At(empty)}");

        // The radial timer (70 % from the top, clockwise): filled on the right, empty at the upper left.
        var timer = screen.Timer.RectTransform;
        float r = timer.Rect.Width * 0.3f;
        // Straight right is a quarter turn clockwise from the top, 25 %, so it falls inside the 70
        // % fill.
        Assert.True(Near(shot.At(timer.LocalToScreen(new Vector2(r, 0))), Veiled(SampleScreen.Meter), 0.06f), "timer right");
        // This point is about 32 degrees left of the top, or some 91 % of the way round clockwise,
        // and so past the fill. Its distance from the centre is about 0.94 r, close to that of the
        // first sample.
        Assert.True(Near(shot.At(timer.LocalToScreen(new Vector2(-r * 0.5f, r * 0.8f))), Veiled(Image.Ink), 0.05f), "timer upper left");

        // The selected tool is yellow; the list shows its first rows inside its mask.
        var tool = screen.SelectedTool.RectTransform;
        var toolAt = tool.LocalToScreen(new Vector2(tool.Rect.XMin + 9, 0));   // beside the icon, inside the border
        Assert.True(Near(shot.At(toolAt), Veiled(SampleScreen.Selected), 0.06f), $"selected tool {shot.At(toolAt)}");
        Assert.InRange(screen.Shop.VisibleCellCount, 3, 6);
        // Expects exactly one clip command for the whole screen, so adding a second masked area to
        // SampleScreen would fail here.
        Assert.Equal(1, ui.Mesh.Commands.ToArray().Count(c => c.Kind == Doorkeep.Engine.UI.Drawing.UICommandKind.Clip));
    }

    [SkippableFact]
    public void IconSheet_EveryIcon_DrawsAnInkOutlinedShapeInItsCell()
    {
        Display.Require();
        Log.ConsoleInfo = false;
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-ui-tests");
        Directory.CreateDirectory(dir);
        string shotPath = Path.Combine(dir, "icons.png");
        var background = Color.FromHex("#4A3396");
        using var host = new WindowHost(new HostOptions
        {
            DataDir = Path.Combine(dir, "data"), ScreenWidth = 800, ScreenHeight = 900, MaxFrames = 3, ScreenshotPath = shotPath, LogToFile = false,
        });
        // The clear colour must equal the background used below, because a sample counts as drawn
        // when it differs from that colour.
        host.ClearColor = background;
        Open(host);
        var canvasGo = new GameObject("Icon sheet");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        var ids = Enum.GetValues<IconId>();
        var cells = new RectTransform[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            var rt = new GameObject(ids[i].ToString(), canvasGo.Transform).AddComponent<RectTransform>();
            // Lays cells out six to a row from the top left, 130 apart across and 126 down: icon 7
            // lands at (150, -146). At one unit per pixel, seven rows end at 896 of the 900
            // pixels, so more than 42 icons need a taller window.
            rt.Place(new Vector2(0, 1), new Vector2(120, 120), new Vector2(20 + i % 6 * 130, -20 - i / 6 * 126), new Vector2(0, 1));
            rt.GameObject.AddComponent<Image>().Sprite = Sprite.ForIcon(ids[i]);
            cells[i] = rt;
        }
        host.Run();

        using var shot = new Shot(shotPath);
        for (int i = 0; i < ids.Length; i++)
        {
            var r = cells[i].ScreenBounds;
            int drawn = 0, ink = 0, total = 0;
            // Samples every second pixel, starting one pixel in. A 120 pixel cell gives 60 by 60,
            // or 3600 samples, of which more than 720 must be drawn and more than 108 must be ink.
            for (float y = r.YMin + 1; y < r.YMax; y += 2)
                for (float x = r.XMin + 1; x < r.XMax; x += 2)
                {
                    var c = shot.At(new Vector2(x, y));
                    total++;
                    if (!Near(c, background, 0.03f)) drawn++;
                    if (Near(c, Image.Ink, 0.06f)) ink++;
                }
            Assert.True(drawn > total * 0.2f, $"{ids[i]}: only {drawn} of {total} samples drawn");
            Assert.True(ink > total * 0.03f, $"{ids[i]}: only {ink} ink samples");
        }
    }

    [SkippableFact]
    public void StaticScreen_DrawPass_AllocatesNothingOnceWarm()
    {
        Display.Require();
        Log.ConsoleInfo = false;
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-ui-tests");
        using var host = new WindowHost(new HostOptions { DataDir = Path.Combine(dir, "data"), ScreenWidth = 540, ScreenHeight = 960, MaxFrames = 3, LogToFile = false });
        Open(host);
        SampleScreen.Build();
        // These frames warm up the screen, so that one-time setup is not charged to the passes
        // measured below.
        host.Run();
        var ui = host.Context.GetSystem<UISystem>();

        // Draw the same screen a few more times by hand, as the host's render stage does.
        long allocated = long.MaxValue;
        for (int i = 0; i < 6; i++)
        {
            // Raylib drawing belongs between BeginDrawing and EndDrawing, and no host loop
            // supplies that pair here.
            Rl.BeginDrawing();
            long drawn = Allocations.Least(1, ui.Render);
            // The first two passes are discarded as further warm-up. Taking the minimum of the
            // other four lets a stray allocation in one pass go by, while one that recurs in each
            // pass still fails.
            if (i >= 2) allocated = Math.Min(allocated, drawn);
            Rl.EndDrawing();
        }
        Assert.Equal(0, allocated);
    }
}
