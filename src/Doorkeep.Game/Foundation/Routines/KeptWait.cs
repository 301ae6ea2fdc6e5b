using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Routines;

/// <summary>
/// A wait kept in its owner's state and checked by it once a frame, rather than a routine started per wait: timed
/// as the shared routine waits are (<see cref="Yielders.Round"/>, on scaled time) and over on the first frame at or
/// past its end, so that checked after the frame's updates it ends on the frame the routine wait would. A wait
/// never started is over.
/// </summary>
public struct KeptWait
{
    double _resumeAt;

    /// <summary>Starts the wait of <paramref name="seconds"/> from now (a negative wait ends at once).</summary>
    public void Start(float seconds) => _resumeAt = Time.ElapsedPrecise + Yielders.Round(seconds);

    /// <summary>The wait is over.</summary>
    public readonly bool Done => Time.ElapsedPrecise + 1e-9 >= _resumeAt;
}
