using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads.Local;

/// <summary>The billboard SDK on the desktop: once started, the billboard slots show their placeholder as the main
/// camera sees them.</summary>
public sealed class LocalBillboardSdk(ServiceRuntime runtime) : IBillboardSdk
{
    public Camera? MainCamera { get; private set; }
    public bool IsInitialized { get; private set; }

    public void SetMainCamera(Camera? camera)
    {
        MainCamera = camera;
        if (IsInitialized) runtime.AdScreen.ShowBillboards(camera);
    }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        if (MainCamera is null) Log.Info("Billboard ads started without a main camera");
        runtime.AdScreen.ShowBillboards(MainCamera);
    }
}
