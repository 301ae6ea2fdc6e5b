using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Tools.Wearables;

/// <summary>
/// The frame a wearable's hover and push are authored in: the customer's standing point at the door, facing the way
/// the customer faces there. Every area turns its door its own way; without an area the customer's own pose stands in.
/// </summary>
public readonly record struct StandingFrame(Vector3 Origin, Quaternion Rotation)
{
    /// <summary>The frame of <paramref name="customer"/>'s standing point now.</summary>
    public static StandingFrame Of(InteractableCharacter customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        var point = AreaController.Current?.InteractPoint;
        return point.IsAlive()
            ? new StandingFrame(point!.Position, point.Rotation)
            : new StandingFrame(customer.Transform.Position, customer.Transform.Rotation);
    }

    /// <summary>A point <paramref name="offset"/> metres from the standing point (frame axes).</summary>
    public Vector3 Point(Vector3 offset) => Origin + Vector3.Transform(offset, Rotation);

    /// <summary>A direction or velocity given in frame axes, in world axes.</summary>
    public Vector3 Direction(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A content vector (three numbers); anything else, which validation reports, reads as zero.</summary>
    public static Vector3 ToVector(float[]? value) =>
        value is { Length: 3 } ? new Vector3(value[0], value[1], value[2]) : Vector3.Zero;
}
