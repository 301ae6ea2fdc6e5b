namespace Doorkeep.Game.Tools.Wearables;

/// <summary>The customer's side of the jet pack: it sits on the back and roars up just before the launch.</summary>
public sealed class JetPackAdapter : DragTriggerAdapter
{
    JetPackObject? _jetPack;

    /// <summary>The jet pack worn now (null when none).</summary>
    public JetPackObject? JetPack => _jetPack;

    public override void MainHitAdapt(DragTriggerItem item, Action onHitAdaptComplete) => WearJetPack(item, onHitAdaptComplete);

    public void WearJetPack(DragTriggerItem item, Action onWearComplete)
    {
        _jetPack = item as JetPackObject;
        TakeItem(item, onWearComplete);
    }

    protected override void OnLaunchEffect(DragTriggerItem? item) => (_jetPack ?? item as JetPackObject)?.StartLaunchEffect();
}
