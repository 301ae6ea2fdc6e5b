/*
 * Holds one page object that Page() builds hidden on first use, and builds again if the old one is
 * no longer alive.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Gameplay.StandIns;

namespace Doorkeep.Game.Tests.Gameplay.StandIns;

/// <summary>Stands in for the loading overlay's cut-out page: a hole transform kept across scene loads.</summary>
public sealed class CutoutLoadingStandIn : ICutoutLoading
{
    GameObject? _page;

    /// <summary>
    /// Reads the field directly, so asking whether the page shows does not create it, as the other
    /// members do.
    /// </summary>
    public bool IsShowing => _page.IsAlive() && _page!.ActiveSelf;

    public RectTransform? CutoutHole => Page().GetComponent<RectTransform>();

    public void ShowCutout() => Page().SetActive(true);

    public void HideCutout() => Page().SetActive(false);

    GameObject Page()
    {
        if (_page.IsAlive()) return _page!;
        _page = new GameObject("CutoutHole (stand-in)");
        _page.AddComponent<RectTransform>();
        EngineObject.DontDestroyOnLoad(_page);
        _page.SetActive(false);
        return _page;
    }
}
