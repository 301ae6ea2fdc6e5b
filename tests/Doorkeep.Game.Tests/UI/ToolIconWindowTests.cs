/*
 * Renders one cell per ToolIcon value in a real window and checks from the saved screenshot that
 * each icon leaves a visible shape with ink in it. The test lays the cells on a canvas, runs the
 * host for a few frames, then reads the picture back at each cell's screen rectangle. Near makes
 * both counts, once against the background colour and once against the ink colour.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI.Icons;

namespace Doorkeep.Game.Tests.UI;

[Collection("Window")]
public sealed class ToolIconWindowTests
{
    /// <summary>
    /// Each channel must be within the tolerance by itself, and alpha is ignored. On a 0 to 255
    /// scale, 0.03 is about 8 steps and 0.06 about 15.
    /// </summary>
    static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    [SkippableFact]
    public void IconSheet_EveryToolIcon_DrawsAnInkOutlinedShapeInItsCell()
    {
        Display.Require();
        Log.ConsoleInfo = false;
        string dir = Repo.NewTempDir("doorkeep-tool-icons");
        string shotPath = Path.Combine(dir, "tool-icons.png");
        var background = Color.FromHex("#4A3396");
        using var host = new WindowHost(new HostOptions
        {
            DataDir = Path.Combine(dir, "data"), ScreenWidth = 800, ScreenHeight = 900, MaxFrames = 3, ScreenshotPath = shotPath, LogToFile = false,
        });
        host.ClearColor = background;
        Assert.True(host.Open(), "the window did not open");
        var canvasGo = new GameObject("Tool icon sheet");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        var ids = Enum.GetValues<ToolIcon>();
        var cells = new RectTransform[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            var rt = new GameObject(ids[i].ToString(), canvasGo.Transform).AddComponent<RectTransform>();
            // Six columns 130 apart and rows 126 apart, from the top-left corner: index 7 lands at
            // (150, -146). With one unit per pixel, seven rows end at 20 + 6 * 126 + 120 = 896 of
            // 900, so a 43rd icon would need a taller window.
            rt.Place(new Vector2(0, 1), new Vector2(120, 120), new Vector2(20 + i % 6 * 130, -20 - i / 6 * 126), new Vector2(0, 1));
            rt.GameObject.AddComponent<Image>().Sprite = Sprite.ForIcon(ToolIconDesigns.For(ids[i]));
            cells[i] = rt;
        }
        host.Run();

        // The screenshot is read only after the run has ended, while the host is still undisposed,
        // so the cells can be measured.
        var shot = PngImage.Load(shotPath);
        for (int i = 0; i < ids.Length; i++)
        {
            var r = cells[i].ScreenBounds;
            // Every second pixel is sampled both ways: a cell 120 pixels square gives 60 * 60 =
            // 3600 samples, of which more than 720 must differ from the background and more than
            // 108 must be ink.
            int drawn = 0, ink = 0, total = 0;
            for (float y = r.YMin + 1; y < r.YMax; y += 2)
                for (float x = r.XMin + 1; x < r.XMax; x += 2)
                {
                    // Screen points have y up; the image's rows run down.
                    int px = Math.Clamp((int)MathF.Round(x), 0, shot.Width - 1);
                    int py = Math.Clamp(shot.Height - 1 - (int)MathF.Round(y), 0, shot.Height - 1);
                    var p = shot[px, py];
                    var c = Color.FromBytes(p.R, p.G, p.B);
                    total++;
                    if (!Near(c, background, 0.03f)) drawn++;
                    if (Near(c, Image.Ink, 0.06f)) ink++;
                }
            Assert.True(drawn > total * 0.2f, $"{ids[i]}: only {drawn} of {total} samples drawn");
            Assert.True(ink > total * 0.03f, $"{ids[i]}: only {ink} ink samples");
        }
        // Reached only when every icon has passed, so a failing run leaves its screenshot on disk.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
