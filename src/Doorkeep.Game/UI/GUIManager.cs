using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI;

/// <summary>The interface manager, placed in the Splash scene. Its panels, canvases and loading overlay come with the panel framework.</summary>
public sealed class GUIManager : Singleton<GUIManager>
{
    public bool IsInited { get; private set; }

    /// <summary>Called once by the game manager at start-up.</summary>
    public void Init()
    {
        IsInited = true;
        Log.Info("ui: interface manager ready (no panels yet)");
    }
}
