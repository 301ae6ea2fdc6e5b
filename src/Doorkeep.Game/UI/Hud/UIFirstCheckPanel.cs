namespace Doorkeep.Game.UI.Hud;

/// <summary>The panel of the first-check step, which the play screen never shows: it does nothing.</summary>
public sealed class UIFirstCheckPanel : BaseUIMainGameplayPanel
{
    public override void Init() { }

    public override void Show() { }

    public override void Hide() { }

    public void HandleSuspicious() { }

    public void Approve() { }
}
