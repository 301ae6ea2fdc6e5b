using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// Turns a humanoid's head (neck and head share it) and eyes toward a target point or object, within limits, easing
/// there over <see cref="SmoothTime"/> seconds (scaled time); with the target cleared they ease back to the
/// animation. Angles are measured in the chest's frame from the last pose, so the look rides on top of any motion.
/// Writes <see cref="HumanoidBody.HeadLook"/> and <see cref="HumanoidBody.EyeLook"/> in LateUpdate.
/// </summary>
public sealed class LookAtController : Behaviour
{
    HumanoidBody? _body;
    Transform? _targetTransform;
    Vector3 _targetPoint;
    bool _hasPoint;
    float _yaw, _pitch, _yawSpeed, _pitchSpeed;
    Vector2 _eyes, _eyeSpeed;

    /// <summary>Furthest the head turns to either side, degrees.</summary>
    public float MaxYaw { get; set; } = 60f;

    /// <summary>Furthest the head tips up and down, degrees.</summary>
    public float MaxPitchUp { get; set; } = 30f;
    public float MaxPitchDown { get; set; } = 35f;

    /// <summary>Angle (degrees) between head and target at which the eyes reach the side of their sockets.</summary>
    public float EyeRange { get; set; } = 20f;

    /// <summary>About how long the head takes to get there, seconds.</summary>
    public float SmoothTime { get; set; } = 0.18f;

    public bool HasTarget => _hasPoint || _targetTransform.IsAlive();

    /// <summary>The point looked at (a followed object's current position), or null.</summary>
    public Vector3? Target => _targetTransform.IsAlive() ? _targetTransform!.Position : _hasPoint ? _targetPoint : null;

    public void SetTarget(Vector3 worldPoint)
    {
        _targetTransform = null;
        _targetPoint = worldPoint;
        _hasPoint = float.IsFinite(worldPoint.X) && float.IsFinite(worldPoint.Y) && float.IsFinite(worldPoint.Z);
    }

    /// <summary>Follows <paramref name="target"/> while it lives.</summary>
    public void SetTarget(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _targetTransform = target;
        _hasPoint = false;
    }

    public void ClearTarget()
    {
        _targetTransform = null;
        _hasPoint = false;
    }

    protected override void Awake() => _body = GetComponent<HumanoidBody>();

    protected override void LateUpdate()
    {
        var body = _body;
        if (body is null) return;
        float dt = GameObject.Context.Time.DeltaTime;
        float yaw = 0f, pitch = 0f;
        var eyes = Vector2.Zero;
        if (Target is { } target && body.PosedFrame > 0)
        {
            var chest = body.AnimatedRotation[(int)HumanBone.Chest];
            var head = body.AnimatedPosition[(int)HumanBone.Head] + Vector3.Transform(body.Proportions.HeadCenter, chest);
            var local = Vector3.Transform(target - head, Quaternion.Inverse(chest));
            float flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
            if (local.LengthSquared() > 1e-6f)
            {
                float wantYaw = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
                float wantPitch = MathF.Atan2(local.Y, flat) * Mathf.Rad2Deg;
                yaw = Math.Clamp(wantYaw, -MaxYaw, MaxYaw);
                pitch = Math.Clamp(wantPitch, -MaxPitchDown, MaxPitchUp);
                float range = MathF.Max(1f, EyeRange);
                eyes = new Vector2(Math.Clamp((wantYaw - _yaw) / range, -1f, 1f), Math.Clamp((wantPitch - _pitch) / range, -1f, 1f));
            }
        }
        float smooth = MathF.Max(1e-3f, SmoothTime);
        _yaw = Mathf.SmoothDamp(_yaw, yaw, ref _yawSpeed, smooth, dt);
        _pitch = Mathf.SmoothDamp(_pitch, pitch, ref _pitchSpeed, smooth, dt);
        _eyes.X = Mathf.SmoothDamp(_eyes.X, eyes.X, ref _eyeSpeed.X, smooth * 0.4f, dt);
        _eyes.Y = Mathf.SmoothDamp(_eyes.Y, eyes.Y, ref _eyeSpeed.Y, smooth * 0.4f, dt);
        body.HeadLook = new Vector2(_yaw, _pitch);
        body.EyeLook = _eyes;
    }

    protected override void OnDisable()
    {
        if (_body is null) return;
        _yaw = _pitch = 0f;
        _eyes = Vector2.Zero;
        _yawSpeed = _pitchSpeed = 0f;
        _eyeSpeed = Vector2.Zero;
        _body.HeadLook = Vector2.Zero;
        _body.EyeLook = Vector2.Zero;
    }
}
