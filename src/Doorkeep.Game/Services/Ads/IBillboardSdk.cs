using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Services.Ads;

/// <summary>The in-game billboard advertising SDK: it needs the scene's main camera to place its billboards.</summary>
public interface IBillboardSdk
{
    void SetMainCamera(Camera? camera);
    void Initialize();
}
