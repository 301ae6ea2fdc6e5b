using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>
/// A wait of a bee's states, timed as the shared routine waits are (to the hundredth of a second, on scaled time),
/// but kept in the state rather than a routine started per wait.
/// </summary>
public struct BeeWait
{
    double _resumeAt;

    /// <summary>Starts the wait of <paramref name="seconds"/> from now (a negative wait ends at once).</summary>
    public void Start(float seconds) =>
        _resumeAt = Time.ElapsedPrecise + MathF.Round(MathF.Max(seconds, 0f), 2, MidpointRounding.ToEven);

    /// <summary>The wait is over.</summary>
    public readonly bool Done => Time.ElapsedPrecise + 1e-9 >= _resumeAt;
}
