namespace Doorkeep.Game.Tools.Wearables;

/// <summary>The customer's side of the broom: it sits astride, and the fly clip ends 0.3 s after the launch.</summary>
public sealed class FairyBroomAdapter : DragTriggerAdapter
{
    /// <summary>Seconds the fly clip lasts after the launch.</summary>
    public const float ClipAfterLaunch = 0.3f;

    public override void MainHitAdapt(DragTriggerItem item, Action onHitAdaptComplete) => TakeFairyBroom(item, onHitAdaptComplete);

    public void TakeFairyBroom(DragTriggerItem item, Action onTakeComplete) => TakeItem(item, onTakeComplete);

    protected override float EndHover(Action launch)
    {
        Mover?.SetEnable(true);
        launch();
        return ClipAfterLaunch;
    }

    protected override void AfterEndHover() => Animation?.EndAction();
}
