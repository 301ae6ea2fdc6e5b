/*
 * Builds a fixed screen in a headless host, then calls the UI system's layout, hit-test and draw
 * steps directly, each timed by itself. Run creates the host before BuildScreen, whose objects are
 * given no host, then warms up and fills one array of times per step. Within a timed frame the
 * order matters: unchanged layout, layout after a width change, hit tests, then draw preparation,
 * so the last two work on the screen just laid out again. Median reduces each array to one figure
 * for the result.
 */
using System.Diagnostics;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.UI.Drawing;
using Doorkeep.Engine.UI.Text;
using Doorkeep.Engine.UI;

namespace Doorkeep.Bench.Benchmarks;

/// <summary>
/// Times the UI's per-frame work on a busy screen in a headless host: 50 cards of ten graphics each (a bordered
/// panel, an icon, a radial timer and seven badges: 500 graphics) with a label on each (50 labels). No window is
/// needed: drawing is measured up to the prepared triangles. The bench project prints the row.
/// </summary>
public static class UIBenchmark
{
    /// <summary>
    /// BuildScreen sets these out in 5 columns, so 50 make 10 rows; an eleventh row would be placed
    /// at height 0.05 + 10 * 0.095 = 1.0, the edge of the canvas.
    /// </summary>
    const int Cards = 50;

    /// <summary>Builds the screen, runs <paramref name="warmupFrames"/> frames, then times <paramref name="frames"/>.</summary>
    public static UIBenchmarkResult Run(int frames = 300, int warmupFrames = 30)
    {
        // At least one frame is needed: Median indexes into the times and the byte total is
        // divided by this count.
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "must be > 0");
        if (warmupFrames < 0) throw new ArgumentOutOfRangeException(nameof(warmupFrames), warmupFrames, "must be >= 0");
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-ui-bench");
        using var host = new HeadlessHost(new HostOptions { DataDir = dir, ScreenWidth = 1080, ScreenHeight = 1920, LogToFile = false });
        var ui = host.Context.GetSystem<UISystem>();
        BuildScreen();
        var input = host.Context.Input;
        var mesh = new UIMesh();
        Span<Vector2> probes = stackalloc Vector2[10];
        // The points run diagonally from (60, 150) to (933, 1680), so they stay inside the screen
        // at the narrower width of 1000 too.
        for (int i = 0; i < probes.Length; i++) probes[i] = new Vector2(60 + i * 97, 150 + i * 170);
        // Even a warm-up of 0 gives the new screen one full host frame before the UI system is
        // called directly.
        host.RunFrames(Math.Max(1, warmupFrames));
        // Runs the directly called steps untimed, so that first-call costs such as JIT compiling
        // stay out of the samples.
        for (int i = 0; i < 3; i++) Frame(ui, mesh, probes);

        var still = new double[frames];
        var relayout = new double[frames];
        var hits = new double[frames];
        var prep = new double[frames];
        // Read after the four arrays are allocated, so they are not counted; only this thread's
        // allocations are.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            ui.UpdateLayout();
            ui.EnsureAllLayouts();
            // Nothing has changed since the previous layout, so this is the cost of finding the
            // screen already current.
            still[f] = Ms(t0);

            // A resize every frame: every rectangle is laid out again.
            input.ScreenWidth = f % 2 == 0 ? 1000 : 1080;
            long t1 = Stopwatch.GetTimestamp();
            ui.UpdateLayout();
            ui.EnsureAllLayouts();
            relayout[f] = Ms(t1);

            long t2 = Stopwatch.GetTimestamp();
            for (int i = 0; i < probes.Length; i++) ui.Raycast(probes[i], 0);
            // One sample covers all ten probes, not a single raycast.
            hits[f] = Ms(t2);

            long t3 = Stopwatch.GetTimestamp();
            ui.PrepareDraw(mesh);
            prep[f] = Ms(t3);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // The graphics count is worked out, not counted: panel, icon, timer and 7 badges make 10
        // per card. Change it together with BuildScreen. The vertex count is that of the last
        // frame's mesh.
        return new UIBenchmarkResult(Cards * 10, Cards, frames, Median(still), Median(relayout), Median(hits), Median(prep),
            mesh.VertexCount, (double)bytes / frames);
    }

    static void Frame(UISystem ui, UIMesh mesh, ReadOnlySpan<Vector2> probes)
    {
        ui.UpdateLayout();
        for (int i = 0; i < probes.Length; i++) ui.Raycast(probes[i], 0);
        ui.PrepareDraw(mesh);
    }

    static double Ms(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    /// <summary>
    /// Sorts the caller's array in place, so frame order is lost. For an even length it takes the
    /// upper middle value: index 150 of 300.
    /// </summary>
    static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    static void BuildScreen()
    {
        var canvasGo = new GameObject("Bench canvas");
        var root = canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        var icons = Enum.GetValues<IconId>();
        for (int c = 0; c < Cards; c++)
        {
            // Cards fill row by row: card 7 gets column 2, row 1, and so is placed at (0.5,
            // 0.145).
            int col = c % 5, row = c / 5;
            var card = Child(root, $"Card {c}");
            card.Place(new Vector2(0.1f + col * 0.2f, 0.05f + row * 0.095f), new Vector2(200, 170), Vector2.Zero, new Vector2(0.5f));
            var panel = card.GameObject.AddComponent<Image>();
            panel.Sprite = Sprite.RoundedRectangle;
            panel.BorderWidth = 5;
            panel.Color = Color.FromHex("#2B1C5E");
            var icon = Child(card, "Icon");
            icon.Place(new Vector2(0.3f, 0.6f), new Vector2(80, 80), Vector2.Zero, new Vector2(0.5f));
            // The remainder starts the icons over when there are fewer of them than cards.
            icon.GameObject.AddComponent<Image>().Sprite = Sprite.ForIcon(icons[c % icons.Length]);
            var timer = Child(card, "Timer");
            timer.Place(new Vector2(0.8f, 0.7f), new Vector2(50, 50), Vector2.Zero, new Vector2(0.5f));
            var fill = timer.GameObject.AddComponent<Image>();
            fill.Sprite = Sprite.Circle;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            // The remainder is taken before the division, giving fills from 0 to 0.9: card 13 gets
            // 0.3.
            fill.FillAmount = c % 10 / 10f;
            for (int b = 0; b < 7; b++)
            {
                var badge = Child(card, "Badge");
                badge.Place(new Vector2(0.1f + b * 0.13f, 0.12f), new Vector2(22, 22), Vector2.Zero, new Vector2(0.5f));
                var image = badge.GameObject.AddComponent<Image>();
                image.Sprite = Sprite.RoundedRectangle;
                image.CornerRadius = 8;
                image.Color = Color.FromHex("#FFD84F");
            }
            var labelRect = Child(card, "Label");
            labelRect.Stretch(left: 10, bottom: 30, right: 10, top: 110);
            var label = labelRect.GameObject.AddComponent<Label>();
            label.Text = $"Card {c}";
            label.FontSize = 30;
            label.Alignment = TextAnchor.MiddleCenter;
            label.OutlineWidth = 3;
        }
    }

    /// <summary>
    /// Returns the rectangle rather than the object, so callers can place it and still add graphics
    /// through its GameObject.
    /// </summary>
    static RectTransform Child(RectTransform parent, string name) =>
        new GameObject(name, parent.Transform).AddComponent<RectTransform>();
}
