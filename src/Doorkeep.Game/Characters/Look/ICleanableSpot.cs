using System.Numerics;

namespace Doorkeep.Game.Characters.Look;

/// <summary>A dirt, smell or fly spot on a customer that the water gun cleans.</summary>
public interface ICleanableSpot
{
    /// <summary>Called once when the spot is placed on the customer.</summary>
    void Init();

    /// <summary>A cleaning hit within this many metres of the spot reaches it.</summary>
    float CleanRadius { get; }

    /// <summary>The spot's world position now.</summary>
    Vector3 Position { get; }

    /// <summary>Cleans the spot at a hit point within its radius.</summary>
    void Clean(Vector3 point);
}
