namespace Doorkeep.Game.Tools.Guns;

/// <summary>What one bullet of a gun does: how long it flies, how hard it hits and how fast it goes.</summary>
public sealed record BulletData
{
    /// <summary>Seconds of flight before the bullet goes back to its pool.</summary>
    public float Lifetime { get; init; } = 1.5f;

    /// <summary>Health points the hit part loses.</summary>
    public float Damage { get; init; } = 10f;

    /// <summary>Metres per second along the bullet's forward axis.</summary>
    public float Speed { get; init; } = 40f;

    /// <summary>Speed in metres per second the hit part takes on, along the flight.</summary>
    public float ExtraForce { get; init; } = 4f;
}
