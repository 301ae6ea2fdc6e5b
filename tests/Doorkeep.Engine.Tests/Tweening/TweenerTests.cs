/*
 * Checks single tweens: loops, delays, eases, callbacks, the control verbs, replay and
 * allocations. ValueTo builds a linear tween on the shared _value field, and Run ticks the private
 * manager in fixed steps, so expected numbers follow from simple proportions. Control calls made
 * between ticks show in the value and the callbacks immediately; those made inside a callback test
 * the order within a step. The manager moves tweens in list order, and several tests depend on
 * which tween was made first.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Engine.Tests.Tweening;

public class TweenerTests
{
    /// <summary>
    /// A new manager for each test case, as xUnit creates the class anew; no host or game object is
    /// needed.
    /// </summary>
    readonly TweenManager _manager = new();
    /// <summary>
    /// The target of every tween from ValueTo. When two of them run at once, both write here and
    /// the one that moves last in a step decides the value.
    /// </summary>
    float _value;

    Tweener<float> ValueTo(float end, float duration) =>
        _manager.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    // Steps of a quarter second keep every expected value exact in floats.
    void Run(float seconds, float step = 0.25f, bool unscaledOnly = false)
    {
        // The slack keeps float drift from adding a tick. With unscaledOnly the scaled delta is 0
        // while unscaled time moves on by the full step.
        for (float t = 0f; t < seconds - 1e-4f; t += step)
            _manager.Tick(unscaledOnly ? 0f : step, step);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 7.5f)]
    [InlineData(LoopType.Incremental, 12.5f)]
    public void Loops_OneAndAQuarterLoopsIn_ValueFollowsTheLoopType(LoopType type, float expected)
    {
        // 1.25 s is a quarter into the second loop: from 0 again gives 2.5, back from 10 gives
        // 7.5, and on from 10 gives 12.5.
        ValueTo(10f, 1f).SetLoops(3, type);
        Run(1.25f);
        Assert.Equal(expected, _value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)]       // two loops of a yoyo: there and back
    [InlineData(LoopType.Incremental, 20f)]
    public void Loops_AllPlayed_EndOnTheLastLoopsEnd(LoopType type, float expected)
    {
        bool completed = false;
        ValueTo(10f, 1f).SetLoops(2, type).OnComplete(() => completed = true);
        // Half a second beyond both loops, so the value must also hold after completion.
        Run(2.5f);
        Assert.Equal(expected, _value, 4);
        Assert.True(completed);
    }

    [Fact]
    public void Loops_Endless_NeverComplete()
    {
        var tween = ValueTo(10f, 1f).SetLoops(-1, LoopType.Yoyo);
        // A step of 0.5 s lands on the middle of a loop, where the value is 5 in either direction.
        Run(101.5f, step: 0.5f);
        Assert.Equal(5f, _value, 3);
        Assert.True(tween.IsPlaying);
        Assert.Equal(float.PositiveInfinity, tween.Duration());
    }

    [Fact]
    public void SpeedBased_DurationIsDistanceOverSpeed()
    {
        _value = 2f;
        var tween = ValueTo(12f, 4f).SetSpeedBased();   // 10 units at 4 per second
        // At 4 units per second, 2.25 s cover 9 of the 10 units, so the value is 2 + 9 = 11.
        Run(2.25f);
        Assert.Equal(2.5f, tween.Duration());
        Assert.Equal(11f, _value, 4);
        Assert.False(tween.IsComplete);
        Run(0.25f);
        Assert.Equal(12f, _value);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Half a second in, a plain kill leaves 5 and skips OnComplete, while a completing kill jumps
    /// to 10 and runs it. OnKill runs once in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_CompleteOrNot_DecidesEndValueAndOnComplete(bool complete, float expected, int completions)
    {
        int completed = 0, killed = 0;
        var tween = ValueTo(10f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        Run(0.5f);
        tween.Kill(complete);
        // Gives a tween that is still alive time to move, so the value below proves that it
        // stopped.
        Run(1f);
        Assert.Equal(expected, _value);
        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        tween.Kill(complete);   // a dead tween ignores it
        Assert.Equal(1, killed);
    }

    [Fact]
    public void Complete_JumpsToEndRunsOnCompleteAndAutoKills()
    {
        var log = new List<string>();
        var tween = ValueTo(10f, 1f).SetDelay(3f)
            .OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // No tick has run and a 3 s delay is pending. Complete skips the delay, yet OnStart still
        // runs before OnComplete and OnKill.
        tween.Complete();
        Assert.Equal(10f, _value);
        Assert.Equal(["start", "complete", "kill"], log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Delay_HoldsTheStartThenCarriesTheRestOfTheFrameOn()
    {
        int starts = 0;
        ValueTo(10f, 1f).SetDelay(1f).OnStart(() => starts++);
        _manager.Tick(0.75f, 0.75f);
        Assert.Equal(0f, _value);
        Assert.Equal(0, starts);
        // 0.75 + 0.5 passes the 1 s delay by 0.25 s. That remainder is spent on the tween in the
        // same tick, which gives 2.5.
        _manager.Tick(0.5f, 0.5f);        // 0.25 s past the delay
        Assert.Equal(2.5f, _value, 4);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Delay_StartValueIsReadWhenTheDelayEnds()
    {
        ValueTo(10f, 1f).SetDelay(0.5f);
        _value = 6f;                       // changed while the tween waits
        Run(1f);                           // 0.5 s into the tween: halfway from 6 to 10
        Assert.Equal(8f, _value, 4);
    }

    [Fact]
    public void Unscaled_MovesWhileScaledTimeStands()
    {
        float scaled = 0f;
        ValueTo(10f, 1f).SetUpdate(true);
        // Left on scaled time as the control; it receives a delta of 0 on every tick and stays at
        // 0.
        _manager.To(() => scaled, v => scaled = v, 10f, 1f);
        Run(0.5f, unscaledOnly: true);
        Assert.Equal(5f, _value, 4);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void From_SetsTheGivenValueAtOnceAndEndsOnTheCurrentOne()
    {
        _value = 10f;
        // From turns the tween round: the given 2 becomes the start and the current 10 the end.
        // The start is written at once and not after the delay.
        ValueTo(2f, 1f).SetDelay(1f).From();
        Assert.Equal(2f, _value);
        // 1 s of delay and 0.5 s of play: halfway from 2 to 10.
        Run(1.5f);
        Assert.Equal(6f, _value, 4);
        Run(1f);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void Relative_EndValueIsAddedToTheStart()
    {
        _value = 3f;
        ValueTo(2f, 1f).SetRelative();
        // The end is 3 + 2 = 5; an absolute end would have been 2.
        Run(1f);
        Assert.Equal(5f, _value);
    }

    [Fact]
    public void Ease_AndCurve_ShapeTheValue()
    {
        float curved = 0f;
        // InQuad squares the progress, so 0.5 * 0.5 = 0.25 of the way to 10.
        ValueTo(10f, 1f).SetEase(Ease.InQuad);
        _manager.To(() => curved, v => curved = v, 10f, 1f).SetEase(AnimationCurve.Linear(0f, 0f, 1f, 0.5f));
        Run(0.5f);
        Assert.Equal(2.5f, _value, 4);
        Assert.Equal(2.5f, curved, 4);    // the curve is at 0.25 halfway
        Run(0.5f);
        Assert.Equal(5f, curved, 4);      // an authored curve may end anywhere
    }

    [Fact]
    public void Restart_AfterCompletionWithAutoKillOff_PlaysAgainFromTheFirstStart()
    {
        int starts = 0;
        // Without auto-kill the completed tween stays active, and Restart can then play it again.
        var tween = ValueTo(10f, 1f).SetAutoKill(false).OnStart(() => starts++);
        Run(1.5f);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        tween.Restart();
        // Restart writes the start value itself, without waiting for a tick.
        Assert.Equal(0f, _value);
        Run(0.5f);
        Assert.Equal(5f, _value, 4);
        // OnStart runs again for the second play.
        Assert.Equal(2, starts);
    }

    [Fact]
    public void Rewind_AndPause_HoldTheTween()
    {
        var tween = ValueTo(10f, 1f);
        Run(0.5f);
        tween.Pause();
        Run(0.5f);
        Assert.Equal(5f, _value, 4);
        Assert.False(tween.IsPlaying);
        tween.Rewind();
        Assert.Equal(0f, _value);
        // Rewinding does not resume a paused tween, so the value stays at 0 until Play.
        Run(0.5f);
        Assert.Equal(0f, _value);
        tween.Play();
        Run(0.25f);
        Assert.Equal(2.5f, _value, 4);
    }

    [Fact]
    public void Callbacks_RunInOrder_OnUpdateEveryFrame()
    {
        var log = new List<string>();
        ValueTo(10f, 0.5f)
            .OnStart(() => log.Add("start")).OnUpdate(() => log.Add($"update {_value}"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // The tween ends after two ticks and the other two log nothing. On the last tick OnUpdate
        // sees the final value before OnComplete runs, and OnKill comes last.
        Run(1f);
        Assert.Equal(["start", "update 5", "update 10", "complete", "kill"], log);
    }

    [Fact]
    public void CompleteFromOwnOnUpdate_TakesEffectAfterTheStepAndCompletesOnce()
    {
        int completed = 0;
        Tweener<float>? tween = null;
        // The handler calls Complete whenever it runs, so the count of 1 also shows that
        // completing does not start a second completion.
        tween = ValueTo(10f, 1f).OnUpdate(() => tween!.Complete()).OnComplete(() => completed++);
        Run(0.25f);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void RestartFromOwnOnComplete_KeepsTheTweenAlive()
    {
        int completed = 0;
        Tweener<float>? tween = null;
        // A restart from inside OnComplete has to cancel the auto-kill that would follow. The
        // counter limits it to the first time, or the tween would go on for good.
        tween = ValueTo(10f, 0.5f).OnComplete(() => { if (++completed == 1) tween!.Restart(); });
        // Two ticks complete the first play; the third is halfway through the restarted one.
        Run(0.75f);
        Assert.True(tween.IsActive);
        Assert.Equal(5f, _value, 4);
        // The first of these ticks ends the second play, and this time the tween is killed.
        Run(0.5f);
        Assert.Equal(2, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void TweensAddedOrKilledDuringAFrame_ApplyFromThatPointOn()
    {
        float other = 0f, late = 0f;
        Tweener<float>? victim = null;
        // First in the list, so on the first tick it kills the victim before the victim's turn
        // comes. The tween it adds waits for the next tick, so two ticks move it by one step: 2.5.
        ValueTo(10f, 1f).OnStart(() =>
        {
            victim!.Kill();
            _manager.To(() => late, v => late = v, 10f, 1f).SetEase(Ease.Linear);
        });
        victim = _manager.To(() => other, v => other = v, 10f, 1f);
        Run(0.5f);
        Assert.Equal(0f, other);        // killed before its first step
        Assert.Equal(2.5f, late, 4);    // made during the first frame, moved from the second
        // The first tween and the late one; the killed victim no longer counts.
        Assert.Equal(2, _manager.ActiveCount);
    }

    [Fact]
    public void SetterThrows_TweenIsLoggedAndKilledOthersPlayOn()
    {
        // The exception must not escape from Tick. This tween comes first in the list, so the
        // other one reaching 5 shows that the step went on after the failure.
        var broken = _manager.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        ValueTo(10f, 1f);
        Run(0.5f);
        Assert.False(broken.IsActive);
        Assert.Equal(5f, _value, 4);
    }

    [Fact]
    public void KillAndCompleteByTargetOrId_TouchOnlyMatchingTweens()
    {
        var target = new object();
        float a = 0f, b = 0f;
        var byTarget = _manager.To(() => a, v => a = v, 10f, 1f).SetTarget(target);
        var byId = _manager.To(() => b, v => b = v, 10f, 1f).SetId("door");
        var other = ValueTo(10f, 1f);
        // Returns the number of tweens it matched. The completed one is then auto-killed, which is
        // why byId is inactive further down.
        Assert.Equal(1, _manager.Complete("door"));
        Assert.Equal(10f, b);
        Assert.Equal(1, _manager.Kill(target, complete: false));
        Assert.False(byTarget.IsActive);
        Assert.False(byId.IsActive);
        Assert.True(other.IsActive);
        _manager.KillAll();
        Assert.False(other.IsActive);
        // No tick has run in this test: the verbs and the count take effect immediately.
        Assert.Equal(0, _manager.ActiveCount);
    }

    [Fact]
    public void ZeroDuration_EndsOnItsFirstFrame()
    {
        bool completed = false;
        ValueTo(7f, 0f).OnComplete(() => completed = true);
        // Even a tick of no time completes a tween of zero length.
        _manager.Tick(0f, 0f);
        Assert.Equal(7f, _value);
        Assert.True(completed);
    }

    [Fact]
    public void ValueTypes_IntRoundsAndRotationFollowsTheShortArc()
    {
        int count = 0;
        Quaternion rotation = Quaternion.Identity;
        Color color = Color.Black;
        _manager.To(() => count, v => count = v, 3, 1f).SetEase(Ease.Linear);
        // Halfway along the 90 degree turn about Y is 45.
        _manager.To(() => rotation, v => rotation = v, Mathf.Euler(0f, 90f, 0f), 1f).SetEase(Ease.Linear);
        _manager.To(() => color, v => color = v, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(2, count);                                   // 1.5 rounds away from zero
        Assert.Equal(45f, Mathf.ToEuler(rotation).Y, 3);
        // Channels are blended one by one, alpha too, which goes from opaque to 0 and is at 0.5
        // halfway.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), color);
    }

    [Fact]
    public void BadSettings_AreRejectedWhereTheyEnter()
    {
        // The bad value is reported by the call that receives it and not by a later tick; no tick
        // runs here.
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, 1f).SetDelay(float.NaN));
        Assert.Throws<ArgumentException>(() => ValueTo(1f, 1f).SetEase(Ease.Custom));
        Assert.Throws<ArgumentNullException>(() => _manager.To(null!, v => _value = v, 1f, 1f));
    }

    [Theory]
    [InlineData(false, 5f)]    // completed (and auto-killed) at 10, back halfway to 0
    [InlineData(true, 2.5f)]   // killed at 5, back halfway to 0
    public void Replay_AfterCompletionOrKill_PlaysAgainFromWhereTheValueIs(bool kill, float halfway)
    {
        int starts = 0, completions = 0, kills = 0;
        var tween = ValueTo(10f, 1f).OnStart(() => starts++).OnComplete(() => completions++).OnKill(() => kills++);
        // Taken during the first play, to show below that a wait does not carry over to the
        // replay.
        var oldWait = tween.WaitForCompletion();
        Run(0.5f);
        if (kill) tween.Kill();
        Run(1f);                            // long enough for the dead tween to leave the manager's list
        float before = _value;

        Assert.True(tween.Replay(0f, 2f));
        Assert.True(tween.IsActive);
        Assert.False(oldWait.KeepWaiting);  // a wait belongs to the play it was made for
        Assert.True(tween.WaitForCompletion().KeepWaiting);
        Assert.Equal(before, _value);       // nothing jumps: it starts from here on its next frame
        Run(1f);
        Assert.Equal(halfway, _value, 4);
        Run(1f);
        Assert.Equal(0f, _value);
        // Both plays start and both end in a kill, since completion auto-kills. A first play that
        // was killed midway adds no completion.
        Assert.Equal((2, kill ? 1 : 2, 2), (starts, completions, kills));
        Assert.Equal(0, _manager.ActiveCount);
    }

    [Fact]
    public void Replay_FromAnotherTweensCallbackDuringAStep_MovesFromTheNextStep()
    {
        float other = 0f;
        Tweener<float>? kept = null;
        _manager.To(() => other, v => other = v, 1f, 0.25f).OnComplete(() => kept!.Replay(20f, 1f));
        kept = ValueTo(10f, 1f).SetAutoKill(false);   // after the first in the list: reached later in the same step
        // The first tween completes on this tick and replays kept before kept's own turn in the
        // same step. Moving it now would spend a frame that began before the replay.
        Run(0.25f);
        Assert.Equal(0f, _value);
        // A quarter of the way from 0 to 20.
        Run(0.25f);
        Assert.Equal(5f, _value, 4);
    }

    [Fact]
    public void Replay_MovesAfterTheTweensMadeBeforeIt_AsANewTweenWould()
    {
        var target = new object();
        var kept = ValueTo(10f, 1f).SetTarget(target);
        ValueTo(-10f, 1f).SetTarget(target);   // made later: it moves after the first, from what the first wrote
        // On the first tick the first tween writes 2.5 and the second starts from there. On the
        // second tick it is halfway from 2.5 to -10, which is -3.75.
        Run(0.5f);
        Assert.Equal(-3.75f, _value, 4);

        // Replayed, the kept one moves last: it starts from what the other wrote (-6.875) and has the last word.
        Assert.True(kept.Replay(20f, 1f));
        // Two ticks take the replayed tween halfway from -6.875 to 20: -6.875 + 13.4375 = 6.5625.
        // The other tween ends on the second of them.
        Run(0.5f);
        Assert.Equal(6.5625f, _value, 4);
        Assert.Equal(1, _manager.ActiveCount);
        // A single match shows that the replayed tween is not listed twice after its move to the
        // end.
        Assert.Equal(1, _manager.Kill(target, complete: false));
    }

    [Fact]
    public void Replay_InsideASequenceOrFromItsOwnCallback_IsRefused()
    {
        var nested = ValueTo(10f, 1f);
        _manager.Sequence().Append(nested);
        // A nested tween is driven by its sequence and cannot be replayed by itself.
        Assert.False(nested.Replay(0f, 1f));

        bool? replayed = null;
        Tweener<float>? own = null;
        // Unlike Restart, Replay returns false from the tween's own OnComplete, and the auto-kill
        // goes ahead. The nullable result also fails the assert if the callback did not run.
        own = _manager.To(() => 0f, _ => { }, 1f, 0.25f).OnComplete(() => replayed = own!.Replay(0f, 1f));
        Run(0.5f);
        Assert.False(replayed);
        Assert.False(own.IsActive);
    }

    [Fact]
    public void Replay_AllocatesNothing()
    {
        var tween = ValueTo(10f, 0.25f);
        Run(0.5f);
        tween.Replay(0f, 0.25f);   // first replay: the list takes it back once
        Run(0.5f);
        long allocated = Allocations.Least(3, () =>
        {
            for (int i = 0; i < 20; i++)
            {
                // Alternating between 10 and 0 gives the plays a distance to cover. Every third
                // one is killed before it moves, and the others finish within the half second that
                // follows.
                tween.Replay(i % 2 == 0 ? 10f : 0f, 0.25f);
                if (i % 3 == 0) tween.Kill();
                Run(0.5f);
            }
        });
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void HundredTweensRunning_AllocateNothingPerFrame()
    {
        var values = new float[100];
        var vectors = new Vector3[100];
        int updates = 0;
        for (int i = 0; i < 100; i++)
        {
            // A copy per turn of the loop: the lambdas would otherwise share i and index with its
            // final value of 100, outside the arrays.
            int k = i;
            if (i % 2 == 0)
                _manager.To(() => values[k], v => values[k] = v, 10f, 0.5f + i * 0.01f)
                    .SetEase((Ease)(1 + i % 35)).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
            else
                _manager.To(() => vectors[k], v => vectors[k] = v, Vector3.One, 0.7f).SetLoops(-1, LoopType.Incremental);
        }
        // Endless like the hundred tweens, so nothing ends or is removed while the allocations are
        // measured.
        var seq = _manager.Sequence()
            .Append(_manager.To(() => values[0], v => values[0] = v, 1f, 0.2f))
            .AppendCallback(() => updates++)
            .Join(_manager.To(() => vectors[1], v => vectors[1] = v, Vector3.UnitX, 0.3f))
            .SetLoops(-1, LoopType.Yoyo);

        // Lets the tweens start and read their first values before the measuring begins.
        for (int i = 0; i < 20; i++) _manager.Tick(1f / 60f, 1f / 60f);
        // The least of three rounds: a background JIT tier-up can charge a stray allocation to this thread.
        long allocated = long.MaxValue;
        // Stops as soon as a round measures zero, so further rounds run only after a stray
        // allocation.
        for (int round = 0; round < 3 && allocated > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) _manager.Tick(1f / 60f, 1f / 60f);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        // The fifty even tweens count an update per tick, so one round of 100 ticks gives 5000 and
        // the ticks before it push the total above that.
        Assert.True(updates > 100 * 50);   // at least the first round ran
        Assert.True(seq.IsPlaying);
    }
}
