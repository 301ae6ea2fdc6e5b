namespace Doorkeep.Engine.Hosting;

/// <summary>How a host runs: where data goes, its clock and screen, and when it stops by itself.</summary>
public sealed class HostOptions
{
    /// <summary>Folder for saves, logs and service records.</summary>
    public string DataDir { get; set; } = Path.Combine(Path.GetTempPath(), "doorkeep");

    /// <summary>Seconds per frame in the headless host (the window host measures real frames).</summary>
    public float FrameStep { get; set; } = 1f / 60f;

    /// <summary>Screen size in pixels: the headless screen, or the window's starting size.</summary>
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

    public int Seed { get; set; }

    /// <summary>Stop after this many frames (0: no limit).</summary>
    public int MaxFrames { get; set; }

    /// <summary>Stop after this many seconds of frame time (0: no limit).</summary>
    public float MaxSeconds { get; set; }

    /// <summary>Window host: the frame rate it waits for between frames; 0 draws the next frame at once (scripted runs).</summary>
    public int TargetFramesPerSecond { get; set; } = 60;

    /// <summary>Window host: write the last frame drawn to this PNG file.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Write the log to &lt;data-dir&gt;/doorkeep.log.</summary>
    public bool LogToFile { get; set; } = true;
}
