namespace Doorkeep.Engine.Core;

/// <summary>The clock of one running host. The host advances it; game code reads it through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    float _timeScale = 1f;

    /// <summary>Seconds of scaled time in the current frame (the fixed step while FixedUpdate runs).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of real time in the current frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the host started (0 while the time scale is 0).</summary>
    public double Elapsed { get; internal set; }

    public double UnscaledElapsed { get; internal set; }

    /// <summary>Seconds of the fixed step: physics and FixedUpdate run at this rate of scaled time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest scaled frame step the fixed loop will catch up (seconds); longer frames are cut.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; internal set; }

    /// <summary>Real seconds since the host started, read from the host's clock.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite value >= 0");
            _timeScale = value;
        }
    }

    internal float FrameDeltaTime;
    internal float FixedAccumulator;
}
