using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Jitter2.LinearMath;

namespace Doorkeep.Engine.Animation;

public sealed partial class RagdollAnimator
{
    const float MaxTargetSpeed = 12f, MaxTargetSpin = 25f;
    const float MaxVelocityChange = 25f, MaxSpinChange = 60f;
    const float GetUpStrengthRamp = 0.3f, GetUpSettleTime = 2.5f, GetUpDoneError = 0.04f;
    const float TeleportDistance = 0.5f;

    Vector3[] _targetPos = [], _targetVel = [], _targetSpin = [], _prevPos = [], _lyingPos = [], _pullPoint = [];
    Quaternion[] _targetRot = [], _prevRot = [], _lyingRot = [], _pullRot = [];
    float[] _pullStrength = [], _weak = [], _weakHold = [];
    bool[] _pullRotation = [];
    readonly List<TimedImpulse> _impulses = new(16);
    int _targetsFrame = -1;
    bool _motionPhysical;
    bool _gettingUp;
    float _getUpElapsed, _getUpDuration;

    /// <summary>Fresh motion state for <paramref name="n"/> bodies at their current pose (the arrays are kept when they fit, as on every return to the world).</summary>
    void AllocateState(int n)
    {
        if (_targetPos.Length != n)
        {
            _targetPos = new Vector3[n]; _targetVel = new Vector3[n]; _targetSpin = new Vector3[n];
            _prevPos = new Vector3[n]; _lyingPos = new Vector3[n]; _pullPoint = new Vector3[n];
            _targetRot = new Quaternion[n]; _prevRot = new Quaternion[n]; _lyingRot = new Quaternion[n]; _pullRot = new Quaternion[n];
            _pullStrength = new float[n];
            _weak = new float[n];
            _weakHold = new float[n];
            _pullRotation = new bool[n];
        }
        else
        {
            Array.Clear(_targetVel); Array.Clear(_targetSpin); Array.Clear(_pullStrength); Array.Clear(_weakHold);
            Array.Clear(_pullRotation);
        }
        Array.Fill(_weak, 1f);
        _impulses.Clear();
        _targetsFrame = -1;
        for (int i = 0; i < n; i++)
        {
            var rb = _bones[i].Rigidbody;
            _targetPos[i] = _prevPos[i] = rb.Position;
            _targetRot[i] = _prevRot[i] = rb.Rotation;
        }
    }

    /// <summary>
    /// Pushes <paramref name="bone"/> by <paramref name="amount"/>, spread evenly over <paramref name="duration"/>
    /// seconds of fixed steps (0: all in the next step). <see cref="ForceMode.Impulse"/>: N·s;
    /// <see cref="ForceMode.VelocityChange"/>: m/s. Only a physical body (blend above 0) is moved by it.
    /// </summary>
    public void AddImpulse(RagdollBone bone, Vector3 amount, float duration = 0f, ForceMode mode = ForceMode.Impulse)
    {
        ArgumentNullException.ThrowIfNull(bone);
        if (bone.Ragdoll != this) throw new ArgumentException($"{bone} is not a bone of this rag-doll", nameof(bone));
        if (!float.IsFinite(amount.X) || !float.IsFinite(amount.Y) || !float.IsFinite(amount.Z))
            throw new ArgumentOutOfRangeException(nameof(amount), amount, "must be finite");
        if (mode is not (ForceMode.Impulse or ForceMode.VelocityChange))
            throw new ArgumentOutOfRangeException(nameof(mode), mode, "an impulse is ForceMode.Impulse or ForceMode.VelocityChange");
        Weaken(bone, Math.Max(0f, duration));
        if (!(duration > 0))
        {
            bone.Rigidbody.AddForce(amount, mode);
            return;
        }
        _impulses.Add(new TimedImpulse(bone.Index, amount / duration, duration, mode));
    }

    /// <summary>
    /// A hit bone (and, less, the bones joined to it) gives way: its muscles drop to <see cref="HitWeakness"/> for the
    /// push and come back over <see cref="HitRecoveryTime"/>, so a standing body visibly takes the blow.
    /// </summary>
    void Weaken(RagdollBone bone, float hold)
    {
        float weak = Math.Clamp(HitWeakness, 0f, 1f);
        Set(bone.Index, weak);
        if (bone.Parent is { } parent) Set(parent.Index, MathF.Sqrt(weak));
        foreach (var other in _bones)
            if (other.Parent == bone) Set(other.Index, MathF.Sqrt(weak));

        void Set(int i, float value)
        {
            _weak[i] = Math.Min(_weak[i], value);
            _weakHold[i] = Math.Max(_weakHold[i], hold);
        }
    }

    void RecoverFromHits(float dt)
    {
        float rate = HitRecoveryTime > 0 ? dt / HitRecoveryTime : 1f;
        for (int i = 0; i < _weak.Length; i++)
        {
            if (_weakHold[i] > 0) { _weakHold[i] -= dt; continue; }
            if (_weak[i] < 1f) _weak[i] = Math.Min(1f, _weak[i] + rate);
        }
    }

    /// <summary>The same, on the physical bone that carries <paramref name="bone"/>.</summary>
    public void AddImpulse(HumanBone bone, Vector3 amount, float duration = 0f, ForceMode mode = ForceMode.Impulse)
    {
        if (GetBone(bone) is { } b) AddImpulse(b, amount, duration, mode);
    }

    /// <summary>
    /// Pulls <paramref name="bone"/> toward <paramref name="point"/> (world, metres) and, when given, toward
    /// <paramref name="rotation"/>, every fixed step until released; <paramref name="strength"/> 0..1 scales a
    /// critically damped pull that carries the bone's weight at 1. Calling it again moves the target.
    /// </summary>
    public void Pull(RagdollBone bone, Vector3 point, Quaternion? rotation, float strength)
    {
        ArgumentNullException.ThrowIfNull(bone);
        if (bone.Ragdoll != this) throw new ArgumentException($"{bone} is not a bone of this rag-doll", nameof(bone));
        int i = bone.Index;
        _pullPoint[i] = point;
        _pullRotation[i] = rotation.HasValue;
        _pullRot[i] = rotation.HasValue ? Quaternion.Normalize(rotation.Value) : Quaternion.Identity;
        _pullStrength[i] = float.IsFinite(strength) ? Math.Max(0f, strength) : 0f;
    }

    public void ReleasePull(RagdollBone bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        if (bone.Ragdoll == this) _pullStrength[bone.Index] = 0f;
    }

    public void ReleaseAllPulls() => Array.Clear(_pullStrength);

    /// <summary>
    /// Gets a fallen body up: the root (<see cref="GetUpRoot"/>) moves under where the body lies, facing the way it
    /// lies, self-collision goes off, and the targets blend from the lying pose to the animated one over
    /// <paramref name="duration"/> seconds (default <see cref="GetUpDuration"/>) with the muscles ramping up; when the
    /// body stands in the pose <see cref="GotUp"/> is raised. The muscles go from nothing to
    /// <paramref name="muscleStrength"/> in the first 0.3 s. Only acts while falling; with blend 0 (or kinematic) the
    /// body simply stands in the animation at once.
    /// </summary>
    public void GetUp(float? duration = null, float muscleStrength = 1f)
    {
        if (_mode != RagdollMode.Falling) return;
        _mode = RagdollMode.Standing;
        if (_blend <= 0f || _kinematic || _bones.Count == 0 || _body is null)
        {
            RefreshFilters();
            GotUp.Dispatch();
            return;
        }
        var pelvis = _bones[0].Rigidbody;
        bool finite = true;
        for (int i = 0; i < _bones.Count; i++)
        {
            var rb = _bones[i].Rigidbody;
            _lyingPos[i] = rb.Position;
            _lyingRot[i] = rb.Rotation;
            finite &= IsFinite(_lyingPos[i]) && IsFinite(_lyingRot[i]);
        }
        if (!finite)
        {
            // A body that went bad is put straight back on the animation.
            Array.Copy(_targetPos, _lyingPos, _bones.Count);
            Array.Copy(_targetRot, _lyingRot, _bones.Count);
        }
        else MoveRootUnder(pelvis.Position, pelvis.Rotation);
        _gettingUp = true;
        _getUpElapsed = 0f;
        _muscle = 0f;
        FadeMuscles(muscleStrength, GetUpStrengthRamp);
        _getUpDuration = Math.Max(0.05f, duration ?? GetUpDuration);
        RefreshFilters();
    }

    void MoveRootUnder(Vector3 pelvisPosition, Quaternion pelvisRotation)
    {
        var root = GetUpRoot ?? _body!.Transform;
        var forward = Vector3.Transform(Vector3.UnitZ, pelvisRotation);
        var up = Vector3.Transform(Vector3.UnitY, pelvisRotation);
        // Lying on the back or front, the body faces the way its head points (it sits up toward its feet otherwise).
        var facing = MathF.Abs(forward.Y) < 0.7f ? forward : forward.Y > 0 ? -up : up;
        facing.Y = 0;
        var position = root.Position;
        position.X = pelvisPosition.X;
        position.Z = pelvisPosition.Z;
        root.Position = position;
        if (facing.LengthSquared() > 1e-4f) root.Rotation = Mathf.LookRotation(Vector3.Normalize(facing), Vector3.UnitY);
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _bones.Count == 0) return;
        float dt = GameObject.Context.Time.FixedDeltaTime;
        AdvanceFade(dt);
        RefreshTargets();
        bool physical = _blend > 0f && !_kinematic;
        SetMotion(physical);
        for (int i = 0; i < _bones.Count; i++)
        {
            var rb = _bones[i].Rigidbody;
            _prevPos[i] = rb.Position;
            _prevRot[i] = rb.Rotation;
        }
        if (!physical)
        {
            for (int i = 0; i < _bones.Count; i++)
            {
                var bone = _bones[i];
                var rb = bone.Rigidbody;
                // A body put somewhere else (spawned, placed by the game) jumps there rather than sweeping across.
                if (Vector3.DistanceSquared(rb.Position, _targetPos[i]) > TeleportDistance * TeleportDistance && rb.Body is { } pb)
                {
                    PhysicsWorld.Teleport(pb, _targetPos[i], _targetRot[i]);
                    rb.Velocity = Vector3.Zero;
                    rb.AngularVelocity = Vector3.Zero;
                }
                rb.MovePosition(_targetPos[i]);
                rb.MoveRotation(_targetRot[i]);
                bone.TargetPosition = _targetPos[i];
                bone.TargetRotation = _targetRot[i];
            }
            _impulses.Clear();
            return;
        }
        float strength = _muscle;
        if (_gettingUp) _getUpElapsed += dt;
        RecoverFromHits(dt);
        var gravity = _physics!.Gravity;
        for (int i = 0; i < _bones.Count; i++)
        {
            var bone = _bones[i];
            var (position, rotation, velocity, spin) = Target(i);
            bone.TargetPosition = position;
            bone.TargetRotation = rotation;
            float own = strength * _weak[i];
            if (own <= 0f) continue;
            if (_mode == RagdollMode.Standing) DriveWorld(bone.Rigidbody, position, rotation, velocity, spin, own, MuscleFrequency, gravity);
            else if (bone.Parent is { } parent) DriveJoint(bone, parent, own);
        }
        for (int i = 0; i < _bones.Count; i++)
        {
            if (_pullStrength[i] <= 0f) continue;
            var rb = _bones[i].Rigidbody;
            DriveWorld(rb, _pullPoint[i], _pullRotation[i] ? _pullRot[i] : rb.Rotation, Vector3.Zero, Vector3.Zero,
                _pullStrength[i], 3f, gravity, turn: _pullRotation[i]);
        }
        ApplyImpulses(dt);
        if (_gettingUp) CheckGotUp();
    }

    /// <summary>Where body <paramref name="i"/> should be this step: the animated pose, or on the way there from the lying pose.</summary>
    (Vector3 Position, Quaternion Rotation, Vector3 Velocity, Vector3 Spin) Target(int i)
    {
        if (!_gettingUp) return (_targetPos[i], _targetRot[i], _targetVel[i], _targetSpin[i]);
        float t = Math.Clamp(_getUpElapsed / _getUpDuration, 0f, 1f);
        t = t * t * (3f - 2f * t);
        return (Vector3.Lerp(_lyingPos[i], _targetPos[i], t), Quaternion.Slerp(_lyingRot[i], _targetRot[i], t), Vector3.Zero, Vector3.Zero);
    }

    void CheckGotUp()
    {
        if (_getUpElapsed < _getUpDuration) return;
        float worst = 0f;
        for (int i = 0; i < _bones.Count; i++) worst = MathF.Max(worst, Vector3.Distance(_bones[i].Rigidbody.Position, _targetPos[i]));
        if (worst > GetUpDoneError && _getUpElapsed < _getUpDuration + GetUpSettleTime) return;
        _gettingUp = false;
        RefreshFilters();
        GotUp.Dispatch();
    }

    /// <summary>Targets from the body's last animated pose, once per pose stage, with their velocities.</summary>
    void RefreshTargets()
    {
        var body = _body!;
        if (body.PosedFrame == _targetsFrame) return;
        bool first = _targetsFrame < 0;
        _targetsFrame = body.PosedFrame;
        float dt = body.PoseDeltaTime;
        for (int i = 0; i < _bones.Count; i++)
        {
            int b = (int)_defs[i].Bone;
            var (position, rotation) = BodyPose(i, body.AnimatedPosition[b], body.AnimatedRotation[b]);
            if (!IsFinite(position) || !IsFinite(rotation)) continue;
            if (first || !(dt > 0f))
            {
                _targetVel[i] = Vector3.Zero;
                _targetSpin[i] = Vector3.Zero;
            }
            else
            {
                _targetVel[i] = ClampLength((position - _targetPos[i]) / dt, MaxTargetSpeed);
                _targetSpin[i] = ClampLength(RotationError(_targetRot[i], rotation) / dt, MaxTargetSpin);
            }
            _targetPos[i] = position;
            _targetRot[i] = rotation;
        }
    }

    void SetMotion(bool physical)
    {
        if (physical == _motionPhysical) return;
        _motionPhysical = physical;
        foreach (var bone in _bones)
        {
            var rb = bone.Rigidbody;
            rb.IsKinematic = !physical;
            PrepareBody(bone);
            // Dynamic bodies keep the kinematic velocity: the motion carries on, but never a jump's worth of it.
            if (physical)
            {
                rb.Velocity = ClampLength(rb.Velocity, MaxTargetSpeed);
                rb.AngularVelocity = ClampLength(rb.AngularVelocity, MaxTargetSpin);
            }
        }
        Array.Fill(_weak, 1f);
        Array.Clear(_weakHold);
    }

    /// <summary>
    /// The muscles' world-space pull as a velocity change this step (a critically damped spring at
    /// <paramref name="frequency"/> Hz toward the target, matching its velocity, carrying the bone's weight), all
    /// scaled by <paramref name="strength"/>. Velocity changes act in the coming step; forces would land a step late.
    /// </summary>
    void DriveWorld(Rigidbody rb, Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 spin, float strength,
        float frequency, Vector3 gravity, bool turn = true)
    {
        float dt = GameObject.Context.Time.FixedDeltaTime;
        float w = MathF.Tau * frequency, kp = w * w, kd = 2f * w;
        var x = rb.Position;
        var v = rb.Velocity;
        var dv = ((position - x) * kp + (velocity - v) * kd - gravity) * (strength * dt);
        if (IsFinite(dv)) rb.AddForce(ClampLength(dv, MaxVelocityChange), ForceMode.VelocityChange);
        if (!turn) return;
        var dw = (RotationError(rb.Rotation, rotation) * kp + (spin - rb.AngularVelocity) * kd) * (strength * dt);
        if (IsFinite(dw)) rb.AddTorque(ClampLength(dw, MaxSpinChange), ForceMode.VelocityChange);
    }

    /// <summary>
    /// A joint muscle: turns the child toward the animated angle relative to its parent, with equal and opposite
    /// angular impulses on both (so it never lifts the body as a whole).
    /// </summary>
    void DriveJoint(RagdollBone bone, RagdollBone parent, float strength)
    {
        var child = bone.Rigidbody;
        var owner = parent.Rigidbody;
        var childJ = child.JitterBody;
        if (childJ is null) return;
        float dt = GameObject.Context.Time.FixedDeltaTime;
        float w = MathF.Tau * JointMuscleFrequency, kp = w * w, kd = 2f * w;
        var relative = Quaternion.Inverse(_targetRot[parent.Index]) * _targetRot[bone.Index];
        var wanted = Quaternion.Normalize(owner.Rotation * relative);
        var alpha = RotationError(child.Rotation, wanted) * kp - (child.AngularVelocity - owner.AngularVelocity) * kd;
        var dw = alpha * (strength * dt);
        if (!IsFinite(dw)) return;
        dw = ClampLength(dw, MaxSpinChange);
        JSymmetricMatrix.Inverse(childJ.Data.InverseInertiaWorld, out var inertia);
        var impulse = JVector.Transform(dw.ToJ(), inertia).ToNumerics();
        if (!IsFinite(impulse)) return;
        child.AddTorque(impulse, ForceMode.Impulse);
        owner.AddTorque(-impulse, ForceMode.Impulse);
    }

    void ApplyImpulses(float dt)
    {
        for (int i = _impulses.Count - 1; i >= 0; i--)
        {
            var imp = _impulses[i];
            float step = Math.Min(dt, imp.Remaining);
            if (imp.Bone < _bones.Count) _bones[imp.Bone].Rigidbody.AddForce(imp.PerSecond * step, imp.Mode);
            imp.Remaining -= step;
            if (imp.Remaining <= 1e-6f) _impulses.RemoveAt(i);
            else _impulses[i] = imp;
        }
    }

    /// <summary>World-space axis × angle (radians) turning <paramref name="from"/> into <paramref name="to"/> the short way.</summary>
    internal static Vector3 RotationError(Quaternion from, Quaternion to)
    {
        var dq = to * Quaternion.Conjugate(from);
        if (dq.W < 0) dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, dq.W);
        return axis * (angle / sin);
    }

    static Vector3 ClampLength(Vector3 v, float max)
    {
        float l2 = v.LengthSquared();
        return l2 > max * max ? v * (max / MathF.Sqrt(l2)) : v;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    struct TimedImpulse(int bone, Vector3 perSecond, float remaining, ForceMode mode)
    {
        public int Bone = bone;
        public Vector3 PerSecond = perSecond;
        public float Remaining = remaining;
        public ForceMode Mode = mode;
    }
}
