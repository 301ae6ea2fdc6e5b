namespace Doorkeep.Game.Tools.Wearables;

/// <summary>The customer's side of the wings: they sit on the back.</summary>
public sealed class FairyWingAdapter : DragTriggerAdapter
{
    public override void MainHitAdapt(DragTriggerItem item, Action onHitAdaptComplete) => WearFairyWing(item, onHitAdaptComplete);

    public void WearFairyWing(DragTriggerItem item, Action onWearComplete) => TakeItem(item, onWearComplete);
}
