using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Characters.Hub;

/// <summary>
/// Moves a root transform directly on flat ground: nothing blocks it, and it never sinks below
/// <see cref="GroundHeight"/> (so the mover's per-frame fall keeps it on the pavement).
/// </summary>
public sealed class RootController : ICharacterController
{
    readonly Transform _root;

    public RootController(Transform root) => _root = root ?? throw new ArgumentNullException(nameof(root));

    /// <summary>World height of the ground the root stands on, metres.</summary>
    public float GroundHeight { get; set; }

    public Vector3 Velocity { get; private set; }

    public void Move(Vector3 delta)
    {
        var from = _root.Position;
        var to = from + delta;
        if (to.Y < GroundHeight) to.Y = GroundHeight;
        _root.Position = to;
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (to - from) / dt : Vector3.Zero;
    }

    public void Teleport(Vector3 position)
    {
        if (position.Y < GroundHeight) position.Y = GroundHeight;
        _root.Position = position;
        Velocity = Vector3.Zero;
    }
}
