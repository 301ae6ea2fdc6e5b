using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Engine.Navigation;

/// <summary>
/// Walks its object in a straight line to a target at <see cref="MoveSpeed"/> (metres per second of scaled time),
/// stopping <see cref="StoppingDistance"/> short of it, and raises <see cref="OnDestinationReach"/> once when it
/// gets there. There is no path finding: the way is assumed clear. With <see cref="MovingTarget"/> the destination
/// follows the target as it moves. Hooks: Start (remembers the set-up stopping distance), Update (moves, then
/// checks arrival), OnDestroy (kills the object's tweens).
/// </summary>
public sealed class StraightLineAgent : Behaviour
{
    const float SnapStoppingDistance = 0.1f;

    /// <summary>Metres per second.</summary>
    public float MoveSpeed { get; set; } = 3.5f;
    /// <summary>How close, in metres, counts as arrived.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Switch the mover off once it arrives.</summary>
    public bool DisableAgentWhenIdle { get; set; }
    /// <summary>Keep heading for the target's current position rather than where it was when sent.</summary>
    public bool MovingTarget { get; set; }

    /// <summary>Raised once per arrival at a target.</summary>
    public Relay OnDestinationReach { get; } = new();

    Transform? _currentTarget;
    float _initStoppingDistance;
    bool _stoppingDistanceKept;
    Vector3 _velocity;
    Action? _restoreStoppingDistance;

    /// <summary>Whether the mover runs (it neither moves nor checks arrival when off).</summary>
    public bool AgentEnabled { get; private set; }
    public Vector3 Destination { get; private set; }
    /// <summary>Metres left to the destination.</summary>
    public float RemainingDistance => Vector3.Distance(Transform.Position, Destination);
    /// <summary>The length of the last frame's velocity, metres per second.</summary>
    public float Speed => _velocity.Length();
    public Transform? CurrentTarget => _currentTarget;

    // Set-up values are assigned after the component is added, so the stopping distance is kept at the first of
    // Start and the first GoTo rather than in Awake.
    protected override void Start() => KeepStoppingDistance();

    protected override void Update()
    {
        if (!AgentEnabled) return;
        if (MovingTarget && _currentTarget.IsAlive()) Destination = _currentTarget!.Position;
        Step(GameObject.Context.Time.DeltaTime);
        if (RemainingDistance > StoppingDistance) return;
        _velocity = Vector3.Zero;
        if (_currentTarget is null) return;
        _currentTarget = null;
        if (DisableAgentWhenIdle) AgentEnabled = false;
        OnDestinationReach.Dispatch();
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);

    /// <summary>Switches the mover on and heads for <paramref name="target"/>'s position (its own when missing).</summary>
    public void SetDestination(Transform? target)
    {
        AgentEnabled = true;
        _currentTarget = target.IsAlive() ? target : Transform;
        Destination = _currentTarget!.Position;
    }

    /// <summary>
    /// Heads for <paramref name="target"/>; <paramref name="onReach"/> runs once on arrival and replaces whatever an
    /// earlier call was waiting for. With <paramref name="snap"/> it goes to within 0.1 m, and the set-up stopping
    /// distance comes back on arrival.
    /// </summary>
    public void GoTo(Transform? target, Action? onReach = null, bool snap = false)
    {
        KeepStoppingDistance();
        SetDestination(target);
        OnDestinationReach.RemoveAll();
        StoppingDistance = _initStoppingDistance;
        if (snap)
        {
            StoppingDistance = SnapStoppingDistance;
            OnDestinationReach.AddOnce(_restoreStoppingDistance ??= () => StoppingDistance = _initStoppingDistance);
        }
        if (onReach is not null) OnDestinationReach.AddOnce(onReach);
    }

    public void SetAgentEnable(bool on)
    {
        AgentEnabled = on;
        if (!on) _velocity = Vector3.Zero;
    }

    void KeepStoppingDistance()
    {
        if (_stoppingDistanceKept) return;
        _stoppingDistanceKept = true;
        _initStoppingDistance = StoppingDistance;
    }

    void Step(float dt)
    {
        var toGo = Destination - Transform.Position;
        float distance = toGo.Length();
        float room = distance - StoppingDistance;
        if (room <= 0f || dt <= 0f)
        {
            _velocity = Vector3.Zero;
            return;
        }
        float step = MathF.Min(MoveSpeed * dt, room);
        var direction = toGo / distance;
        Transform.Position += direction * step;
        _velocity = direction * (step / dt);
    }
}
