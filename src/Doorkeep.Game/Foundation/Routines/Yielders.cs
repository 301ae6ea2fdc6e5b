using System.Collections.Concurrent;
using Doorkeep.Engine.Routines;

namespace Doorkeep.Game.Foundation.Routines;

/// <summary>
/// Shared wait objects for routines, one per duration rounded to hundredths of a second, so that routines
/// that wait every frame or every second make no garbage. Every fixed wait of the game goes through
/// <see cref="Get"/>. Safe from any thread (each test host runs on its own).
/// </summary>
public static class Yielders
{
    static readonly ConcurrentDictionary<float, WaitForSeconds> TimeInterval = new();

    /// <summary>The shared wait for the end of the frame.</summary>
    public static WaitForEndOfFrame EndOffFrame => WaitForEndOfFrame.Instance;

    /// <summary>
    /// The shared wait of <paramref name="seconds"/> scaled seconds, rounded to 2 decimals (half to even);
    /// a negative duration waits 0 s (resumes next frame).
    /// </summary>
    public static WaitForSeconds Get(float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "must be a number");
        return TimeInterval.GetOrAdd(Round(seconds), static s => new WaitForSeconds(s));
    }

    /// <summary>
    /// The seconds a wait of <paramref name="seconds"/> lasts: rounded to 2 decimals (half to even), a negative
    /// duration 0. A wait kept outside a routine (<see cref="KeptWait"/>) is timed by it, so that it ends on the
    /// frame the shared wait would.
    /// </summary>
    public static float Round(float seconds) => MathF.Round(MathF.Max(seconds, 0f), 2, MidpointRounding.ToEven);
}
