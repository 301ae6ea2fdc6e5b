using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads;

/// <summary>Starts the in-game billboard ads with the scene's main camera, and hands them the new main camera after
/// every scene load.</summary>
public sealed class BillboardAdController : GameBehaviour
{
    protected override void OnEnable() => Evm?.OnFinishLoadScene.Add(OnFinishLoadScene);

    protected override void Start()
    {
        var sdk = ServiceRuntime.Current.Billboard;
        sdk.SetMainCamera(Camera.Main);
        sdk.Initialize();
    }

    protected override void OnDisable()
    {
        // While the game quits the hub may be gone already.
        if (Foundation.Events.EventGlobalManager.HasInstance) Evm?.OnFinishLoadScene.Remove(OnFinishLoadScene);
    }

    void OnFinishLoadScene() => ServiceRuntime.Current.Billboard.SetMainCamera(Camera.Main);
}
