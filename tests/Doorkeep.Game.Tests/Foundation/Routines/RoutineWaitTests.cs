/*
 * Tests the waits that coroutines yield on, from the shared instances of Yielders and the reusable
 * KeptWaitForSeconds to Waits.WaitFor, which needs a condition to hold for a time. Each routine
 * runs on a Runner inside an EngineScope and sets a local when it resumes, so the tests step
 * frames and look at that local. The frame on which a wait ends is the result being checked.
 */
using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Routines;

public class RoutineWaitTests
{
    /// <summary>
    /// Empty on purpose: StartCoroutine is called on a behaviour, and this one adds nothing of its
    /// own.
    /// </summary>
    sealed class Runner : Behaviour { }

    [Fact]
    public void YieldersGet_DurationsEqualToHundredths_ShareOneWait()
    {
        // Both lengths round to 0.30 s and so share an instance, while 0.31 keeps its own. Below,
        // -1 shares the wait of 0, and NaN is refused.
        Assert.Same(Yielders.Get(0.3f), Yielders.Get(0.304f));
        Assert.Equal(0.3f, Yielders.Get(0.304f).Seconds);
        Assert.NotSame(Yielders.Get(0.3f), Yielders.Get(0.31f));
        Assert.Same(Yielders.Get(0f), Yielders.Get(-1f));
        Assert.Same(Yielders.EndOffFrame, Yielders.EndOffFrame);
        Assert.Throws<ArgumentOutOfRangeException>(() => Yielders.Get(float.NaN));
    }

    [Fact]
    public void YieldersGet_InARoutine_ResumesAfterTheRoundedDuration()
    {
        using var scope = new EngineScope();
        bool done = false;
        IEnumerator Wait() { yield return Yielders.Get(0.504f); done = true; }
        new GameObject("R").AddComponent<Runner>().StartCoroutine(Wait());
        // At a tenth of a second a frame, the rounded 0.50 s ends on the fifth frame; an unrounded
        // 0.504 s would need a sixth.
        scope.Host.RunFrames(4);
        Assert.False(done);
        scope.Host.RunFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void KeptWaitForSeconds_InARoutine_ResumesOnTheFrameOfTheSharedWait()
    {
        // Frames of a hundredth, so that most ends fall on a frame's edge and a length off by its rounding ends on
        // another frame.
        using var scope = new EngineScope(0.01f);
        var runner = new GameObject("R").AddComponent<Runner>();
        // One instance serves all the lengths in turn, so each Start must fully replace the wait
        // before it.
        var kept = new KeptWaitForSeconds();
        scope.Host.RunFrames(3);
        // 0.295 and 0.305 lie on the border between two hundredths, where two ways of rounding
        // would differ; 0 and -1 cover waits of no length.
        foreach (float seconds in new[] { 0.3f, 0.304f, 0.295f, 0.305f, 0.7f, 1.5f, 2.9f, 3.456f, 0f, -1f })
        {
            // -1 stands for not resumed yet. Both routines start between the same two frames, so
            // equal frame numbers mean equal lengths.
            int sharedFrame = -1, keptFrame = -1;
            IEnumerator Shared() { yield return Yielders.Get(seconds); sharedFrame = Time.FrameCount; }
            IEnumerator Kept() { yield return kept.Start(seconds); keptFrame = Time.FrameCount; }
            runner.StartCoroutine(Shared());
            runner.StartCoroutine(Kept());
            scope.Host.RunUntil(() => sharedFrame >= 0 && keptFrame >= 0, 5f, $"both waits of {seconds} s");
            Assert.Equal(sharedFrame, keptFrame);
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => kept.Start(float.NaN));
    }

    [Fact]
    public void WaitFor_ConditionBroken_CountRestarts()
    {
        using var scope = new EngineScope();
        bool condition = true;
        bool done = false;
        IEnumerator Wait() { yield return Waits.WaitFor(() => condition, 0.25f); done = true; }
        new GameObject("R").AddComponent<Runner>().StartCoroutine(Wait());

        scope.Host.RunFrames(2);          // held 0.1 + 0.2 s
        Assert.False(done);
        condition = false;
        scope.Host.RunFrames(1);          // broken: back to 0
        // Had the first 0.2 s been kept, the next two frames would bring the count to 0.4 s and
        // the wait would be over too early.
        condition = true;
        scope.Host.RunFrames(2);
        Assert.False(done);               // held 0.2 s again, not yet more than 0.25 s
        scope.Host.RunFrames(2);
        Assert.True(done);
    }
}
