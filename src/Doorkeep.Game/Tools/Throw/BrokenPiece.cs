using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>A pooled piece of something that broke: placed at the break, flung off, back to its pool after <see cref="LifeTime"/> seconds. Hooks: Update.</summary>
public sealed class BrokenPiece : GameBehaviour
{
    /// <summary>Seconds a piece lives.</summary>
    public const float LifeTime = 3f;

    public Rigidbody? RgBody { get; set; }

    float _left;
    bool _alive;

    protected override void Update()
    {
        if (!_alive) return;
        _left -= Time.DeltaTime;
        if (_left > 0f) return;
        _alive = false;
        PoolHelper.Despawn(GameObject);
    }

    /// <summary>Held still at <paramref name="position"/>; the piece's clock starts.</summary>
    public void Init(Vector3 position)
    {
        if (RgBody.IsAlive())
        {
            RgBody.IsKinematic = true;
            RgBody.Velocity = Vector3.Zero;
            RgBody.AngularVelocity = Vector3.Zero;
        }
        Transform.Position = position;
        _left = LifeTime;
        _alive = true;
    }

    /// <summary>Flung off with <paramref name="force"/> and <paramref name="torque"/> as impulses.</summary>
    public void AddMovement(Vector3 force, Vector3 torque)
    {
        if (!RgBody.IsAlive()) return;
        RgBody.IsKinematic = false;
        RgBody.AddForce(force, ForceMode.Impulse);
        RgBody.AddTorque(torque, ForceMode.Impulse);
    }
}
