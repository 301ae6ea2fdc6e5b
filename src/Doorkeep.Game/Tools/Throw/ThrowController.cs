using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// Throws a pooled weapon at what the touch points at: a ray from the camera through the touch (not over the
/// interface) finds the target, the thrower turns to it in the horizontal plane and launches the weapon from its
/// throw point at the speed that carries it there under the weapon's gravity. Throws only while
/// <see cref="Controller"/> works on a customer. Hooks: Update.
/// </summary>
public sealed class ThrowController : Behaviour
{
    /// <summary>Launch speed in m/s when no ballistic speed reaches the target.</summary>
    public const float FallbackSpeed = 30f;

    /// <summary>Below this gravity (m/s²) the weapon flies straight.</summary>
    public const float NoGravity = 0.05f;

    /// <summary>The tool whose customer this throws at.</summary>
    public InteractControllerBase? Controller { get; set; }
    /// <summary>Layers the aiming ray meets.</summary>
    public int LayerMask { get; set; } = Physics.DefaultRaycastLayers;
    /// <summary>Where weapons leave from (a child of this thrower, pitched up).</summary>
    public Transform? ThrowPoint { get; set; }
    public Template? ThrowablePrefab { get; set; }
    /// <summary>When set, the throw point is pitched this many degrees above the line to the target at each throw.</summary>
    public float? AimLiftDegrees { get; set; }
    /// <summary>With no gravity: the share of the way to the target covered per second.</summary>
    public float NoGravityThrowSpeed { get; set; } = 3f;
    /// <summary>Offset of this thrower from the camera in metres (right, up, forward), set before each throw.</summary>
    public Vector3 CameraOffset { get; set; } = new(0.15f, -0.3f, 0.5f);

    /// <summary>The weapon template's own acceleration in flight, m/s² (its constant force per unit mass).</summary>
    public Vector3 WeaponAcceleration { get; set; }

    /// <summary>Payload: the weapon thrown (the tool binds its hits).</summary>
    public readonly Relay<ThrowableWeapon> OnThrow = new();

    Camera? _mainCam;

    protected override void Update()
    {
        if (Controller?.TargetCharacter is null || !ToolPointer.Pressed || ToolPointer.IsOverUI() || MainCamera() is not { } camera) return;
        var ray = camera.ScreenPointToRay(ToolPointer.Position);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, LayerMask)) return;
        var eye = camera.Transform;
        Transform.Position = eye.Position + eye.Right * CameraOffset.X + eye.Up * CameraOffset.Y + eye.Forward * CameraOffset.Z;
        Throw(hit.Point);
    }

    /// <summary>One throw at <paramref name="targetPos"/> (world).</summary>
    public void Throw(Vector3 targetPos)
    {
        if (ThrowablePrefab is null || ThrowPoint is null) return;
        var flat = targetPos - ThrowPoint.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-8f) Transform.Rotation = Mathf.LookRotation(flat);
        if (AimLiftDegrees is { } lift && flat.LengthSquared() > 1e-8f)
        {
            // The throw leaves a little above the line of sight, whatever the camera's height: a lob that reaches.
            float elevation = MathF.Atan2(targetPos.Y - ThrowPoint.Position.Y, flat.Length()) + lift * Mathf.Deg2Rad;
            ThrowPoint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -elevation);
        }
        var g = WeaponGravity();
        Vector3 direction;
        float speed;
        if (g.Length() < NoGravity)
        {
            direction = targetPos - ThrowPoint.Position;
            speed = NoGravityThrowSpeed;
        }
        else
        {
            direction = ThrowPoint.Forward;
            speed = LaunchSpeed(ThrowPoint.Position, targetPos, direction, g.Y);
        }
        var go = PoolHelper.Spawn(ThrowablePrefab, ThrowPoint.Position, Mathf.LookRotation(direction)).GameObject;
        if (go.GetComponent<ThrowableWeapon>() is not { } weapon) return;
        weapon.Velocity = direction * speed;
        OnThrow.Dispatch(weapon);
    }

    /// <summary>
    /// The launch speed (m/s) along <paramref name="forward"/> that carries a body from <paramref name="from"/>
    /// through <paramref name="target"/> under the vertical acceleration <paramref name="gravityY"/> (m/s², negative
    /// downwards): from the horizontal distance, the drop and the elevation of the throw. A throw straight up or
    /// down, a target at no horizontal distance, or one above the throw's line (no real solution) gets
    /// <see cref="FallbackSpeed"/>.
    /// </summary>
    public static float LaunchSpeed(Vector3 from, Vector3 target, Vector3 forward, float gravityY)
    {
        if (forward.LengthSquared() < 1e-12f || !(gravityY < 0f)) return FallbackSpeed;
        var f = Vector3.Normalize(forward);
        float horizontal = MathF.Sqrt(f.X * f.X + f.Z * f.Z);
        if (horizontal < 1e-3f) return FallbackSpeed;
        float cos = horizontal, tan = f.Y / horizontal;
        float dx = target.X - from.X, dz = target.Z - from.Z;
        float distance = MathF.Sqrt(dx * dx + dz * dz);
        if (distance < 1e-4f) return FallbackSpeed;
        float dy = target.Y - from.Y;
        float denominator = 2f * cos * cos * (distance * tan - dy);
        float v2 = distance * distance * -gravityY / denominator;
        return denominator > 0f && float.IsFinite(v2) && v2 > 0f ? MathF.Sqrt(v2) : FallbackSpeed;
    }

    Vector3 WeaponGravity() => Physics.Gravity + WeaponAcceleration;

    Camera? MainCamera()
    {
        if (!_mainCam.IsAlive()) _mainCam = Camera.Main;
        return _mainCam;
    }
}
