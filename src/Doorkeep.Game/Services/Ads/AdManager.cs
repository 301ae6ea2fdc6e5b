using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Services.Ads;

/// <summary>The ad policy, placed in the Splash scene with its networks set. The policy itself comes with the simulated networks.</summary>
public sealed class AdManager : Singleton<AdManager>
{
    /// <summary>The second network with the consent flow (set in the Splash scene).</summary>
    public SecondAdNetworkManager? SecondAdNetworkManager { get; set; }

    public bool IsInited { get; private set; }

    public void Init()
    {
        IsInited = true;
        Log.Info("ads: policy ready (no network yet)");
    }
}
