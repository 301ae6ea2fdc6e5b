using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Routines;

namespace Doorkeep.Engine.Tweening;

/// <summary>
/// A running animation: a <see cref="Tweener{T}"/> (one value from a start to an end) or a <see cref="Sequence"/>
/// (tweens and callbacks on a timeline). Tweens play as soon as they are created; the tween manager moves every
/// playing tween once per frame, after the behaviours' Update and the routines, by scaled time (or unscaled time
/// after <c>SetUpdate(true)</c>). Settings (<see cref="TweenSettingsExtensions"/>) belong before the first frame.
/// Callbacks in call order: OnStart (once the delay has passed), OnUpdate (every frame it moves), OnComplete (at
/// the end of its last loop), OnKill (when it dies; by default right after completing).
/// A killed tween stays dead: its handle keeps answering <see cref="IsActive"/> false and ignores every verb, unless
/// the code that made it plays it again with <see cref="Tweener{T}.Replay"/> or <see cref="Sequence.Replay"/>.
/// A tween inside a sequence is driven by the sequence alone and ignores verbs called on it.
/// </summary>
public abstract class Tween
{
    enum Pending { None, Complete, CompleteAndKill, Restart, Rewind }

    enum GotoMode { Auto, ForceComplete, ForceIncomplete }

    internal readonly TweenManager Manager;
    internal Sequence? Parent;

    // settings
    internal object? TargetObject;
    internal object? IdObject;
    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType Loop = LoopType.Restart;
    internal Ease EaseType;
    internal AnimationCurve? EaseCurve;
    internal float Overshoot = EaseFunctions.DefaultOvershoot;
    internal float Period;
    internal bool Unscaled;
    internal bool AutoKill = true;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal GameObject? LinkObject;
    internal LinkBehaviour LinkMode;
    internal bool LinkWasActive;

    // the manager's bookkeeping
    internal int ListIndex = -1;         // its place in the manager's list (-1: not in it); an older place is stale

    // state
    private protected float _duration;   // one cycle, seconds
    float _delayElapsed;
    int _completedLoops;
    float _position;                     // seconds into the current cycle
    float _cycleProgress;                // _position / _duration, exact at the ends
    bool _active = true;
    bool _playing = true;
    private protected bool _initialized; // start values taken / timeline laid out (once per tween)
    bool _started;                       // OnStart given for this play-through
    bool _complete;
    bool _completeNotified;
    int _busy;
    Pending _pending;
    bool _pendingIncludeDelay;
    TweenCompletionWait? _wait;
    int _plays;                          // play-throughs begun by a replay; a wait belongs to one

    private protected Tween(TweenManager manager, float duration, Ease defaultEase)
    {
        Manager = manager;
        _duration = duration;
        EaseType = defaultEase;
    }

    /// <summary>False once the tween has been killed (or has completed with auto-kill on, the default).</summary>
    public bool IsActive => _active;

    /// <summary>True while the tween is alive, not paused and not complete (waiting out its delay counts).</summary>
    public bool IsPlaying => _active && _playing && !_complete;

    /// <summary>True once the tween has reached the end of its last loop (or was completed).</summary>
    public bool IsComplete => _complete;

    /// <summary>The object the tween animates (set by the shortcuts or <c>SetTarget</c>), used to kill or complete by target.</summary>
    public object? Target => TargetObject;

    /// <summary>The id given with <c>SetId</c>, used to kill or complete by id.</summary>
    public object? Id => IdObject;

    /// <summary>Loops completed so far.</summary>
    public int CompletedLoops => _completedLoops;

    /// <summary>
    /// Seconds one loop lasts (all loops with <paramref name="includeLoops"/>; infinite for endless loops), not
    /// counting the delay. A speed-based tween knows its duration once it has started.
    /// </summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return _duration;
        return LoopCount < 0 ? float.PositiveInfinity : _duration * LoopCount;
    }

    /// <summary>Seconds played in the current loop (since the start of the first loop with <paramref name="includeLoops"/>), not counting the delay.</summary>
    public float Elapsed(bool includeLoops = true) =>
        includeLoops ? _completedLoops * _duration + _position : _position;

    /// <summary>
    /// Something a routine can yield (<c>yield return tween.WaitForCompletion();</c>) to wait until the tween
    /// completes or is killed. A paused tween keeps the routine waiting.
    /// </summary>
    public CustomYieldInstruction WaitForCompletion() => _wait ??= new TweenCompletionWait(this);

    /// <summary>Stops moving the tween where it is (takes effect at once).</summary>
    public void Pause()
    {
        if (!CanControl(nameof(Pause), warnWhenDead: false)) return;
        _playing = false;
    }

    /// <summary>Resumes a paused tween. A complete tween stays complete (use <see cref="Restart"/>).</summary>
    public void Play()
    {
        if (!CanControl(nameof(Play), warnWhenDead: true)) return;
        _playing = true;
    }

    /// <summary>
    /// Jumps to the end of the last loop (of the current loop for endless loops): the end value is set and OnUpdate
    /// and OnComplete run now (inside a sequence, every remaining callback runs, in timeline order). With auto-kill on,
    /// the tween is then killed. Called from one of the tween's own callbacks, it takes effect when that frame's step ends.
    /// </summary>
    public void Complete()
    {
        if (!CanControl(nameof(Complete), warnWhenDead: false) || _complete) return;
        if (_busy > 0)
        {
            if (_pending == Pending.None) _pending = Pending.Complete;
            return;
        }
        _busy++;
        try
        {
            _delayElapsed = DelaySeconds;
            if (!BeginIfNeeded()) return;
            int loop = LoopCount < 0 ? _completedLoops : LoopCount - 1;
            GotoCore(loop, _duration, GotoMode.ForceComplete);
        }
        finally
        {
            _busy--;
        }
        RunPending();
    }

    /// <summary>
    /// Kills the tween: it stops where it is (or at its end when <paramref name="complete"/>, running OnComplete),
    /// then OnKill runs. Killing a dead tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl(nameof(Kill), warnWhenDead: false)) return;
        if (complete)
        {
            if (_busy > 0)
            {
                _pending = Pending.CompleteAndKill;
                return;
            }
            Complete();
            if (!_active) return;
        }
        KillNow();
    }

    /// <summary>
    /// Sets the start value again (paused, no callback runs) and plays from the start, waiting out the delay again when
    /// <paramref name="includeDelay"/>. OnStart runs again once it starts.
    /// </summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl(nameof(Restart), warnWhenDead: true)) return;
        if (_busy > 0)
        {
            _pending = Pending.Restart;
            _pendingIncludeDelay = includeDelay;
            return;
        }
        RewindQuietly();
        _delayElapsed = includeDelay ? 0f : DelaySeconds;
        _playing = true;
    }

    /// <summary>Sets the start value again and pauses there (no callback runs); the delay is waited out again when <paramref name="includeDelay"/>.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!CanControl(nameof(Rewind), warnWhenDead: true)) return;
        if (_busy > 0)
        {
            _pending = Pending.Rewind;
            _pendingIncludeDelay = includeDelay;
            return;
        }
        RewindQuietly();
        if (includeDelay) _delayElapsed = 0f;
        _playing = false;
    }

    public override string ToString() =>
        $"{GetType().Name}(target {TargetObject?.ToString() ?? "none"}, id {IdObject?.ToString() ?? "none"})";

    // ---- what the subclasses supply

    /// <summary>Takes the start values (a tweener) or lays out the timeline (a sequence); may set the duration. Runs once.</summary>
    private protected abstract void Initialize();

    /// <summary>Shows the state at <see cref="_completedLoops"/> / <see cref="CycleProgress"/>, running nested callbacks.</summary>
    private protected abstract void Apply();

    /// <summary>Shows the start state without running callbacks.</summary>
    private protected abstract void ApplyRewind();

    /// <summary>Called while the tween dies, before its OnKill.</summary>
    private protected virtual void OnKilled() { }

    /// <summary>Lets a sequence fix settings that cannot apply inside it (called when the tween is added to one).</summary>
    internal virtual void PrepareForNesting()
    {
        if (LoopCount < 0)
        {
            Log.Warning($"{this}: endless loops cannot play inside a sequence; it loops once");
            LoopCount = 1;
        }
    }

    private protected float CycleProgress => _cycleProgress;

    private protected bool IsBackwardCycle(int loop) => Loop == LoopType.Yoyo && (loop & 1) == 1;

    private protected bool Alive => _active;

    internal bool Initialized => _initialized;

    internal bool Started => _started;

    internal int Plays => _plays;

    /// <summary>
    /// Puts the tween back to how it was made, alive and playing from the next frame, with its settings and callbacks
    /// (the subclass then sets what it plays). False inside a sequence (with a warning) or from its own step.
    /// </summary>
    private protected bool BeginReplay()
    {
        if (Parent != null)
        {
            Log.Warning($"{this}: Replay ignored: a tween inside a sequence is controlled by its sequence");
            return false;
        }
        // From its own callback (an animation that starts itself again when it ends): the caller makes a new one.
        if (_busy > 0) return false;
        ResetForReplay();
        Manager.Replayed(this);
        return true;
    }

    /// <summary>The state of a tween just made (alive, playing, not started); a sequence resets its items too.</summary>
    private protected virtual void ResetForReplay()
    {
        _plays++;
        _wait = null;
        _delayElapsed = 0f;
        _completedLoops = 0;
        _position = 0f;
        _cycleProgress = 0f;
        _active = true;
        _playing = true;
        _initialized = false;
        _started = false;
        _complete = false;
        _completeNotified = false;
        _pending = Pending.None;
        // Its object may have been hidden or shown while the tween was dead, unseen: the replay takes the object's
        // state as it is now, as a link made now would, so its first frame reacts to no such change.
        if (LinkObject is { } link && link.IsAlive()) LinkWasActive = link.ActiveInHierarchy;
    }

    /// <summary>Resets a tween inside a sequence that is being replayed.</summary>
    internal void ResetNestedForReplay() => ResetForReplay();

    /// <summary>Eased progress for normalised progress <paramref name="t"/> with this tween's ease settings.</summary>
    private protected float EasedProgress(float t) =>
        EaseCurve != null ? EaseFunctions.Evaluate(EaseCurve, t) : EaseFunctions.Evaluate(EaseType, t, Overshoot, Period);

    // ---- driving

    /// <summary>
    /// Before a frame's step: applies the link's behaviour to a change of its object's active state, and kills the
    /// tween when its linked object or its target (an engine object) is destroyed. False when it must not move now.
    /// </summary>
    internal bool CheckOwners()
    {
        if (TargetObject is EngineObject { IsDestroyed: true })
        {
            Kill();
            return false;
        }
        GameObject? go = LinkObject;
        if (go is null) return true;
        if (!go.IsAlive())
        {
            Kill();
            return false;
        }
        bool active = go.ActiveInHierarchy;
        if (active != LinkWasActive)
        {
            LinkWasActive = active;
            switch (LinkMode)
            {
                case LinkBehaviour.PauseOnDisable:
                    if (!active) Pause();
                    break;
                case LinkBehaviour.PauseOnDisablePlayOnEnable:
                    if (active) Play();
                    else Pause();
                    break;
                case LinkBehaviour.RestartOnEnable:
                    if (active) Restart();
                    break;
                case LinkBehaviour.KillOnDisable:
                    if (!active) Kill();
                    break;
                case LinkBehaviour.CompleteOnDisable:
                    if (!active) Complete();
                    break;
                case LinkBehaviour.CompleteAndKillOnDisable:
                    if (!active) Kill(complete: true);
                    break;
                case LinkBehaviour.RewindOnDisable:
                    if (!active) Rewind();
                    break;
            }
        }
        return _active;
    }

    /// <summary>One frame of a tween that belongs to the manager directly.</summary>
    internal void Step(float dt)
    {
        if (!_active || !_playing || _complete) return;
        _busy++;
        try
        {
            if (_delayElapsed < DelaySeconds)
            {
                _delayElapsed += dt;
                if (_delayElapsed < DelaySeconds) return;
                dt = _delayElapsed - DelaySeconds;
                _delayElapsed = DelaySeconds;
            }
            if (!BeginIfNeeded()) return;

            int loop = _completedLoops;
            float pos = _position + dt;
            if (_duration <= 0f)
            {
                if (LoopCount >= 0) loop = LoopCount - 1;
                pos = 0f;
            }
            else if (pos >= _duration)
            {
                float cycles = MathF.Floor(pos / _duration);
                if (LoopCount >= 0 && loop + cycles >= LoopCount)
                {
                    loop = LoopCount - 1;
                    pos = _duration;
                }
                else
                {
                    loop += (int)cycles;
                    pos = Math.Clamp(pos - cycles * _duration, 0f, _duration);
                }
            }
            GotoCore(loop, pos, GotoMode.Auto);
        }
        finally
        {
            _busy--;
        }
        RunPending();
    }

    /// <summary>
    /// Moves a tween inside a sequence to <paramref name="elapsed"/> seconds from its start (loops included).
    /// <paramref name="backward"/>: the sequence is playing backward, so a zero-length tween goes back to its start.
    /// </summary>
    internal void GotoElapsed(float elapsed, bool backward)
    {
        _busy++;
        try
        {
            if (!BeginIfNeeded()) return;
            int loops = Math.Max(1, LoopCount);
            int loop;
            float pos;
            if (_duration <= 0f)
            {
                loop = loops - 1;
                pos = 0f;
            }
            else if (elapsed >= _duration * loops)
            {
                loop = loops - 1;
                pos = _duration;
            }
            else if (elapsed <= 0f)
            {
                loop = 0;
                pos = 0f;
            }
            else
            {
                loop = Math.Min(loops - 1, (int)(elapsed / _duration));
                pos = Math.Clamp(elapsed - loop * _duration, 0f, _duration);
            }
            GotoCore(loop, pos, backward && _duration <= 0f ? GotoMode.ForceIncomplete : GotoMode.Auto);
        }
        finally
        {
            _busy--;
        }
    }

    /// <summary>Puts a started tween back to its start without callbacks; it will give OnStart again.</summary>
    internal void RewindQuietly()
    {
        if (_initialized) ApplyRewind();
        _completedLoops = 0;
        _position = 0f;
        _cycleProgress = 0f;
        _started = false;
        _complete = false;
        _completeNotified = false;
    }

    /// <summary>Kills without completing, whoever owns the tween (a sequence kills its children this way).</summary>
    internal void KillNow()
    {
        if (!_active) return;
        _active = false;
        _playing = false;
        _pending = Pending.None;
        Manager.MarkDirty();
        OnKilled();
        KillCallback?.Invoke();
    }

    bool BeginIfNeeded()
    {
        if (!_initialized)
        {
            _initialized = true;
            Initialize();
        }
        if (!_started)
        {
            _started = true;
            StartCallback?.Invoke();
        }
        return _active;
    }

    void GotoCore(int loop, float pos, GotoMode mode)
    {
        _completedLoops = loop;
        _position = pos;
        _cycleProgress = _duration > 0f ? Math.Clamp(pos / _duration, 0f, 1f) : mode == GotoMode.ForceIncomplete ? 0f : 1f;
        _complete = mode == GotoMode.ForceComplete
            || (mode == GotoMode.Auto && LoopCount >= 0 && loop >= LoopCount - 1 && pos >= _duration);

        Apply();
        if (!_active) return;
        if (UpdateCallback != null)
        {
            UpdateCallback();
            if (!_active) return;
        }
        if (!_complete)
        {
            _completeNotified = false;
            return;
        }
        if (!_completeNotified)
        {
            _completeNotified = true;
            if (CompleteCallback != null)
            {
                CompleteCallback();
                if (!_active) return;
            }
        }
        // a restart asked for from OnComplete keeps the tween alive
        if (AutoKill && Parent == null && _pending is not (Pending.Restart or Pending.Rewind)) KillNow();
    }

    void RunPending()
    {
        if (_busy > 0 || _pending == Pending.None || !_active) return;
        Pending pending = _pending;
        _pending = Pending.None;
        switch (pending)
        {
            case Pending.Complete: Complete(); break;
            case Pending.CompleteAndKill: Kill(complete: true); break;
            case Pending.Restart: Restart(_pendingIncludeDelay); break;
            case Pending.Rewind: Rewind(_pendingIncludeDelay); break;
        }
    }

    bool CanControl(string verb, bool warnWhenDead)
    {
        if (Parent != null)
        {
            Log.Warning($"{this}: {verb} ignored: a tween inside a sequence is controlled by its sequence");
            return false;
        }
        if (!_active)
        {
            if (warnWhenDead) Log.Warning($"{this}: {verb} ignored: the tween was killed (auto-kill is on unless SetAutoKill(false))");
            return false;
        }
        return true;
    }
}
