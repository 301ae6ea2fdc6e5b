using System.Numerics;
using Doorkeep.Engine.Core;
using CapsuleMover = Doorkeep.Engine.Physics.CharacterMover;

namespace Doorkeep.Game.Characters.Hub;

/// <summary>
/// Moves a customer's root with a capsule that slides along the scenery and around the other customers. The
/// pavement of every area is flat, so the height is kept as <see cref="RootController"/> keeps it (the mover's
/// per-frame fall stops at <see cref="GroundHeight"/>), and the capsule is swept only across the ground, its
/// bottom held just clear of the pavement so that only what stands on the pavement stops it.
/// </summary>
public sealed class CapsuleController : ICharacterController
{
    readonly CapsuleMover _capsule;
    readonly Transform _root;

    public CapsuleController(CapsuleMover capsule)
    {
        _capsule = capsule ?? throw new ArgumentNullException(nameof(capsule));
        _root = capsule.Transform;
    }

    /// <summary>World height of the ground the root stands on, metres.</summary>
    public float GroundHeight { get; set; }

    public Vector3 Velocity { get; private set; }

    public void Move(Vector3 delta)
    {
        var from = _root.Position;
        if (delta.X == 0f && delta.Z == 0f && delta.Y <= 0f && from.Y <= GroundHeight)
        {
            // Standing on the pavement with nowhere to go: the sweep would find nothing to do, and it was most of a
            // waiting customer's frame. A customer walking into this one is stopped by its own sweep.
            Velocity = Vector3.Zero;
            return;
        }
        _capsule.Move(new Vector3(delta.X, 0, delta.Z));
        var to = _root.Position;
        to.Y = MathF.Max(GroundHeight, from.Y + delta.Y);
        _root.Position = to;
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (to - from) / dt : Vector3.Zero;
    }

    public void Teleport(Vector3 position)
    {
        if (position.Y < GroundHeight) position.Y = GroundHeight;
        _capsule.Teleport(position);
        Velocity = Vector3.Zero;
    }
}
