using System.Numerics;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>Something a fire tool can burn: a flame touches it at a world point, and later leaves it.</summary>
public interface IGetBurned
{
    void ApplyBurnEffect(Vector3 point);
    void RemoveBurnEffect(Vector3 point);
}
