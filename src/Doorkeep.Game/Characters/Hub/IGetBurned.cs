using System.Numerics;

namespace Doorkeep.Game.Characters.Hub;

/// <summary>Something fire sets alight at a world point and water or paint puts out again (the customer, the bee).</summary>
public interface IGetBurned
{
    /// <summary>Lights the burn spots near <paramref name="point"/> (world space) that are not burning yet.</summary>
    void ApplyBurnEffect(Vector3 point);

    /// <summary>Puts out the burning spots near <paramref name="point"/> (world space).</summary>
    void RemoveBurnEffect(Vector3 point);
}
