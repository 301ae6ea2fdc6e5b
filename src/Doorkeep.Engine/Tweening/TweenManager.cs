using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Tweening;

/// <summary>
/// Moves every tween of one engine context once per frame, after the behaviours' Update and the routines, by
/// <see cref="Time.DeltaTime"/> (or <see cref="Time.UnscaledDeltaTime"/> for unscaled tweens). Registered on first
/// use through <see cref="EngineContext.GetSystem{T}"/> (<see cref="Tweens"/> does that). Before moving a tween it
/// checks the tween's link (see <see cref="LinkBehaviour"/>) and kills a tween whose target is a destroyed engine
/// object. Tweens created during a frame's step start moving on the next frame; tweens killed during it stop at
/// once and leave the list at the end of the step. Killed tweens are not reused, so a handle never controls another
/// tween (a tween replayed by its maker is the same animation played again). A tween whose setter or callback throws
/// is logged and killed; the others keep playing.
/// </summary>
public sealed class TweenManager : IUpdateSystem
{
    readonly List<Tween> _tweens = new(64);
    bool _dirty;
    bool _ticking;

    /// <summary>Random numbers for shakes; fixed seed so that a run can be repeated.</summary>
    internal Random Random { get; } = new(12345);

    /// <summary>Tweens alive and owned by the manager directly (sequences count once, with their contents).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                Tween t = _tweens[i];
                if (t.ListIndex == i && t.IsActive && t.Parent == null) n++;
            }
            return n;
        }
    }

    internal Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new Tweener<float>(this, FloatPlugin.Instance, getter, setter, endValue, duration));

    internal Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Register(new Tweener<int>(this, IntPlugin.Instance, getter, setter, endValue, duration));

    internal Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new Tweener<Vector2>(this, Vector2Plugin.Instance, getter, setter, endValue, duration));

    internal Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new Tweener<Vector3>(this, Vector3Plugin.Instance, getter, setter, endValue, duration));

    internal Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new Tweener<Color>(this, ColorPlugin.Instance, getter, setter, endValue, duration));

    internal Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Register(new Tweener<Quaternion>(this, QuaternionPlugin.Instance, getter, setter, endValue, duration));

    internal Sequence Sequence() => Register(new Sequence(this));

    /// <summary>Kills every tween whose target or id equals <paramref name="targetOrId"/>; returns how many.</summary>
    internal int Kill(object targetOrId, bool complete)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        int count = _tweens.Count;   // tweens made by an OnKill below are not this call's business
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (t.ListIndex != i || !t.IsActive || t.Parent != null || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Completes every tween whose target or id equals <paramref name="targetOrId"/>; returns how many.</summary>
    internal int Complete(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int completed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (t.ListIndex != i || !t.IsActive || t.Parent != null || t.IsComplete || !Matches(t, targetOrId)) continue;
            t.Complete();
            completed++;
        }
        return completed;
    }

    /// <summary>Kills every tween (without completing them).</summary>
    internal void KillAll()
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (t.ListIndex == i && t.IsActive && t.Parent == null) t.Kill();
        }
    }

    /// <summary>The frame's step: every playing tween moves by this frame's scaled or unscaled seconds.</summary>
    public void Update()
    {
        TimeState time = EngineContext.Current.Time;
        Tick(time.DeltaTime, time.UnscaledDeltaTime);
    }

    /// <summary>One frame: moves every playing tween by <paramref name="scaledDt"/> or, for unscaled ones, <paramref name="unscaledDt"/> seconds.</summary>
    internal void Tick(float scaledDt, float unscaledDt)
    {
        if (_ticking) throw new InvalidOperationException("the tween manager is already moving its tweens");
        _ticking = true;
        try
        {
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween t = _tweens[i];
                if (t.ListIndex != i || !t.IsActive || t.Parent != null) continue;
                try
                {
                    if (!t.CheckOwners()) continue;
                    t.Step(t.Unscaled ? unscaledDt : scaledDt);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"in {t}; the tween is killed");
                    KillAfterError(t);
                }
            }
        }
        finally
        {
            _ticking = false;
        }
        if (_dirty) Compact();
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>
    /// A tween played again goes to the end of the list, as a new one would: it moves from the next step, after the
    /// tweens made before it. The place it had goes stale and leaves the list at the next compaction.
    /// </summary>
    internal void Replayed(Tween tween)
    {
        if (tween.ListIndex >= 0) _dirty = true;
        Register(tween);
    }

    T Register<T>(T tween) where T : Tween
    {
        tween.ListIndex = _tweens.Count;
        _tweens.Add(tween);
        return tween;
    }

    static bool Matches(Tween t, object targetOrId) =>
        Equals(t.TargetObject, targetOrId) || Equals(t.IdObject, targetOrId);

    static void KillAfterError(Tween t)
    {
        try
        {
            t.KillNow();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"in the OnKill of {t}");
        }
    }

    // Drops dead tweens and those now owned by a sequence, keeping the creation order of the rest.
    void Compact()
    {
        _dirty = false;
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.ListIndex != i) continue;   // a stale place of a replayed tween
            if (!t.IsActive || t.Parent != null)
            {
                t.ListIndex = -1;
                continue;
            }
            t.ListIndex = kept;
            _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
