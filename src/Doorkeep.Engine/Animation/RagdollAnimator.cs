using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// The physical body of a <see cref="HumanoidBody"/>: eleven Jitter2 bodies (pelvis, torso, head, upper and lower
/// arms and legs; the hands and feet ride on the lower limbs) joined by limited joints, in the host's
/// <see cref="PhysicsWorld"/> (so <c>Physics.Raycast</c> hits them; each carries a <see cref="RagdollBone"/>).
/// <see cref="Blend"/> 0: the bodies are kinematic and follow the animated pose exactly (driven by velocity, so they
/// push what they touch) and the bones show the animation. Above 0: the bodies are dynamic, muscles pull them toward
/// the animated pose (a critically damped world-space pull at <see cref="MuscleFrequency"/> in
/// <see cref="RagdollMode.Standing"/>, joint-angle pulls in <see cref="RagdollMode.Falling"/>), and the bones show
/// the physics, mixed with the animation by the blend. Physics runs in fixed steps (FixedUpdate, then the world steps);
/// the bones are posed after every LateUpdate. The rag-doll takes the body's scale when it is made.
/// Hooks: OnEnable makes (or re-activates) the bodies and joins them; OnDisable deactivates them; OnDestroy removes them.
/// </summary>
public sealed partial class RagdollAnimator : Behaviour
{
    float _blend;
    RagdollMode _mode = RagdollMode.Standing;
    float _muscle = 1f;
    float _fadeFrom, _fadeTo, _fadeDuration, _fadeElapsed;
    bool _fading;
    bool _kinematic;
    bool _selfCollision = true;

    /// <summary>Raised for the first contact of a physical bone with another collider (after the physics step that made it); the collision is reused, read it during the call.</summary>
    public Relay<RagdollBone, Collision> BoneCollided { get; } = new();

    /// <summary>Raised when a get-up has finished (the body stands in the animated pose again).</summary>
    public Relay GotUp { get; } = new();

    /// <summary>0 = the animation, exactly (bodies kinematic); 1 = the physics. A plain value: tween it freely.</summary>
    public float Blend
    {
        get => _blend;
        set => _blend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Standing (held up, balanced) or falling (limp but for joint muscles). Standing while fallen gets the body up (<see cref="GetUp"/>).</summary>
    public RagdollMode Mode
    {
        get => _mode;
        set
        {
            if (value == _mode) return;
            if (value == RagdollMode.Standing) GetUp();
            else Fall();
        }
    }

    /// <summary>Muscle strength, 0 (none) .. 1 (full; more is allowed). Setting it stops a fade.</summary>
    public float MuscleStrength
    {
        get => _muscle;
        set
        {
            _muscle = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            _fading = false;
        }
    }

    /// <summary>Every body kinematic on the animated pose whatever the blend (for moving the whole body by hand).</summary>
    public bool IsKinematic
    {
        get => _kinematic;
        set => _kinematic = value;
    }

    /// <summary>Whether bones not joined to each other collide while falling (never while standing or getting up).</summary>
    public bool SelfCollision
    {
        get => _selfCollision;
        set
        {
            if (_selfCollision == value) return;
            _selfCollision = value;
            RefreshFilters();
        }
    }

    /// <summary>Standing muscles' frequency in Hz (critically damped); 2–4 is stable at the 0.02 s step.</summary>
    public float MuscleFrequency { get; set; } = 3.5f;

    /// <summary>Falling mode's joint muscles' frequency in Hz.</summary>
    public float JointMuscleFrequency { get; set; } = 3f;

    /// <summary>Muscle strength left in a bone while it is being pushed by <see cref="AddImpulse(RagdollBone, System.Numerics.Vector3, float, Doorkeep.Engine.Physics.ForceMode)"/> (its joined bones keep the square root of it).</summary>
    public float HitWeakness { get; set; } = 0.15f;

    /// <summary>Seconds a pushed bone takes to get its strength back after the push.</summary>
    public float HitRecoveryTime { get; set; } = 0.6f;

    /// <summary>Seconds a get-up takes to blend from the lying pose to the animated one.</summary>
    public float GetUpDuration { get; set; } = 1.5f;

    /// <summary>The transform a get-up moves to where the body lies (null: the body's own object).</summary>
    public Transform? GetUpRoot { get; set; }

    /// <summary>True from <see cref="GetUp"/> until the body stands again (<see cref="GotUp"/>).</summary>
    public bool IsGettingUp => _gettingUp;

    /// <summary>The body this rag-doll moves.</summary>
    public HumanoidBody Body => _body ?? throw new InvalidOperationException("the rag-doll has no body: add it to an object with a HumanoidBody");

    /// <summary>The physical bones, pelvis first.</summary>
    public IReadOnlyList<RagdollBone> Bones => _bones;

    /// <summary>
    /// The physical bone that carries <paramref name="bone"/>: its own, or the nearest one up the skeleton (the hand
    /// rides on the lower arm, the chest on the torso).
    /// </summary>
    public RagdollBone? GetBone(HumanBone bone)
    {
        for (HumanBone? b = bone; b is { } v; b = HumanoidProportions.Parent(v))
        {
            int i = _indexOfBone[(int)v];
            if (i >= 0 && i < _bones.Count) return _bones[i];
        }
        return null;
    }

    /// <summary>Fades the muscle strength to <paramref name="target"/> over <paramref name="duration"/> seconds (fixed-step time); 0 s sets it at once.</summary>
    public void FadeMuscles(float target, float duration)
    {
        if (!float.IsFinite(target) || target < 0) throw new ArgumentOutOfRangeException(nameof(target), target, "must be >= 0");
        if (!(duration > 0))
        {
            MuscleStrength = target;
            return;
        }
        _fadeFrom = _muscle;
        _fadeTo = target;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
        _fading = true;
    }

    /// <summary>Limp: the falling mode, with self-collision (as set). Ends a get-up.</summary>
    public void Fall()
    {
        _mode = RagdollMode.Falling;
        _gettingUp = false;
        RefreshFilters();
    }

    void AdvanceFade(float dt)
    {
        if (!_fading) return;
        _fadeElapsed += dt;
        float t = Math.Min(1f, _fadeElapsed / _fadeDuration);
        _muscle = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        if (t >= 1f) _fading = false;
    }
}
