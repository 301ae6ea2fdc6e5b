namespace Doorkeep.Game.UI.Hud;

/// <summary>The panel of the done step: shown while the decided customer leaves; it only appears and goes.</summary>
public sealed class UIDonePanel : BaseUIMainGameplayPanel
{
    public override void Init() { }

    public override void Show() { }

    public override void Hide() { }
}
