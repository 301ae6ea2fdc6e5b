using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// The customer body's own rag-doll response, without a physics skeleton: pushes lean the body away from the hit
/// (scaled by the blend) and spring back, and the falling mode topples it over onto the ground in the direction it
/// was last pushed (sliding a little that way) until it stands again. It poses <see cref="Pivot"/>, the body's
/// visual root, in LateUpdate.
/// </summary>
public sealed class SimpleRagdollRig : Behaviour, IRagdollRig
{
    const float FallTime = 0.45f, StandTime = 0.5f;
    const float MaxLeanDegrees = 28f, LeanPerSpeed = 9f, LeanSpring = 7f;
    const float FallSlide = 0.55f;

    struct Push
    {
        public Vector3 Velocity;
        public float Remaining;
        public float Duration;
    }

    /// <summary>The body's visual root under the customer's root (set by the template).</summary>
    public Transform? Pivot { get; set; }

    readonly List<Push> _pushes = new();
    float _blend;
    bool _falling;
    float _muscle = 1f, _muscleTarget = 1f, _muscleSpeed;
    float _fall;                      // 0 standing .. 1 lying
    Vector3 _fallDirection = -Vector3.UnitZ;
    Vector3 _lean;                    // lean axis * degrees
    Vector3 _leanVelocity;
    float _slid;

    public float RagdollBlend
    {
        get => _blend;
        set => _blend = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    public bool IsFalling => _falling;
    public float MusclePower => _muscle;

    /// <summary>How far the body has toppled, 0 standing to 1 lying.</summary>
    public float FallAmount => _fall;

    /// <summary>Every push received, newest last (kept for the duration of each push).</summary>
    public int ActivePushCount => _pushes.Count;

    public void SetFalling()
    {
        _falling = true;
        _slid = 0f;
    }

    public void SetStanding() => _falling = false;

    public void FadeMuscles(float target, float seconds)
    {
        _muscleTarget = Mathf.Clamp01(target);
        _muscleSpeed = seconds > 0 ? MathF.Abs(_muscleTarget - _muscle) / seconds : 1e6f;
    }

    public void AddImpulse(IRagdollBone bone, Vector3 velocity, float seconds)
    {
        if (!IsFinite(velocity)) return;
        _pushes.Add(new Push { Velocity = velocity, Remaining = MathF.Max(seconds, 0.01f), Duration = MathF.Max(seconds, 0.01f) });
        var flat = CharacterMath.SafeNormalize(CharacterMath.Flat(velocity));
        if (flat != Vector3.Zero) _fallDirection = flat;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _muscle = Mathf.MoveTowards(_muscle, _muscleTarget, _muscleSpeed * dt);

        // Pushes turn into lean (about the axis across the push) while they last.
        for (int i = _pushes.Count - 1; i >= 0; i--)
        {
            var push = _pushes[i];
            float share = MathF.Min(dt, push.Remaining) / push.Duration;
            var axis = Vector3.Cross(Vector3.UnitY, push.Velocity);
            _leanVelocity += axis * (LeanPerSpeed * 12f * share * MathF.Max(_blend, 0.15f));
            push.Remaining -= dt;
            if (push.Remaining <= 0) _pushes.RemoveAt(i);
            else _pushes[i] = push;
        }
        // A critically damped spring pulls the lean back; weak muscles pull less.
        float k = LeanSpring * MathF.Max(_muscle, 0.2f);
        _leanVelocity += (-_lean * k * k - _leanVelocity * 2f * k) * dt;
        _lean += _leanVelocity * dt;
        float leanDegrees = _lean.Length();
        if (leanDegrees > MaxLeanDegrees) _lean *= MaxLeanDegrees / leanDegrees;

        float before = _fall;
        _fall = Mathf.MoveTowards(_fall, _falling ? 1f : 0f, dt / (_falling ? FallTime : StandTime));
        if (_falling && _slid < FallSlide && _fall > before)
        {
            float slide = MathF.Min(FallSlide - _slid, FallSlide * (_fall - before));
            Transform.Position += _fallDirection * slide;
            _slid += slide;
        }
    }

    protected override void LateUpdate()
    {
        if (!Pivot.IsAlive()) return;
        // Toppling turns the body about the ground point under it, away from the push.
        var fallAxis = Vector3.Cross(Vector3.UnitY, _fallDirection);
        float eased = _fall * _fall * (3f - 2f * _fall);
        var topple = Quaternion.CreateFromAxisAngle(fallAxis, eased * MathF.PI * 0.5f);
        var leanAxis = CharacterMath.SafeNormalize(_lean);
        var lean = leanAxis == Vector3.Zero ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(leanAxis, _lean.Length() * Mathf.Deg2Rad);
        var world = Quaternion.Normalize(topple * lean * Transform.Rotation);
        Pivot!.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(Transform.Rotation) * world);
        // Lying bodies rest on their back or front, a little above the ground.
        Pivot.LocalPosition = new Vector3(0, 0.16f * eased, 0);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
