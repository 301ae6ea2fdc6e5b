using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Characters.Look;

/// <summary>A dirt, smell or fly spot on a customer that the water gun washes away.</summary>
public interface ICleanableSpot
{
    /// <summary>Called once when the spot is placed on the customer.</summary>
    void Init();

    /// <summary>A washed point within this many metres of the spot reaches it.</summary>
    float CleanRadius { get; }

    /// <summary>The spot's own scene object.</summary>
    GameObject Context { get; }

    /// <summary>One frame of washing at a point within the radius.</summary>
    void GetClean(System.Numerics.Vector3 point);
}
