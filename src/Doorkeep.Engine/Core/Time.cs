namespace Doorkeep.Engine.Core;

/// <summary>The running host's clock (see <see cref="TimeState"/>). Seconds everywhere.</summary>
public static class Time
{
    static TimeState S => EngineContext.Current.Time;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate, the fixed step.</summary>
    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = value;
    }
    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value;
    }
    /// <summary>Scaled seconds since start.</summary>
    public static float Elapsed => (float)S.Elapsed;
    /// <summary>
    /// Scaled seconds since start at the clock's full precision: what a routine's timed wait compares with, for a
    /// countdown that must end in the same frame as that wait would.
    /// </summary>
    public static double ElapsedPrecise => S.Elapsed;
    public static float UnscaledElapsed => (float)S.UnscaledElapsed;
    public static int FrameCount => S.FrameCount;
    public static double RealtimeSinceStartup => S.RealtimeSinceStartup;
    public static bool InFixedStep => S.InFixedStep;
}
