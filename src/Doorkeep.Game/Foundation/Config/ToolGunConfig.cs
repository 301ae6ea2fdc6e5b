using Doorkeep.Game.Tools.Guns;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>How a gun tool fires and what its bullets do (content/tools.json <c>gun</c>).</summary>
public sealed record ToolGunConfig
{
    /// <summary>One shot per press, or shots at <see cref="Rpm"/> while the trigger is held.</summary>
    public FiringMode FiringMode { get; init; } = FiringMode.Single;

    /// <summary>Shots per minute of held fire (0 or less never fires).</summary>
    public float Rpm { get; init; } = 600f;

    /// <summary>Seconds a bullet flies before it goes back to its pool.</summary>
    public float Lifetime { get; init; } = 1.5f;

    /// <summary>Health points a bullet takes from the part it hits.</summary>
    public float Damage { get; init; } = 10f;

    /// <summary>Bullet speed, metres per second.</summary>
    public float Speed { get; init; } = 40f;

    /// <summary>Speed in metres per second a hit gives the part, along the bullet's flight.</summary>
    public float ExtraForce { get; init; } = 4f;
}
