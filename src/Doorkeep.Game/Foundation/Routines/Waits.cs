using System.Collections;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Routines;

/// <summary>Routines that wait on a condition rather than a fixed time (fixed waits go through <see cref="Yielders"/>).</summary>
public static class Waits
{
    /// <summary>
    /// A routine that ends once <paramref name="condition"/> has held for more than <paramref name="delay"/>
    /// scaled seconds in a row, polled once per frame; the count restarts at 0 on every frame it is false.
    /// </summary>
    public static IEnumerator WaitFor(Func<bool> condition, float delay)
    {
        float held = 0f;
        while (held <= delay)
        {
            held = condition() ? held + Time.DeltaTime : 0f;
            yield return null;
        }
    }
}
