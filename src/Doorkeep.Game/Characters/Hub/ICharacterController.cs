using System.Numerics;

namespace Doorkeep.Game.Characters.Hub;

/// <summary>What moves a customer's root: a collide-and-slide capsule, or the root itself.</summary>
public interface ICharacterController
{
    /// <summary>Moves by <paramref name="delta"/> metres (world space) now, stopping at what is in the way.</summary>
    void Move(Vector3 delta);

    /// <summary>Puts the root at <paramref name="position"/> at once, with no sweep.</summary>
    void Teleport(Vector3 position);

    /// <summary>The distance the last <see cref="Move"/> really covered over that frame's time (m/s).</summary>
    Vector3 Velocity { get; }
}
