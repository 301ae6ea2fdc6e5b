/*
 * Times the game's own window frames, then times a plain Raylib replay of one of them and reports
 * the ratio. Run starts the host in a temporary data folder, boots the game, drives the busy area
 * through warm-up and measured frames, then records one more frame and hands its draws, camera
 * matrices and interface quads to RawLoop. RawLoop has to run while the host is still open, since
 * the recorded draws refer to that window's meshes, textures and shader programs. It leaves its
 * stage totals in the static RawStages array, which Run reads for the phases report, and
 * RawUniforms holds the per-draw uniform state for each program.
 */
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
    /// <summary>
    /// Each frame advances the game by this fixed step however long it really took, so a given
    /// number of seconds is always the same number of frames.
    /// </summary>
    const float Step = 1f / 60f;
    // Long enough for tiered compilation to settle and every mesh to be uploaded.
    const float WarmUpSeconds = 5f;

    /// <summary>
    /// Returns 1 when the display, window, game or busy area cannot be set up, or when exceptions
    /// were logged during the run. A missed speed target is only printed and still returns 0.
    /// </summary>
    public static int Run(int customers, float seconds, bool phases, TextWriter output)
    {
        if (!DisplayCheck.CanOpenWindow())
        {
            output.WriteLine("draw: no display can be opened (DISPLAY unset or unreachable); run under a display (e.g. xvfb-run)");
            return 1;
        }
        Log.ConsoleInfo = false;
        var c = CultureInfo.InvariantCulture;
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-bench-draw-" + Environment.ProcessId.ToString(c));
        // Process ids are reused, so a folder left by an earlier run could bring its saved state
        // into this one; it is removed first.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
        // No app-open ad over the play screen: it would hide the scene being measured.
        File.WriteAllText(Path.Combine(dir, "services.json"), """{ "mediation": { "appOpen": { "fill": ["fail"] } } }""");
        // Created before the host so that exceptions logged while the window opens and the game
        // boots are counted too.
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
            // Setting up the busy area needs the game to advance, so it is handed a way to run
            // frames; a null result comes with its reason in setUpError.
            var busy = BusyArea.TryStart(() => host.RunFrame(Step), customers, out string setUpError);
            if (busy is null)
            {
                output.WriteLine($"draw: {setUpError}");
                return 1;
            }
            var render = host.Context.GetSystem<RenderSystem>();
            var script = new PointerScript();
            // The measured count is rounded up, so a fraction of a frame still gives one: 2.5 s is
            // 150 frames and 0.01 s is 1. Warm-up is 5 × 60 = 300 frames.
            int warmUp = (int)(WarmUpSeconds * 60f), measured = (int)MathF.Ceiling(seconds * 60f);
            var frameTicks = new long[measured];
            var drawCalls = new int[measured];
            var triangles = new int[measured];
            var phaseTimes = new FramePhases();
            for (int f = 0; f < warmUp + measured; f++)
            {
                // The stages are timed only when asked: the stopwatch reads would be part of the frames measured.
                if (phases && f == warmUp) host.Context.Phases = phaseTimes;
                // The order matters: the script is filled, then applied to the pointer, and only
                // then does the frame run, so the frame sees this step's input. All of it happens
                // in warm-up frames too, which keeps the scene in the same state of play.
                busy.Drive(script);
                script.Apply(pointer);
                double took = host.RunFrame(Step);
                if (f < warmUp) continue;
                // RunFrame's result is taken as seconds and turned into Stopwatch ticks, the unit
                // Distribution.OfTicks expects.
                frameTicks[f - warmUp] = (long)(took * Stopwatch.Frequency);
                drawCalls[f - warmUp] = render.Stats.DrawCalls;
                triangles[f - warmUp] = render.Stats.Triangles;
            }
            // Detached before the recorded frame below, so the stage totals cover just the
            // measured frames.
            host.Context.Phases = null;
            var window = Distribution.OfTicks(frameTicks);

            var draws = new List<MeshDraw>(512);
            // Recording is on for a single untimed frame, so filling the list adds nothing to the
            // measured times. The camera matrices and interface mesh are read right after it and
            // so belong to the same frame as the draws.
            render.DrawRecording = draws;
            busy.Drive(script);
            script.Apply(pointer);
            host.RunFrame(Step);
            render.DrawRecording = null;
            var uiSystem = host.Context.GetSystem<UISystem>();
            var ui = UiQuads.CopyOf(uiSystem.Mesh, uiSystem.Backend);
            var raw = RawLoop(draws, render.LastCameraMatrices, ui, host.ClearColor, measured);

            output.WriteLine(string.Create(c, $"drawing the busy area (window {Width}x{Height}, no frame-rate cap, {seconds:F0} s of frames after {WarmUpSeconds:F0} s of warm-up; {busy.Waiting} customers waiting, one dragged at the door)"));
            output.WriteLine(string.Create(c, $"  window frame: median {window.MedianUs / 1000:F2} ms, p99 {window.P99Us / 1000:F2} ms, {Median(drawCalls)} draw calls, {Median(triangles)} triangles"));
            output.WriteLine(string.Create(c, $"  raw loop: median {raw.MedianUs / 1000:F2} ms, p99 {raw.P99Us / 1000:F2} ms"));
            output.WriteLine(string.Create(c, $"  overhead: {window.MedianUs / raw.MedianUs:F2}x"));
            if (phases)
            {
                output.WriteLine("  stages of the window frame (mean):");
                phaseTimes.Report(output);
                // Turns ticks summed over all measured frames into mean milliseconds per frame: at
                // 10,000,000 ticks a second and 600 frames, a total of 12,000,000 ticks is 2 ms.
                double perFrame = 1000.0 / Stopwatch.Frequency / measured;
                output.WriteLine(string.Create(c, $"  raw loop stages (mean): meshes {RawStages[0] * perFrame:F2} ms, interface {RawStages[1] * perFrame:F2} ms, buffer swap {RawStages[2] * perFrame:F2} ms"));
            }
            // The first target looks at the 99th percentile, so about one frame in a hundred may
            // be slower; 16.7 ms is one frame at 60 a second. The second compares medians: 5 ms
            // against a raw 4 ms is 1.25x and misses.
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
            // The host is declared inside the try, so it has been disposed by the time this runs.
            // An IOException here is swallowed because a folder that cannot be removed should not
            // change the result.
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
        // Both matrices are prepared once outside the loop, because every replayed frame uses the
        // recorded camera.
        var projection = Matrix4x4.Transpose(camera.Projection);
        var view = Matrix4x4.Transpose(camera.View);
        var ticks = new long[frames];
        var lit = new RawUniforms(FirstShader(draws, outlines: false));
        var outline = new RawUniforms(FirstShader(draws, outlines: true));
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            // Flushes anything already batched, which would otherwise be drawn later under the 3D
            // matrices set next.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            // Saves the 2D projection that BeginDrawing set up; it is popped after the meshes so
            // the interface quads are drawn in screen coordinates.
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(view);
            Rlgl.EnableDepthTest();
            // The uniforms a draw changes are sent when they differ from the last draw's, as the engine does; the
            // values every draw of a frame shares (light, fog) stay in the programs from the engine's frames.
            lit.Forget();
            outline.Forget();
            // These mirror the current depth-mask and blend state, so a state call is made only
            // where neighbouring draws differ. Draws are replayed in recorded order, which
            // transparent ones depend on to blend correctly.
            bool transparent = false, additive = false;
            for (int i = 0; i < draws.Count; i++)
            {
                var d = draws[i];
                if (d.Transparent != transparent)
                {
                    transparent = d.Transparent;
                    // Transparent draws are still tested against depth but do not write it, so
                    // they cannot hide what is drawn after them.
                    if (transparent) Rlgl.DisableDepthMask();
                    else Rlgl.EnableDepthMask();
                }
                if (d.Additive != additive)
                {
                    additive = d.Additive;
                    if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
                    else Raylib.EndBlendMode();
                }
                if (d.FrontFaces)
                {
                    // Culling is changed for this draw alone and put back right after DrawMesh, so
                    // the next surface draw starts from the usual setting.
                    Rlgl.SetCullFace(0);
                    outline.SetOutline(d);
                }
                else
                {
                    lit.SetSurface(d);
                    // Maps is a pointer into the material's own memory, hence the unsafe method.
                    // Colour and texture are written before every surface draw because draws that
                    // share a material would otherwise show the previous draw's values.
                    d.Material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                    d.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
                }
                Raylib.DrawMesh(d.Mesh, d.Material, d.RlMatrix);
                if (d.FrontFaces) Rlgl.SetCullFace(1);
            }
            // The last draw may have left additive blending on or depth writes off; both are
            // restored before the interface and the next frame.
            if (additive) Raylib.EndBlendMode();
            if (transparent) Rlgl.EnableDepthMask();
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            // The quads are layered by drawing order, so the depths left by the meshes must not
            // reject them.
            Rlgl.DisableDepthTest();
            long uiStart = Stopwatch.GetTimestamp();
            ui.Draw();
            long swapStart = Stopwatch.GetTimestamp();
            // Besides swapping buffers, EndDrawing flushes what is still batched, so that work
            // counts in the third stage.
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();
            ticks[f] = end - start;
            // The three stages share their boundary timestamps, so together they add up exactly to
            // the frame's ticks.
            RawStages[0] += uiStart - start;
            RawStages[1] += swapStart - uiStart;
            RawStages[2] += end - swapStart;
        }
        return Distribution.OfTicks(ticks);
    }

    /// <summary>
    /// The first draw of a kind supplies the program for all of that kind, so they must share one.
    /// With no such draw the result is a default shader, whose setter RawLoop then never calls.
    /// </summary>
    static Shader FirstShader(List<MeshDraw> draws, bool outlines)
    {
        foreach (var d in draws)
            if (d.FrontFaces == outlines) return d.Material.Shader;
        return default;
    }

    /// <summary>A program's per-draw uniforms, sent only on change.</summary>
    sealed class RawUniforms(Shader shader)
    {
        /// <summary>
        /// The same class serves the surface and the outline program; raylib returns location -1
        /// for a name a program does not have.
        /// </summary>
        readonly int _mask = Raylib.GetShaderLocation(shader, "mask");
        readonly int _surface = Raylib.GetShaderLocation(shader, "surface");
        readonly int _emission = Raylib.GetShaderLocation(shader, "emission");
        readonly int _outlineColor = Raylib.GetShaderLocation(shader, "outlineColor");
        readonly int _outlineWidth = Raylib.GetShaderLocation(shader, "outlineWidth");
        Vector4 _lastMask, _lastSurface;
        Vector3 _lastEmission;
        /// <summary>
        /// False means the remembered values cannot be relied on, so the next draw sends its
        /// uniforms whatever they are. Without it, a first mask of all zeros would equal the
        /// field's default and never be sent.
        /// </summary>
        bool _any;

        public void Forget() => _any = false;

        public void SetSurface(in MeshDraw d)
        {
            // Must come before _any is set below, since SetMask reads it to decide whether
            // _lastMask counts.
            SetMask(d.Mask);
            if (!_any || d.Surface != _lastSurface) Raylib.SetShaderValue(shader, _surface, d.Surface, ShaderUniformDataType.Vec4);
            if (!_any || d.Emission != _lastEmission) Raylib.SetShaderValue(shader, _emission, d.Emission, ShaderUniformDataType.Vec3);
            _lastSurface = d.Surface;
            _lastEmission = d.Emission;
            _any = true;
        }

        public void SetOutline(in MeshDraw d)
        {
            SetMask(d.Mask);
            // Colour and width are sent for each outline without comparison; only the mask is
            // skipped when unchanged.
            Raylib.SetShaderValue(shader, _outlineColor, d.OutlineColor, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, _outlineWidth, d.OutlineWidth, ShaderUniformDataType.Float);
            _any = true;
        }

        void SetMask(Vector4 mask)
        {
            if (_any && mask == _lastMask) return;
            Raylib.SetShaderValue(shader, _mask, mask, ShaderUniformDataType.Vec4);
            _lastMask = mask;
        }
    }

    /// <summary>
    /// Summed ticks of the raw loop by stage: meshes, interface, buffer swap. RawLoop adds to them
    /// and does not reset them, so the means hold for one call per process.
    /// </summary>
    static readonly long[] RawStages = new long[3];

    static int Median(int[] values)
    {
        // Sorts a copy so the caller's per-frame order is kept. For an even count it takes the
        // upper middle value: 1, 2, 3, 4 gives 3. An empty array gives 0.
        var sorted = (int[])values.Clone();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
