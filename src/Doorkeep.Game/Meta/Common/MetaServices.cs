using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Meta.Common;

/// <summary>What the reward popups reach outside the interface, one set per running host.</summary>
public sealed class MetaServices
{
    /// <summary>The running host's set (made on first use).</summary>
    public static MetaServices Current => EngineContext.Current.GetSystem<MetaServices>();

    /// <summary>The ad policy unless a test hands in another.</summary>
    public IRewardAds Ads { get; set; } = new AdPolicyAds();
}
