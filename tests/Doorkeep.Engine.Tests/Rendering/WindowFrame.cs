using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Rl = Raylib_cs.Raylib;

namespace Doorkeep.Engine.Tests.Rendering;

/// <summary>
/// A real window with an engine context that believes it is in the window host; frames are driven by hand so
/// the screen can be read back before it is swapped. Dispose shuts the context down, then closes the window.
/// </summary>
internal sealed class WindowFrame : IDisposable
{
    Raylib_cs.Image _screen;
    bool _hasScreen;

    public WindowFrame(int width, int height)
    {
        Width = width;
        Height = height;
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.SetConfigFlags(0);
        using (var display = DisplayCheck.TryConnect())
        {
            Assert.True(display is not null, "no display answers");
            Rl.InitWindow(width, height, "render test");
        }
        try
        {
            Assert.True(Rl.IsWindowReady(), "the window did not come up");
            Context = new EngineContext(Path.Combine(Path.GetTempPath(), "doorkeep-render-tests"), width, height) { HasWindow = true };
            Context.MakeCurrent();
        }
        catch
        {
            // The next window test opens its own window: never leave this one behind.
            Rl.CloseWindow();
            throw;
        }
    }

    public int Width { get; }
    public int Height { get; }
    public EngineContext Context { get; }

    /// <summary>Bytes the render systems allocated during the last frame's draw.</summary>
    public long LastRenderAllocatedBytes { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames; the last one is read back (and saved to <paramref name="screenshot"/> if given).</summary>
    public void Run(int frames, string? screenshot = null)
    {
        for (int i = 0; i < frames; i++)
        {
            FrameLoop.Update(Context, 1f / 60f, null);
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            long before = GC.GetAllocatedBytesForCurrentThread();
            FrameLoop.Render(Context);
            LastRenderAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i == frames - 1)
            {
                if (screenshot is not null) Assert.True(Engine.Rendering.RenderSystem.CaptureScreenshot(screenshot));
                if (_hasScreen) Rl.UnloadImage(_screen);
                _screen = Rl.LoadImageFromScreen();
                _hasScreen = true;
            }
            Rl.EndDrawing();
            FrameLoop.End(Context);
        }
    }

    /// <summary>The pixel at screen point (x, y), bottom-left origin like the engine's screen space.</summary>
    public Color Pixel(float x, float y)
    {
        Assert.True(_hasScreen, "run a frame first");
        int px = Math.Clamp((int)MathF.Round(x), 0, Width - 1);
        int py = Math.Clamp(Height - 1 - (int)MathF.Round(y), 0, Height - 1);
        var c = Rl.GetImageColor(_screen, px, py);
        return Color.FromBytes(c.R, c.G, c.B, c.A);
    }

    public void Dispose()
    {
        if (_hasScreen) Rl.UnloadImage(_screen);
        Context.MakeCurrent();
        Context.Dispose();
        Rl.CloseWindow();
    }
}
