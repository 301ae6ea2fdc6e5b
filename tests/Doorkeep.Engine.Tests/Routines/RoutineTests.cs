/*
 * Checks when routines start, resume, stop and get reused. Most tests attach an empty Runner
 * behaviour to an object, start an iterator on it and advance a TestHost frame by frame, reading
 * progress from a log or a tick counter. A routine takes its first step inside the start call
 * itself, before any frame runs, so expected counts are one higher than the frames suggest. The
 * behaviour that started a routine owns it: disabling or destroying that behaviour ends it.
 */
using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Routines;

public class RoutineTests
{
    sealed class Runner : Behaviour { }

    /// <summary>
    /// Logs on both sides of a single wait, so a missing ".end" entry means that the wait still
    /// holds.
    /// </summary>
    static IEnumerator Wait(object wait, List<string> log, string name)
    {
        log.Add(name + ".start");
        yield return wait;
        log.Add(name + ".end");
    }

    [Fact]
    public void Waits_AtTimeScaleZero_ScaledWaitsHoldAndRealtimeWaitsFinish()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var r = new GameObject("R").AddComponent<Runner>();
        Time.TimeScale = 0f;
        r.StartCoroutine(Wait(new WaitForSeconds(0.1f), log, "scaled"));
        r.StartCoroutine(Wait(new WaitForSecondsRealtime(0.1f), log, "real"));
        t.RunFrames(30);
        Assert.Contains("real.end", log);
        Assert.DoesNotContain("scaled.end", log);
        Time.TimeScale = 1f;
        // Time passed at scale zero did not count for the scaled wait, so these seven frames have
        // to cover its whole 0.1 seconds.
        t.RunFrames(7);
        Assert.Contains("scaled.end", log);
    }

    [Fact]
    public void Routine_StopsWhenBehaviourDisabledOrDestroyed()
    {
        using var t = new TestHost();
        int ticks = 0;
        // Has no end of its own, so the count stops rising when the engine stops the routine and
        // for no other reason.
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        var r = new GameObject("R").AddComponent<Runner>();
        r.StartCoroutine(Count());
        t.RunFrames(3);
        Assert.Equal(4, ticks);   // one step at start, then one per frame
        r.Enabled = false;
        t.RunFrames(3);
        Assert.Equal(4, ticks);
        r.Enabled = true;
        t.RunFrames(3);
        Assert.Equal(4, ticks);   // stopped routines do not come back
        r.StartCoroutine(Count());
        // The restart took the count from 4 to 5 at once. Destroy takes effect at the end of the
        // next frame, which still gives one step, making 6.
        EngineObject.Destroy(r.GameObject);
        t.RunFrames(3);
        Assert.Equal(6, ticks);   // it still runs in the frame the destroy lands at the end of
    }

    [Fact]
    public void Nested_WaitUntil_EndOfFrame_FixedUpdate_ResumeInOrder()
    {
        using var t = new TestHost();
        var log = new List<string>();
        bool flag = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            // The condition is asked again as frames pass, so setting flag between two runs is
            // enough to release it.
            yield return new WaitUntil(() => flag);
            log.Add("flag");
        }
        IEnumerator Outer()
        {
            // Yielding a bare iterator runs it as a nested routine; Outer goes on when Inner has
            // ended.
            yield return Inner();
            log.Add("after-inner");
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof");
            yield return WaitForFixedUpdate.Instance;
            log.Add("fixed");
        }
        var r = new GameObject("R").AddComponent<Runner>();
        var c = r.StartCoroutine(Outer());
        t.RunFrames(3);
        Assert.Equal(new[] { "inner" }, log);
        flag = true;
        t.RunFrames(1);
        // All three steps fall in one frame: the end of Inner resumes Outer at once, early enough
        // to reach that same frame's end-of-frame wait.
        Assert.Equal(new[] { "inner", "flag", "after-inner", "eof" }, log);
        t.RunFrames(3);
        Assert.Equal("fixed", log[^1]);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void Routine_YieldingAnotherCoroutine_WaitsForIt()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var r = new GameObject("R").AddComponent<Runner>();
        IEnumerator Child() { yield return new WaitForSeconds(0.1f); log.Add("child"); }
        // Waits on the handle of a routine already started by itself, not on an iterator that
        // would be run nested.
        IEnumerator Parent(Coroutine child) { yield return child; log.Add("parent"); }
        var child = r.StartCoroutine(Child());
        r.StartCoroutine(Parent(child));
        t.RunFrames(10);
        Assert.Equal(new[] { "child", "parent" }, log);
    }

    /// <summary>A routine object that can be armed again: counts a number of frames, then ends.</summary>
    sealed class Frames : IEnumerator
    {
        /// <summary>
        /// Steps still to take. Arm sets it and clears Ended but leaves Ticks alone, so a caller
        /// wanting a fresh count resets Ticks itself.
        /// </summary>
        int _left;
        public int Ticks;
        public bool Ended;

        public Frames Arm(int frames)
        {
            _left = frames;
            Ended = false;
            return this;
        }

        /// <summary>
        /// A null yield waits for the next frame, so each step takes one frame.
        /// </summary>
        public object? Current => null;

        public bool MoveNext()
        {
            // After Arm(3) the checks see 3, 2 and 1 and count a tick each; the fourth sees 0 and
            // ends the routine.
            if (_left-- > 0)
            {
                Ticks++;
                return true;
            }
            Ended = true;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    [Fact]
    public void RunCoroutine_StartedAgainAfterItEnded_RunsLikeStartCoroutineAndMakesNoGarbage()
    {
        using var t = new TestHost();
        var r = new GameObject("R").AddComponent<Runner>();
        var routine = new Frames();
        // This first run comes before the measuring, so setup that happens once is not counted
        // against the repeats.
        r.RunCoroutine(routine.Arm(3));
        t.RunFrames(5);
        Assert.True(routine.Ended);
        Assert.Equal(3, routine.Ticks);   // one step at start, then one per frame, like StartCoroutine

        long allocated = Allocations.Least(3, () =>
        {
            routine.Ticks = 0;
            // Re-arms the same object, so the test itself creates no new iterator inside the
            // measured part.
            r.RunCoroutine(routine.Arm(3));
            t.RunFrames(5);
        });
        Assert.Equal(0, allocated);
        Assert.True(routine.Ended);
        Assert.Equal(3, routine.Ticks);
    }

    [Fact]
    public void RunCoroutine_StoppedWithItsBehaviour_DoesNotComeBackAndItsRecordServesTheNextRoutine()
    {
        using var t = new TestHost();
        var r = new GameObject("R").AddComponent<Runner>();
        var stopped = new Frames();
        // One step at the start and one in each of two frames make the 3 ticks expected below; 97
        // steps remain when the behaviour is disabled.
        r.RunCoroutine(stopped.Arm(100));
        t.RunFrames(2);
        r.Enabled = false;
        t.RunFrames(2);
        r.Enabled = true;
        t.RunFrames(3);
        Assert.Equal(3, stopped.Ticks);
        // Ended is set by the routine's own last MoveNext, so false shows it was dropped midway
        // and not run to its end.
        Assert.False(stopped.Ended);

        // The next one gets the stopped one's record: it runs its own steps only, to its end.
        var next = new Frames();
        r.RunCoroutine(next.Arm(2));
        t.RunFrames(4);
        Assert.Equal(3, stopped.Ticks);
        Assert.Equal(2, next.Ticks);
        Assert.True(next.Ended);
    }
}
