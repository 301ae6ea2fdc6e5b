using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Routines;

/// <summary>
/// Steps the routines of one host. Most resume after Update; those waiting for the end of the frame or the next
/// fixed step resume there. Routines started while others run are kept aside and joined at the end of the pass.
/// </summary>
public sealed class RoutineRunner
{
    readonly EngineContext _context;
    readonly List<Coroutine> _routines = new();
    readonly Stack<Coroutine> _spare = new();

    internal RoutineRunner(EngineContext context) => _context = context;

    /// <summary>Routines still running.</summary>
    public int Count => _routines.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!owner.EnabledState)
        {
            Log.Warning($"StartCoroutine on inactive {owner}: the routine does not run");
            c.IsDone = true;
            return c;
        }
        // Runs now up to its first yield, like the engines game code is written for.
        if (Step(c)) _routines.Add(c);
        return c;
    }

    /// <summary>
    /// Starts a routine whose handle nobody keeps: its record comes from the spare ones and goes back when it ends,
    /// so that starting it makes no garbage.
    /// </summary>
    internal void StartReusable(Behaviour owner, IEnumerator routine)
    {
        Coroutine c;
        if (_spare.Count > 0)
        {
            c = _spare.Pop();
            c.Reuse(owner, routine);
        }
        else c = new Coroutine(owner, routine) { Reusable = true };
        if (!owner.EnabledState)
        {
            Log.Warning($"StartCoroutine on inactive {owner}: the routine does not run");
            Release(c);
            return;
        }
        if (Step(c)) _routines.Add(c);
        else Release(c);
    }

    void Release(Coroutine c)
    {
        c.IsDone = true;
        c.Clear();
        _spare.Push(c);
    }

    internal void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        c.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var c in _routines)
            if (!c.IsDone && ReferenceEquals(c.Owner, owner)) c.IsDone = true;
    }

    /// <summary>Resumes routines waiting on a frame, on time or on a condition (after Update).</summary>
    internal void RunAfterUpdate() => Run(Coroutine.WaitKind.NextFrame);

    internal void RunAfterFixedStep() => Run(Coroutine.WaitKind.FixedStep);

    internal void RunEndOfFrame() => Run(Coroutine.WaitKind.EndOfFrame);

    void Run(Coroutine.WaitKind phase)
    {
        int n = _routines.Count;
        var time = _context.Time;
        for (int i = 0; i < n; i++)
        {
            var c = _routines[i];
            if (c.IsDone) continue;
            bool ready = c.Kind switch
            {
                Coroutine.WaitKind.NextFrame => phase == Coroutine.WaitKind.NextFrame,
                Coroutine.WaitKind.ScaledTime => phase == Coroutine.WaitKind.NextFrame && time.Elapsed + 1e-9 >= c.ResumeAt,
                Coroutine.WaitKind.RealTime => phase == Coroutine.WaitKind.NextFrame && time.UnscaledElapsed + 1e-9 >= c.ResumeAt,
                Coroutine.WaitKind.Custom => phase == Coroutine.WaitKind.NextFrame && !KeepWaiting(c),
                Coroutine.WaitKind.Routine => phase == Coroutine.WaitKind.NextFrame && c.Awaited!.IsDone,
                _ => c.Kind == phase,
            };
            if (ready && !Step(c)) c.IsDone = true;
        }
        Compact();
    }

    static bool KeepWaiting(Coroutine c)
    {
        try { return c.Custom!.KeepWaiting; }
        catch (Exception e)
        {
            Log.Exception(e, $"in a wait condition of a routine on {c.Owner}");
            c.IsDone = true;
            return true;
        }
    }

    /// <summary>Advances a routine to its next yield. False when it has ended.</summary>
    bool Step(Coroutine c)
    {
        while (true)
        {
            if (c.IsDone || c.Stack.Count == 0) return false;
            var top = c.Stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"in a routine of {c.Owner}");
                c.IsDone = true;
                return false;
            }
            if (c.IsDone) return false;   // stopped from inside itself
            if (!more)
            {
                c.Stack.RemoveAt(c.Stack.Count - 1);
                if (c.Stack.Count == 0) { c.IsDone = true; return false; }
                continue;   // the parent resumes in the same frame, as a nested call would
            }
            switch (top.Current)
            {
                case null:
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return true;
                case WaitForSeconds w:
                    c.Kind = Coroutine.WaitKind.ScaledTime;
                    c.ResumeAt = _context.Time.Elapsed + w.Seconds;
                    return true;
                case WaitForSecondsRealtime r:
                    c.Kind = Coroutine.WaitKind.RealTime;
                    c.ResumeAt = _context.Time.UnscaledElapsed + r.Seconds;
                    return true;
                case CustomYieldInstruction y:
                    c.Kind = Coroutine.WaitKind.Custom;
                    c.Custom = y;
                    return true;
                case WaitForEndOfFrame:
                    c.Kind = Coroutine.WaitKind.EndOfFrame;
                    return true;
                case WaitForFixedUpdate:
                    c.Kind = Coroutine.WaitKind.FixedStep;
                    return true;
                case Coroutine other:
                    if (other.IsDone) continue;
                    c.Kind = Coroutine.WaitKind.Routine;
                    c.Awaited = other;
                    return true;
                case IEnumerator nested:
                    c.Stack.Add(nested);
                    continue;
                default:
                    // Anything else (a number, say) waits one frame.
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return true;
            }
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _routines.Count; r++)
        {
            var c = _routines[r];
            if (!c.IsDone) _routines[w++] = c;
            else if (c.Reusable) Release(c);
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }
}
