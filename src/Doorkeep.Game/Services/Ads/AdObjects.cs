using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Game.Services.Ads;

/// <summary>
/// The ad objects of the Splash scene: the ad policy with its mediation controller and the second network on one
/// kept object, references set as the scene stores them, and the billboard starter.
/// </summary>
public static class AdObjects
{
    public static readonly Template Template = new("AdManager", Build);

    static GameObject Build(Transform? parent)
    {
        var go = new GameObject("AdManager", parent);
        var mediation = go.AddComponent<MediationAdController>();
        var second = go.AddComponent<SecondAdNetworkManager>();
        var policy = go.AddComponent<AdManager>();
        policy.Network = AdsNetwork.Mediation;
        policy.MediationAdController = mediation;
        policy.SecondAdNetworkManager = second;
        go.AddComponent<AppOpenAdManager>();
        go.AddComponent<BillboardAdController>();
        return go;
    }

    /// <summary>Builds the ad objects in the active scene and returns the policy.</summary>
    public static AdManager Place() => EngineObject.Instantiate(Template).GetComponent<AdManager>()!;
}
