using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Animation;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Hub;

/// <summary>
/// Walks the customer to a target and turns it towards a target rotation, once per frame. A body pushed against
/// something for <see cref="StuckThreshold"/> seconds is placed at its target, so a walk never hangs. Several
/// <see cref="SetPath"/> walks may run at once; each waits on the same moving flag (the play flow's arrival
/// callback relies on that).
/// </summary>
public sealed class CharacterMover : GameBehaviour
{
    static readonly Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>The base animator whose "Is Moving" follows the walk (set by the template).</summary>
    public AnimationPlayer? Animator { get; set; }

    /// <summary>What moves the root; the root itself unless the template gives a capsule.</summary>
    public ICharacterController? Controller { get; set; }

    /// <summary>Walking speed at multiplier 1, metres per second.</summary>
    public float MovementSpeed { get; set; } = 2f;

    /// <summary>Horizontal distance at which the customer has arrived, metres.</summary>
    public float StoppingDistance { get; set; } = 0.1f;

    /// <summary>A target this far above the body (metres) still counts as not reached.</summary>
    public float StoppingDistanceY { get; set; } = 0.3f;

    /// <summary>Turning speed, degrees per second (the template sets a real one; 1 would take 90 s for a quarter turn).</summary>
    public float RotateSpeed { get; set; } = 1f;

    /// <summary>Seconds at (nearly) no speed while walking before the body is placed at its target.</summary>
    public float StuckThreshold { get; set; } = 1f;

    /// <summary>Raised at every arrival, after the body is at the target and before the moving flag clears.</summary>
    public readonly Relay OnDestinationReached = new();

    Quaternion _targetRotation = Quaternion.Identity;
    Vector3 _targetPosition;
    bool _isEnable = true;
    bool _isMoving;
    float _speedMul = 1f;
    float _stuckTime;
    Stack<PathWalk>? _spareWalks;

    // Walks that have ended, shared by every mover of the game: the next customer's walks reuse the last one's.
    Stack<PathWalk> SpareWalks => _spareWalks ??= EngineContext.Current.GetSystem<WalkSpares>().Walks;

    public bool IsMoving => _isMoving;
    public bool IsEnabled => _isEnable;
    public Vector3 TargetPosition => _targetPosition;
    public Quaternion TargetRotation => _targetRotation;
    public float SpeedMultiplier => _speedMul;

    protected override void Awake()
    {
        Controller ??= new RootController(Transform);
        _targetRotation = Transform.Rotation;
        _targetPosition = Transform.Position;
    }

    protected override void Update()
    {
        if (!_isEnable) return;
        float dt = Time.DeltaTime;
        var controller = Controller!;
        var step = Vector3.Zero;
        if (_isMoving)
        {
            var position = Transform.Position;
            var flat = CharacterMath.Flat(_targetPosition - position);
            float d = flat.Length();
            if (d > StoppingDistance || _targetPosition.Y - position.Y > StoppingDistanceY)
            {
                step = CharacterMath.SafeNormalize(flat) * MathF.Min(MovementSpeed * _speedMul * dt, d);
            }
            else
            {
                controller.Move(_targetPosition - position);
                Arrive();
            }
        }
        Animator?.SetBool(CharacterAnimation.IsMovingParameter, _isMoving);
        controller.Move(step + Gravity * dt);
        if (_isMoving)
        {
            if (controller.Velocity.Length() <= 0.1f) _stuckTime += dt;
            else _stuckTime = 0f;
            if (_stuckTime >= StuckThreshold)
            {
                controller.Teleport(_targetPosition);
                Arrive();
            }
        }
        var rotation = Transform.Rotation;
        if (rotation != _targetRotation) Transform.Rotation = CharacterMath.RotateTowards(rotation, _targetRotation, RotateSpeed * dt);
    }

    /// <summary>
    /// Walks to <paramref name="position"/> at <paramref name="speedMultiplier"/> times the walking speed; with
    /// <paramref name="setDir"/> the customer also turns to face the way (a target straight above or below keeps
    /// the rotation it had).
    /// </summary>
    public void SetTargetPosition(Vector3 position, float speedMultiplier, bool setDir)
    {
        _targetPosition = position;
        _speedMul = speedMultiplier;
        _isMoving = true;
        if (setDir && CharacterMath.TryLookRotation(CharacterMath.Flat(position - Transform.Position)) is { } look)
            _targetRotation = look;
    }

    /// <summary>Turns to face <paramref name="direction"/>; a zero direction keeps the current target rotation.</summary>
    public void SetTargetRotation(Vector3 direction)
    {
        if (CharacterMath.TryLookRotation(direction) is { } look) _targetRotation = look;
    }

    public void SetTargetRotation(Quaternion rotation)
    {
        float l = rotation.Length();
        if (l > 1e-6f && float.IsFinite(l)) _targetRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>Puts the body at a pose at once and stops any walk (placing a customer in a line).</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        (Controller ??= new RootController(Transform)).Teleport(position);
        Transform.Rotation = rotation;
        SetTargetRotation(rotation);
        _targetPosition = position;
        _isMoving = false;
        _stuckTime = 0f;
    }

    /// <summary>Stops or resumes all per-frame work; stopping also stops the walking animation.</summary>
    public void SetEnable(bool isEnable)
    {
        _isEnable = isEnable;
        if (!isEnable) Animator?.SetBool(CharacterAnimation.IsMovingParameter, false);
    }

    /// <summary>
    /// Walks the points in order (copied: the caller may reuse its buffer), then calls <paramref name="onPathEnd"/>
    /// (at once for no points). Each step waits, frame by frame after Update, for the moving flag to clear.
    /// </summary>
    public void SetPath(ReadOnlySpan<Vector3> points, Action? onPathEnd, float speedMultiplier, bool setDir) =>
        RunCoroutine(TravelPath(points, onPathEnd, speedMultiplier, setDir));

    /// <summary>The walk of <see cref="SetPath"/> as a routine to yield from another one; it starts when first stepped.</summary>
    public IEnumerator TravelPath(ReadOnlySpan<Vector3> points, Action? onPathEnd, float speedMultiplier, bool setDir)
    {
        // A walk is started whenever a customer heads for the door or gets up and walks back: its routine is kept.
        var spares = SpareWalks;
        var walk = spares.Count > 0 ? spares.Pop() : new PathWalk();
        walk.Arm(this, points, onPathEnd, speedMultiplier, setDir);
        return walk;
    }

    void Arrive()
    {
        OnDestinationReached.Dispatch();
        _isMoving = false;
        _stuckTime = 0f;
    }

    /// <summary>One walk along a path, as a routine: it goes back to the spares when it ends.</summary>
    sealed class PathWalk : IEnumerator
    {
        readonly List<Vector3> _points = new();
        CharacterMover? _mover;
        Action? _onPathEnd;
        float _speedMultiplier;
        bool _setDir;
        int _next;
        bool _walking;

        public object? Current => null;

        public void Arm(CharacterMover mover, ReadOnlySpan<Vector3> points, Action? onPathEnd, float speedMultiplier, bool setDir)
        {
            _mover = mover;
            _points.Clear();
            _points.AddRange(points);
            _onPathEnd = onPathEnd;
            _speedMultiplier = speedMultiplier;
            _setDir = setDir;
            _next = 0;
            _walking = false;
        }

        public bool MoveNext()
        {
            var mover = _mover!;
            if (_walking && mover._isMoving) return true;
            if (_next < _points.Count)
            {
                mover.SetTargetPosition(_points[_next++], _speedMultiplier, _setDir);
                _walking = true;
                return true;
            }
            // Put back before the call: what it starts (the next walk, say) may take this one again.
            var onPathEnd = _onPathEnd;
            _onPathEnd = null;
            _mover = null;
            _walking = false;
            mover.SpareWalks.Push(this);
            onPathEnd?.Invoke();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    sealed class WalkSpares
    {
        public readonly Stack<PathWalk> Walks = new(16);
    }
}
