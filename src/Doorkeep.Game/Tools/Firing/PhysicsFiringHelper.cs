using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Tools.Firing;

/// <summary>
/// Launches objects with physics: the one in the hand is held still (kinematic); a released one flies toward the
/// surface under the (shifted) screen position at <see cref="StartSpeed"/>, lifted by <see cref="VertSpeed"/> and
/// tumbling at random. Released toward nothing, it simply drops. Hook: Awake.
/// </summary>
public sealed class PhysicsFiringHelper : Behaviour
{
    /// <summary>Speed toward the aimed point, metres per second.</summary>
    public float StartSpeed { get; set; } = 8f;

    /// <summary>Extra upward speed, metres per second.</summary>
    public float VertSpeed { get; set; } = 1f;

    /// <summary>Largest spin about each axis, radians per second.</summary>
    public float AngularSpeedRange { get; set; } = 6f;

    public int RaycastMask { get; set; }

    /// <summary>Shift of the aim as a fraction of the screen width.</summary>
    public float XScreenOffset { get; set; }

    /// <summary>Shift of the aim as a fraction of the screen height.</summary>
    public float YScreenOffset { get; set; }

    /// <summary>An object was launched at a surface.</summary>
    public readonly Relay<IFirable> OnFire = new();

    Camera? _camera;

    protected override void Awake() => _camera = Camera.Main;

    public void HandleSpawn(IFirable obj)
    {
        obj.StartSpawn();
        if (obj.Context.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    public void Fire(IFirable obj, Vector2 position)
    {
        obj.StartFired();
        var go = obj.Context;
        // Out of the hand: the launched object flies on its own, not with the prop.
        go.Transform.SetParent(null, true);
        var body = go.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = false;
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is null || body is null) return;
        var shifted = position + new Vector2(XScreenOffset * _camera.PixelWidth, YScreenOffset * _camera.PixelHeight);
        var ray = _camera.ScreenPointToRay(shifted);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, RaycastMask)) return;
        var toHit = hit.Point - body.Position;
        var direction = toHit.LengthSquared() > 1e-12f ? Vector3.Normalize(toHit) : ray.Direction;
        body.Velocity = direction * StartSpeed + Vector3.UnitY * VertSpeed;
        float r = AngularSpeedRange;
        body.AngularVelocity = new Vector3(GameRandom.Range(-r, r), GameRandom.Range(-r, r), GameRandom.Range(-r, r));
        OnFire.Dispatch(obj);
    }
}
