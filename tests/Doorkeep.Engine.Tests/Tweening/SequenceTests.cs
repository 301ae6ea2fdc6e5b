/*
 * Checks how a sequence lays out and plays its children: order of callbacks, start values, loops,
 * nesting, replay and what it refuses. Tests build a sequence on a private TweenManager and
 * advance it through Run, which ticks by hand, so no engine host is involved. Children made by
 * Logged and the sequence's own callbacks write names to a shared log, and comparing that list
 * with the expected one proves the order. A sequence must be fully built before its first tick,
 * since a started one rejects further additions.
 */
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the manager and the log
    /// start out empty every time.
    /// </summary>
    readonly TweenManager _manager = new();
    readonly List<string> _log = new();

    Tweener<float> Logged(string name, float duration, float end = 1f)
    {
        // A local per call, so logged tweens do not disturb one another's values.
        float value = 0f;
        return _manager.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear)
            .OnStart(() => _log.Add(name + " start")).OnComplete(() => _log.Add(name + " end"));
    }

    void Run(float seconds, float step)
    {
        // The small slack absorbs float drift in t, which could otherwise add a tick: 3 s in steps
        // of 0.3 gives ten. A step longer than the whole time still gives one tick.
        for (float t = 0f; t < seconds - 1e-4f; t += step) _manager.Tick(step, step);
    }

    // The timeline, after the prepended half second:
    //   0.5 A starts (1 s), B joins it (0.5 s); 0.75 D (inserted, 0.25 s); 1.0 B and D end; 1.25 callback;
    //   1.5 A ends, then the callback appended after it; 1.5-2.0 interval; 2.0 C (0.5 s); 2.5 the end.
    Sequence BuildTimeline() =>
        _manager.Sequence()
            .Append(Logged("A", 1f))
            .Join(Logged("B", 0.5f))
            .AppendCallback(() => _log.Add("after A"))
            .AppendInterval(0.5f)
            .Append(Logged("C", 0.5f))
            .Insert(0.25f, Logged("D", 0.25f))
            .InsertCallback(0.75f, () => _log.Add("at 0.75"))
            .PrependInterval(0.5f)
            .OnStart(() => _log.Add("seq start")).OnComplete(() => _log.Add("seq end"));

    /// <summary>
    /// The order expected from BuildTimeline. Entries at the same moment follow the order they were
    /// added in: A before B at 0.5 s, B before D at 1.0 s.
    /// </summary>
    static readonly string[] TimelineOrder =
    [
        "seq start", "A start", "B start", "D start", "B end", "D end", "at 0.75", "A end", "after A",
        "C start", "C end", "seq end",
    ];

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.3f)]
    [InlineData(10f)]     // one frame over the whole timeline
    public void Callbacks_AnyFrameLength_RunInTimelineOrder(float step)
    {
        var seq = BuildTimeline();
        Run(3f, step);
        Assert.Equal(TimelineOrder, _log);
        // 0.5 prepended + 1 for A + 0.5 interval + 0.5 for C. B, D and the callbacks lie within
        // that span and add nothing.
        Assert.Equal(2.5f, seq.Duration());
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Replay_AfterItEndedOrWasKilled_RunsTheWholeTimelineAgainFromItsStartValues(bool killMidway)
    {
        var seq = BuildTimeline();
        float swept = 0f;
        // Allowed because the sequence has not ticked yet. The sweep takes the last half second,
        // from 2.5 to 3.0 s, and logs nothing, so TimelineOrder still holds.
        seq.Append(_manager.To(() => swept, v => swept = v, 4f, 0.5f).SetEase(Ease.Linear));
        Run(killMidway ? 1f : 3.5f, 0.125f);
        if (killMidway) seq.Kill();
        Run(0.5f, 0.125f);   // long enough for the dead sequence to leave the manager's list
        // Drops what the first play logged, complete or cut short, so the final comparison sees
        // the replay alone.
        _log.Clear();
        swept = 2f;          // where the value is now is where the sweep starts again

        Assert.True(seq.Replay());
        // 2.75 s is 0.25 s into the sweep.
        Run(2.75f, 0.125f);
        Assert.Equal(3f, swept, 4);   // halfway from 2 to 4
        Run(0.5f, 0.125f);
        Assert.Equal(TimelineOrder, _log);
        Assert.Equal(4f, swept);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Replay_ASequencePlayedOverAndOver_AllocatesNothing()
    {
        float value = 0f;
        var seq = _manager.Sequence().AppendInterval(0.25f)
            .Append(_manager.To(() => 0f, v => value = v, 1f, 0.5f)).AppendInterval(0.25f).SetLoops(2);
        Run(2.5f, 0.125f);
        // One replay is played through before measuring, so costs paid on the first replay alone
        // stay out of the count.
        seq.Replay();
        Run(2.5f, 0.125f);
        long allocated = Allocations.Least(3, () =>
        {
            for (int i = 0; i < 10; i++)
            {
                seq.Replay();
                Run(0.5f, 0.125f);
                // The play lasts 2 s (two loops of 1 s) and gets 0.5 s here. Killing on even turns
                // and leaving odd ones running means that Replay meets both dead and live
                // sequences.
                if (i % 2 == 0) seq.Kill();
            }
        });
        Assert.Equal(0, allocated);
        Assert.True(value > 0f);
    }

    [Fact]
    public void FirstFrame_LayingOutTheTimeline_AllocatesNothing()
    {
        // Made on some event, a sequence allocates as it is built; the later frame it starts in must not.
        float value = 0f;
        // The delegates are made once and reused, so that Build adds no new closures for them.
        Action<float> set = v => value = v;
        Func<float> get = () => value;
        Action noop = () => { };
        Sequence Build() => _manager.Sequence()
            .Append(_manager.To(get, set, 1f, 0.5f))
            .Join(_manager.To(get, set, 2f, 0.25f))
            .AppendCallback(noop)
            .AppendInterval(0.5f)
            .Insert(0.1f, _manager.To(get, set, 3f, 0.2f));
        // A first sequence plays to its end unmeasured, which leaves one-time costs behind.
        Build();
        Run(2f, 0.1f);
        var pending = new Queue<Sequence>();

        long least = long.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            pending.Enqueue(Build());
            // One run per measurement, because a second would measure the sequence's second frame.
            // The least of five fresh sequences is taken instead.
            least = Math.Min(least, Allocations.Least(1, () => _manager.Tick(0.1f, 0.1f)));
            Run(2f, 0.1f);
        }

        Assert.Equal(0, least);
        Assert.Equal(5, pending.Count(q => !q.IsActive));
    }

    [Fact]
    public void Complete_RunsEveryRemainingCallbackInOrder()
    {
        var seq = BuildTimeline();
        // At 0.875 s A, B and D have started and nothing has ended, so Complete has to run the
        // ends, both callbacks and the whole of C.
        Run(0.875f, 0.125f);
        seq.Complete();
        Assert.Equal(TimelineOrder, _log);
    }

    [Fact]
    public void Timeline_TweensStartWhenTheirPlaceIsReached()
    {
        float value = 0f;
        _manager.Sequence()
            .AppendInterval(1f)
            .Append(_manager.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear));
        value = 4f;                  // read when the tween starts, not when the sequence is built
        // The tween starts at 1 s, so this is halfway from 4 to 10. A start value read while
        // building would give 5.
        Run(1.5f, 0.25f);
        Assert.Equal(7f, value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]   // second loop, halfway through the first tween (0 to 5)
    [InlineData(LoopType.Yoyo, 7.5f)]      // on the way back, halfway through the second tween (5 to 10)
    public void Loops_OnAChainOnOneValue_RewindToTheFirstStart(LoopType type, float expected)
    {
        float value = 0f;
        int completions = 0;
        _manager.Sequence()
            .Append(_manager.To(() => value, v => value = v, 5f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++))
            .Append(_manager.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, type);
        // In the second loop the first tween must run from 0 again, although the second tween left
        // the value at 10.
        Run(2.5f, 0.25f);
        Assert.Equal(expected, value, 4);
        Run(2f, 0.25f);
        Assert.Equal(type == LoopType.Yoyo ? 0f : 10f, value, 4);
        // A child's OnComplete runs when it is played forwards to its end; the way back of the
        // yoyo does not count as a completion.
        Assert.Equal(type == LoopType.Yoyo ? 1 : 2, completions);
    }

    [Fact]
    public void Rewind_OnAChainOnOneValue_ShowsTheFirstStartAndHolds()
    {
        float value = 0f;
        var seq = _manager.Sequence()
            .Append(_manager.To(() => value, v => value = v, 5f, 1f))
            .Append(_manager.To(() => value, v => value = v, 10f, 1f));
        Run(1.5f, 0.25f);
        // The second tween started from 5, so both children have to be undone to get back to 0.
        seq.Rewind();
        Assert.Equal(0f, value);
        Run(1f, 0.25f);
        Assert.Equal(0f, value);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void Yoyo_CallbacksRunAgainOnTheWayBack()
    {
        _manager.Sequence()
            .InsertCallback(0.5f, () => _log.Add("middle"))
            .AppendInterval(1f)
            .AppendCallback(() => _log.Add("end"))
            .SetLoops(2, LoopType.Yoyo);
        // The callback at 0.5 s is passed at 0.5 and again at 1.5 s. The one at 1 s lies on the
        // turning point and runs once.
        Run(2.5f, 0.25f);
        Assert.Equal(["middle", "end", "middle"], _log);
    }

    [Fact]
    public void NestedDelay_MovesTheTweenLater()
    {
        var seq = _manager.Sequence().Append(Logged("A", 1f).SetDelay(0.5f));
        // The child's delay counts as part of its length: 0.5 + 1.
        Assert.Equal(1.5f, seq.Duration());
        Run(0.25f, 0.25f);
        Assert.Empty(_log);
        Run(0.5f, 0.25f);
        Assert.Equal(["A start"], _log);
    }

    [Fact]
    public void KillFromOwnCallback_StopsTheRestAndKillsTheChildren()
    {
        Sequence? seq = null;
        var child = Logged("C", 1f);
        // Both callbacks sit at time 0 and are due in the same tick, so the kill has to stop the
        // walk along the timeline at once. The lambda reads seq when it runs, by which time it is
        // assigned.
        seq = _manager.Sequence()
            .AppendCallback(() => { _log.Add("first"); seq!.Kill(); })
            .AppendCallback(() => _log.Add("second"))
            .Append(child);
        Run(2f, 0.25f);
        Assert.Equal(["first"], _log);
        Assert.False(seq.IsActive);
        Assert.False(child.IsActive);
    }

    [Fact]
    public void CompleteFromANestedCallback_FinishesTheFrameThenCompletes()
    {
        Sequence? seq = null;
        seq = _manager.Sequence()
            .Append(Logged("A", 0.5f))
            .AppendCallback(() => { _log.Add("skip"); seq!.Complete(); })
            .Append(Logged("B", 2f))
            .OnComplete(() => _log.Add("seq end"));
        // B lasts 2 s and no more than 0.5 s is played, so its end in the log comes from Complete.
        // That call arrives in the middle of a step and is carried out once the step is done.
        Run(0.5f, 0.25f);
        Assert.Equal(["A start", "A end", "skip", "B start", "B end", "seq end"], _log);
    }

    [Fact]
    public void ChildVerbs_AreIgnoredTheSequenceDrivesIt()
    {
        var child = Logged("A", 1f);
        _manager.Sequence().Append(child);
        // A nested child belongs to its sequence, so neither call has an effect and it still plays
        // to its end.
        child.Kill();
        child.Pause();
        Run(1.25f, 0.25f);
        Assert.Equal(["A start", "A end"], _log);
    }

    [Fact]
    public void Insert_RejectsWhatCannotNest()
    {
        var seq = _manager.Sequence();
        var started = Logged("S", 1f);
        // Starts both the tween and the empty sequence, which closes the one to nesting and the
        // other to additions.
        _manager.Tick(0.1f, 0.1f);
        Assert.Throws<ArgumentException>(() => _manager.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));   // seq started too

        // A fresh, unstarted pair, so the refusals below come from nesting alone: inner already
        // has a parent, outer cannot hold itself, and a nested sequence can no longer be extended.
        // A bad child gives ArgumentException, a receiver in the wrong state
        // InvalidOperationException.
        var outer = _manager.Sequence();
        var inner = _manager.Sequence();
        outer.Append(inner);
        Assert.Throws<ArgumentException>(() => _manager.Sequence().Append(inner));
        Assert.Throws<ArgumentException>(() => outer.Append(outer));
        Assert.Throws<InvalidOperationException>(() => inner.Append(outer));
    }

    [Fact]
    public void NestedSequence_PlaysInsideItsParent()
    {
        var inner = _manager.Sequence().Append(Logged("A", 0.5f)).AppendCallback(() => _log.Add("inner end"));
        // The inner sequence spans 0.25 to 0.75 s. Its last callback shares 0.75 s with the start
        // of B and has to come first.
        _manager.Sequence().AppendInterval(0.25f).Append(inner).Append(Logged("B", 0.25f));
        Run(1.5f, 0.25f);
        Assert.Equal(["A start", "A end", "inner end", "B start", "B end"], _log);
    }
}
