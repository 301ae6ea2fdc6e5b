using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>Stands in for the loading overlay's cut-out page: a hole transform kept across scene loads.</summary>
public sealed class CutoutLoadingStandIn : ICutoutLoading
{
    GameObject? _page;

    public bool IsShowing => _page.IsAlive() && _page!.ActiveSelf;

    public Transform? CutoutHole => Page().Transform;

    public void ShowCutout() => Page().SetActive(true);

    public void HideCutout() => Page().SetActive(false);

    GameObject Page()
    {
        if (_page.IsAlive()) return _page!;
        _page = new GameObject("CutoutHole (stand-in)");
        EngineObject.DontDestroyOnLoad(_page);
        _page.SetActive(false);
        return _page;
    }
}
