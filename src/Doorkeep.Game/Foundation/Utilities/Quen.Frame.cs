using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Utilities;

public static partial class Quen
{
    /// <summary>
    /// A count-up frame timer: adds the frame's scaled time to <paramref name="value"/>; once it reaches
    /// <paramref name="time"/> the value becomes <see cref="StopValue"/> and the call returns 1. Returns −1 on a
    /// stopped value, 0 while running; a negative <paramref name="time"/> returns 1 at once.
    /// </summary>
    public static int ManualInvoke(ref float value, float time)
    {
        if (value == StopValue) return -1;
        if (time < 0) { value = StopValue; return 1; }
        value += Time.DeltaTime;
        if (value < time) return 0;
        value = StopValue;
        return 1;
    }

    /// <summary>
    /// A countdown frame timer: takes the frame's scaled time (0.1 per call when <paramref name="manualTime"/>
    /// is above 0) off <paramref name="value"/>; at 0 the value becomes <see cref="StopValue"/> and the call returns 1.
    /// Returns −1 on a stopped value, 0 while running.
    /// </summary>
    public static int ManualCountdown(ref float value, float manualTime)
    {
        if (value == StopValue) return -1;
        value -= manualTime > 0 ? 0.1f : Time.DeltaTime;
        if (value > 0) return 0;
        value = StopValue;
        return 1;
    }

    /// <summary>Removes missing, destroyed and inactive components from the list.</summary>
    public static void RemoveUnuseableObjects<T>(List<T> components) where T : Component =>
        components.RemoveAll(static c => !c.IsAlive() || !c.GameObject.ActiveInHierarchy
                                         || c is Behaviour { Enabled: false });
}
