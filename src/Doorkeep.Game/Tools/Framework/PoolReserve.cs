using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>
/// Fills a pool up front with the copies a tool keeps out at once at its fastest use, so using the tool never has
/// to build one (a tool starts when it is made for a customer, long before it is used).
/// </summary>
public static class PoolReserve
{
    // Per thread, as each game host runs on a thread of its own (the tests run several at once).
    [ThreadStatic] static List<GameObject>? _scratch;
    [ThreadStatic] static bool _isFilling;

    /// <summary>True while <see cref="Fill"/> spawns its copies: a spawn hook that plays a sound or a haptic pulse skips it then.</summary>
    public static bool IsFilling => _isFilling;

    /// <summary>Copies out at once when one is taken <paramref name="perSecond"/> times a second and each stays out <paramref name="secondsOut"/>.</summary>
    /// <remarks>
    /// Two more than the plain product: a copy goes back a frame after its time, and a burst (a volley's barrels)
    /// takes its copies over a few frames.
    /// </remarks>
    public static int CountFor(float perSecond, float secondsOut, int perUse = 1) =>
        perSecond > 0f && secondsOut > 0f ? ((int)MathF.Ceiling(perSecond * secondsOut) + 2) * perUse : 0;

    /// <summary>Builds copies of <paramref name="template"/> until its pool holds <paramref name="count"/> (idle and out together).</summary>
    /// <remarks>Each copy is spawned and given straight back within the call (before anything is drawn).</remarks>
    public static void Fill(Template template, int count)
    {
        var pool = PoolManager.Current.GetPool(template);
        int missing = count - pool.IdleCount - pool.ActiveCount;
        if (missing <= 0) return;
        var scratch = _scratch ??= new List<GameObject>();
        _isFilling = true;
        try
        {
            // The pool hands out its idle copies first: taking those as well is what makes the last spawns new ones.
            int take = count - pool.ActiveCount;
            for (int i = 0; i < take; i++) scratch.Add(PoolHelper.Spawn(template, Vector3.Zero, Quaternion.Identity).GameObject);
            for (int i = 0; i < scratch.Count; i++) PoolHelper.Despawn(scratch[i]);
        }
        finally
        {
            _isFilling = false;
            scratch.Clear();
        }
    }
}
