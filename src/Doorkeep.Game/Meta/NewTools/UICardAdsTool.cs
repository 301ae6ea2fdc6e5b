using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Meta.Locker;

namespace Doorkeep.Game.Meta.NewTools;

/// <summary>A tool card that may wear an advertisement lock; no screen uses it yet.</summary>
public sealed class UICardAdsTool : GameBehaviour
{
    public UICardTool? ToolCard { get; set; }
    public GameObject? Free { get; set; }
    public GameObject? Ads { get; set; }

    Action<UICardAdsTool>? _onUnlock;

    public InteractMechanicConfig? Config => ToolCard?.Config;

    public void Init(InteractMechanicConfig config, Action<UICardAdsTool>? onUnlock)
    {
        ToolCard?.Init(config);
        SetAdsLocked(false);
        _onUnlock = onUnlock;
    }

    public void SetAdsLocked(bool locked)
    {
        Ads?.SetActive(locked);
        Free?.SetActive(!locked);
    }

    /// <summary>The lock's button: it does nothing (the unlock comes through <see cref="HandleUnlock"/>).</summary>
    public void HandleAdsClicked() { }

    /// <summary>Reports the unlock once.</summary>
    public void HandleUnlock()
    {
        var onUnlock = _onUnlock;
        _onUnlock = null;
        onUnlock?.Invoke(this);
    }
}
