/*
 * Advances the clocks of a frame and runs the fixed steps and the registered systems, each in list
 * order. BeginFrameClock has to come before RunFixedSteps, because it fills the accumulator that
 * the fixed steps drain. Each system call has its own try block, so one that throws is logged and
 * the next still runs.
 */
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Core;

public sealed partial class EngineContext
{
    // Keeps a slow frame from running an unbounded number of fixed steps.
    const int MaxFixedStepsPerFrame = 10;

    internal void BeginFrameClock(float realDeltaTime)
    {
        var t = Time;
        // A NaN, infinite or negative delta would spoil the running totals for good, so it counts
        // as no time.
        if (!float.IsFinite(realDeltaTime) || realDeltaTime < 0f) realDeltaTime = 0f;
        t.FrameCount++;
        t.UnscaledDeltaTime = realDeltaTime;
        t.UnscaledElapsed += realDeltaTime;
        t.RealtimeSinceStartup += realDeltaTime;
        // The cap applies before the time scale and only to scaled time; the unscaled clocks above
        // take the full delta.
        float scaled = MathF.Min(realDeltaTime, t.MaximumDeltaTime) * t.TimeScale;
        t.FrameDeltaTime = scaled;
        t.DeltaTime = scaled;
        t.Elapsed += scaled;
        t.FixedAccumulator += scaled;
    }

    internal void RunFixedSteps()
    {
        var t = Time;
        float step = t.FixedDeltaTime;
        if (step <= 0f) return;
        int steps = 0;
        // The small tolerance lets a step run when float rounding leaves the accumulator just
        // short. With a step of 0.02 and 0.05 stored, two steps run and about 0.01 carries over.
        while (t.FixedAccumulator + 1e-6f >= step)
        {
            t.FixedAccumulator -= step;
            // The eleventh pass runs no step and drops the backlog: 0.3 stored at a step of 0.02
            // gives 10 steps, not 15.
            if (++steps > MaxFixedStepsPerFrame) { t.FixedAccumulator = 0f; break; }
            t.InFixedStep = true;
            // Hooks that read DeltaTime see the fixed step here; the frame's value is put back
            // after the loop.
            t.DeltaTime = step;
            RunFixedUpdates();
            for (int i = 0; i < _fixedSystems.Count; i++)
            {
                try { _fixedSystems[i].FixedStep(step); }
                catch (Exception e) { Log.Exception(e, $"in FixedStep of {_fixedSystems[i].GetType().Name}"); }
            }
            t.InFixedStep = false;
            Routines.RunAfterFixedStep();
        }
        t.DeltaTime = t.FrameDeltaTime;
    }

    internal void RunUpdateSystems()
    {
        for (int i = 0; i < _updateSystems.Count; i++)
        {
            try { _updateSystems[i].Update(); }
            catch (Exception e) { Log.Exception(e, $"in Update of {_updateSystems[i].GetType().Name}"); }
        }
    }

    internal void RunLateUpdateSystems()
    {
        for (int i = 0; i < _lateSystems.Count; i++)
        {
            try { _lateSystems[i].LateUpdate(); }
            catch (Exception e) { Log.Exception(e, $"in LateUpdate of {_lateSystems[i].GetType().Name}"); }
        }
    }

    /// <summary>Set by the draw benchmark to time each render system; unset in the game.</summary>
    internal FramePhases? Phases { get; set; }

    internal void RunRenderSystems()
    {
        for (int i = 0; i < _renderSystems.Count; i++)
        {
            try { _renderSystems[i].Render(); }
            catch (Exception e) { Log.Exception(e, $"in Render of {_renderSystems[i].GetType().Name}"); }
            // The slot follows the system's position in the list, so reordering systems moves
            // their timings.
            Phases?.Mark(2 + i, _renderSystems[i].GetType().Name);
        }
    }

    internal void RunEndOfFrameSystems()
    {
        for (int i = 0; i < _endSystems.Count; i++)
        {
            try { _endSystems[i].EndOfFrame(); }
            catch (Exception e) { Log.Exception(e, $"in EndOfFrame of {_endSystems[i].GetType().Name}"); }
        }
    }
}
