using System.Collections;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Services.Ads;

/// <summary>
/// The second ad network with its consent flow. Until the simulated network exists it asks no consent and begins
/// its start-up on the next frame, which is when it hands over to the caller.
/// </summary>
public sealed class SecondAdNetworkManager : Singleton<SecondAdNetworkManager>
{
    /// <summary>Starts the network; <paramref name="onInitStarted"/> runs once it begins its start-up.</summary>
    public void Init(Action? onInitStarted) => StartCoroutine(BeginInit(onInitStarted));

    static IEnumerator BeginInit(Action? onInitStarted)
    {
        yield return null;
        Log.Info("ads: second network starting (no consent to ask here)");
        onInitStarted?.Invoke();
    }
}
