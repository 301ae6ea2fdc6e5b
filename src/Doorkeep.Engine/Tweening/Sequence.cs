using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on a timeline (seconds from the sequence's start), played as one tween. A tween in a
/// sequence starts at its place plus its own delay and plays its own loops and ease; the sequence's ease (linear by
/// default) reshapes the whole timeline. Whatever happens within one frame happens in timeline order: a tween ends,
/// then a callback placed at its end runs, then the next tween starts. Played backward (yoyo), callbacks run again
/// as the timeline passes them. Add everything in the frame the sequence is created (a sequence cannot change once
/// it has started), and finish a sequence before adding it to another. Incremental loops play as restart loops here.
/// </summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public Tween? Tween;
        public Action? Callback;
        public float Start;
        public float Length;
        public int Order;
    }

    readonly List<Item> _items = new();
    // Every item's start and end, sorted and without repeats, once laid out (the first _boundCount entries). The
    // buffer grows as items are added, so a sequence made on some event allocates then rather than in the later
    // frame it starts in.
    float[] _bounds = [];
    int _boundCount;
    float _lastTweenPosition;   // where the last tween was placed (Join puts the next one there too)
    int _cycle;                 // the loop the timeline is showing
    float _timeline;            // seconds into the timeline
    bool _cycleStartPending = true;

    internal Sequence(TweenManager manager) : base(manager, 0f, Ease.Linear) { }

    /// <summary>
    /// Plays the sequence again from the start of its timeline as if just made, with the same items, settings and
    /// callbacks; every tween in it reads its start value again when it starts. A killed or completed sequence lives
    /// again and starts moving on the next frame. For the code that made the sequence and keeps it for its own next
    /// play (a shine swept on every highlight): anyone else holding the handle would find it playing again. False
    /// inside another sequence (with a warning) or from one of its own callbacks (make a new sequence then).
    /// </summary>
    public bool Replay() => BeginReplay();

    private protected override void ResetForReplay()
    {
        base.ResetForReplay();
        for (int i = 0; i < _items.Count; i++) _items[i].Tween?.ResetNestedForReplay();
        _cycle = 0;
        _timeline = 0f;
        _cycleStartPending = true;
    }

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Places <paramref name="tween"/> where the last appended, joined or inserted tween was placed.</summary>
    public Sequence Join(Tween tween) => Insert(_lastTweenPosition, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atPosition"/> seconds (plus its own delay).</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckPosition(atPosition, nameof(atPosition));
        CheckUnlocked();
        if (tween.Manager != Manager)
            throw new ArgumentException("the tween belongs to another engine context", nameof(tween));
        if (!tween.IsActive)
            throw new ArgumentException("the tween was killed", nameof(tween));
        if (tween.Parent != null)
            throw new ArgumentException("the tween is already inside a sequence", nameof(tween));
        if (tween.Initialized || tween.Started)
            throw new ArgumentException("the tween has already started; add tweens in the frame they are created", nameof(tween));
        for (Tween? t = this; t != null; t = t.Parent)
        {
            if (t == tween) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        }

        tween.PrepareForNesting();
        tween.Parent = this;
        Manager.MarkDirty();
        float start = atPosition + tween.DelaySeconds;
        float length = tween.Duration(includeLoops: true);
        _items.Add(new Item { Tween = tween, Start = start, Length = length, Order = _items.Count });
        ReserveBounds();
        _lastTweenPosition = atPosition;
        _duration = MathF.Max(_duration, start + length);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckPosition(seconds, nameof(seconds));
        CheckUnlocked();
        _duration += seconds;
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the start, moving everything placed so far later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckPosition(seconds, nameof(seconds));
        CheckUnlocked();
        for (int i = 0; i < _items.Count; i++)
        {
            Item item = _items[i];
            item.Start += seconds;
            _items[i] = item;
        }
        _lastTweenPosition += seconds;
        _duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="atPosition"/> seconds.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckPosition(atPosition, nameof(atPosition));
        CheckUnlocked();
        _items.Add(new Item { Callback = callback, Start = atPosition, Order = _items.Count });
        ReserveBounds();
        _duration = MathF.Max(_duration, atPosition);
        return this;
    }

    private protected override void Initialize()
    {
        _items.Sort(static (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order));
        ReserveBounds();
        var bounds = _bounds.AsSpan(0, _items.Count * 2);
        for (int i = 0; i < _items.Count; i++)
        {
            bounds[2 * i] = _items[i].Start;
            bounds[2 * i + 1] = _items[i].Start + _items[i].Length;
        }
        bounds.Sort();
        int n = 0;
        for (int i = 0; i < bounds.Length; i++)
        {
            if (n == 0 || bounds[i] != bounds[n - 1]) bounds[n++] = bounds[i];
        }
        _boundCount = n;
    }

    void ReserveBounds()
    {
        int needed = _items.Count * 2;
        if (_bounds.Length < needed) Array.Resize(ref _bounds, Math.Max(needed, _bounds.Length * 2));
    }

    private protected override void Apply()
    {
        int loop = CompletedLoops;
        if (loop < _cycle)
        {
            RewindItems();
            _cycle = 0;
        }
        while (_cycle < loop)
        {
            MoveTimeline(TimelineAt(_cycle, 1f));
            if (!Alive) return;
            _cycle++;
            if (Loop != LoopType.Yoyo) RewindItems();
        }
        MoveTimeline(TimelineAt(loop, CycleProgress));
    }

    private protected override void ApplyRewind()
    {
        RewindItems();
        _cycle = 0;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Tween?.KillNow();
    }

    // Timeline seconds for progress through one loop: mirrored on a yoyo's way back, eased, exact at both ends so
    // that everything placed at the very end (or start) runs.
    float TimelineAt(int loop, float progress)
    {
        bool backward = IsBackwardCycle(loop);
        if (progress >= 1f) return backward ? 0f : _duration;
        if (progress <= 0f) return backward ? _duration : 0f;
        float t = backward ? 1f - progress : progress;
        return Math.Clamp(EasedProgress(t), 0f, 1f) * _duration;
    }

    // Back to the start of the timeline without callbacks, latest item first, so that tweens sharing a value leave
    // the earliest one's start value.
    void RewindItems()
    {
        for (int i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.RewindQuietly();
        _timeline = 0f;
        _cycleStartPending = true;
    }

    // Moves the timeline to target in segments cut at every item's start and end, so that events within one frame
    // happen in timeline order.
    void MoveTimeline(float target)
    {
        ReadOnlySpan<float> bounds = _bounds.AsSpan(0, _boundCount);
        if (target > _timeline || (target == _timeline && _cycleStartPending))
        {
            for (int i = 0; i < bounds.Length; i++)
            {
                float b = bounds[i];
                if (b <= _timeline) continue;
                if (b >= target) break;
                if (!ForwardSegment(_timeline, b)) return;
                _timeline = b;
            }
            if (!ForwardSegment(_timeline, target)) return;
            _timeline = target;
        }
        else if (target < _timeline)
        {
            for (int i = bounds.Length - 1; i >= 0; i--)
            {
                float b = bounds[i];
                if (b >= _timeline) continue;
                if (b <= target) break;
                if (!BackwardSegment(_timeline, b)) return;
                _timeline = b;
            }
            if (!BackwardSegment(_timeline, target)) return;
            _timeline = target;
        }
    }

    // From a to b (a <= b): callbacks in (a, b] run; at the start of a loop, those at a too.
    bool ForwardSegment(float a, float b)
    {
        bool includeStart = _cycleStartPending;
        _cycleStartPending = false;
        for (int i = 0; i < _items.Count; i++)
        {
            Item item = _items[i];
            if (item.Start > b) break;
            if (item.Callback != null)
            {
                if (item.Start > a || (includeStart && item.Start == a))
                {
                    item.Callback();
                    if (!Alive) return false;
                }
                continue;
            }
            float end = item.Start + item.Length;
            if (end < a || (end == a && !includeStart)) continue;
            item.Tween!.GotoElapsed(Math.Clamp(b - item.Start, 0f, item.Length), backward: false);
            if (!Alive) return false;
        }
        return true;
    }

    // From a back to b (a > b), latest item first: callbacks in [b, a) run.
    bool BackwardSegment(float a, float b)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            Item item = _items[i];
            if (item.Start > a) continue;
            if (item.Callback != null)
            {
                if (item.Start < a && item.Start >= b)
                {
                    item.Callback();
                    if (!Alive) return false;
                }
                continue;
            }
            // a tween starting at a is already at its start; one ending at or before b is already at its end
            if (item.Start == a && item.Length > 0f) continue;
            if (item.Start + item.Length <= b) continue;
            item.Tween!.GotoElapsed(Math.Clamp(b - item.Start, 0f, item.Length), backward: true);
            if (!Alive) return false;
        }
        return true;
    }

    void CheckUnlocked()
    {
        if (Initialized || Started || !IsActive)
            throw new InvalidOperationException("a sequence cannot change once it has started or been killed");
        if (Parent != null)
            throw new InvalidOperationException("a sequence cannot change once it is inside another sequence");
    }

    static void CheckPosition(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "must be a finite number of seconds >= 0");
    }
}
