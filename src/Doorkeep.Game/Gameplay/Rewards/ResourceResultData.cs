using System.Numerics;

namespace Doorkeep.Game.Gameplay.Rewards;

/// <summary>One thing the player took on the perk slot machine, claimed by the play flow once the popup has hidden.</summary>
public abstract class ResourceResultData
{
    /// <summary>Where the reward was shown in the world (the reward presenter stores zero).</summary>
    public Vector3 Position;

    public abstract void Claim();
}
