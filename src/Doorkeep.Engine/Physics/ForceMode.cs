namespace Doorkeep.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and its relatives read their vector. All land in the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next fixed step: velocity changes by F / mass · dt.</summary>
    Force,

    /// <summary>An acceleration in m/s² acting over the next fixed step, whatever the mass: velocity changes by a · dt.</summary>
    Acceleration,

    /// <summary>An impulse in N·s: velocity changes by J / mass at once.</summary>
    Impulse,

    /// <summary>A velocity change in m/s, whatever the mass.</summary>
    VelocityChange,
}
