using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Doorkeep.Bench.Measure;
using Doorkeep.Bench.Play;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Game;
using Raylib_cs;

namespace Doorkeep.Bench;

/// <summary>
/// Drawing cost in the window: the busy area (<see cref="BusyArea"/>) played at 540x960 with no frame-rate cap,
/// each frame's work (update, draw and buffer swap) timed. Then, in the same window, a bare Raylib loop replays one
/// recorded frame for as many frames: its mesh draws (the same meshes, materials, matrices and number of draw
/// calls) and its interface quads and clips (text left out). What the engine and the game add over drawing alone
/// is the ratio of the two medians.
/// </summary>
internal static class DrawBench
{
    const int Width = 540, Height = 960;
    const float Step = 1f / 60f;
    // Long enough for tiered compilation to settle and every mesh to be uploaded.
    const float WarmUpSeconds = 5f;

    public static int Run(int customers, float seconds, TextWriter output)
    {
        if (!DisplayCheck.CanOpenWindow())
        {
            output.WriteLine("draw: no display can be opened (DISPLAY unset or unreachable); run under a display (e.g. xvfb-run)");
            return 1;
        }
        Log.ConsoleInfo = false;
        var c = CultureInfo.InvariantCulture;
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-bench-draw-" + Environment.ProcessId.ToString(c));
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
        // No app-open ad over the play screen: it would hide the scene being measured.
        File.WriteAllText(Path.Combine(dir, "services.json"), """{ "mediation": { "appOpen": { "fill": ["fail"] } } }""");
        using var watch = new LogWatch();
        try
        {
            var pointer = new ScriptedPointer();
            // No frame cap: the work per frame is measured, not the wait.
            using var host = new WindowHost(new HostOptions
            {
                DataDir = dir, Seed = 7, LogToFile = false, ScreenWidth = Width, ScreenHeight = Height, TargetFramesPerSecond = 0,
            })
            {
                ScriptedInput = pointer,
            };
            if (!host.Open())
            {
                output.WriteLine("draw: the window did not open");
                return 1;
            }
            if (!DoorkeepGame.Boot(host.Context, 7))
            {
                output.WriteLine("draw: the game did not start");
                return 1;
            }
            var busy = BusyArea.TryStart(() => host.RunFrame(Step), customers, out string setUpError);
            if (busy is null)
            {
                output.WriteLine($"draw: {setUpError}");
                return 1;
            }
            var render = host.Context.GetSystem<RenderSystem>();
            var script = new PointerScript();
            int warmUp = (int)(WarmUpSeconds * 60f), measured = (int)MathF.Ceiling(seconds * 60f);
            var frameTicks = new long[measured];
            var drawCalls = new int[measured];
            var triangles = new int[measured];
            for (int f = 0; f < warmUp + measured; f++)
            {
                busy.Drive(script);
                script.Apply(pointer);
                double took = host.RunFrame(Step);
                if (f < warmUp) continue;
                frameTicks[f - warmUp] = (long)(took * Stopwatch.Frequency);
                drawCalls[f - warmUp] = render.Stats.DrawCalls;
                triangles[f - warmUp] = render.Stats.Triangles;
            }
            var window = Distribution.OfTicks(frameTicks);

            var draws = new List<MeshDraw>(512);
            render.DrawRecording = draws;
            busy.Drive(script);
            script.Apply(pointer);
            host.RunFrame(Step);
            render.DrawRecording = null;
            var ui = UiQuads.CopyOf(host.Context.GetSystem<UISystem>().Mesh);
            var raw = RawLoop(draws, render.LastCameraMatrices, ui, host.ClearColor, measured);

            output.WriteLine(string.Create(c, $"drawing the busy area (window {Width}x{Height}, no frame-rate cap, {seconds:F0} s of frames after {WarmUpSeconds:F0} s of warm-up; {busy.Waiting} customers waiting, one dragged at the door)"));
            output.WriteLine(string.Create(c, $"  window frame: median {window.MedianUs / 1000:F2} ms, p99 {window.P99Us / 1000:F2} ms, {Median(drawCalls)} draw calls, {Median(triangles)} triangles"));
            output.WriteLine(string.Create(c, $"  raw loop: median {raw.MedianUs / 1000:F2} ms, p99 {raw.P99Us / 1000:F2} ms"));
            output.WriteLine(string.Create(c, $"  overhead: {window.MedianUs / raw.MedianUs:F2}x"));
            output.WriteLine(string.Create(c, $"  target: p99 under 16.7 ms: {(window.P99Us < 16700 ? "met" : "missed")}; within 1.2x of the raw loop: {(window.MedianUs <= raw.MedianUs * 1.2 ? "met" : "missed")}"));
            if (watch.ExceptionCount > 0)
            {
                output.WriteLine($"  FAILED: {watch.ExceptionCount} exception(s) in the log, the first: {watch.FirstExceptions[0]}");
                return 1;
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Draws the recorded meshes, then the interface's quads, with nothing but Raylib calls, <paramref name="frames"/>
    /// times, timing each frame up to its buffer swap.
    /// </summary>
    static unsafe Distribution RawLoop(List<MeshDraw> draws, (Matrix4x4 View, Matrix4x4 Projection) camera, UiQuads ui, Engine.Core.Color clear, int frames)
    {
        var background = new Raylib_cs.Color((byte)(clear.R * 255), (byte)(clear.G * 255), (byte)(clear.B * 255), (byte)255);
        var projection = Matrix4x4.Transpose(camera.Projection);
        var view = Matrix4x4.Transpose(camera.View);
        var ticks = new long[frames];
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(view);
            Rlgl.EnableDepthTest();
            for (int i = 0; i < draws.Count; i++)
            {
                var d = draws[i];
                if (d.FrontFaces) Rlgl.SetCullFace(0);
                else
                {
                    d.Material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                    d.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
                }
                Raylib.DrawMesh(d.Mesh, d.Material, d.RlMatrix);
                if (d.FrontFaces) Rlgl.SetCullFace(1);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            ui.Draw();
            Raylib.EndDrawing();
            ticks[f] = Stopwatch.GetTimestamp() - start;
        }
        return Distribution.OfTicks(ticks);
    }

    static int Median(int[] values)
    {
        var sorted = (int[])values.Clone();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
