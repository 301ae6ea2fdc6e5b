namespace Doorkeep.Game.Tools.Wearables;

/// <summary>The jet pack: it hums and flickers while the customer hovers and roars off at the launch.</summary>
public sealed class JetPackInteract : DragTriggerInteract<JetPackObject, JetPackAdapter>
{
    readonly Action _launch;

    public JetPackInteract() => _launch = () => Launch(null);

    protected override JetPackAdapter? AssignAdapter() => TargetCharacter?.JetPackAdapter;

    protected override void HitComplete()
    {
        CurrentItem?.StartHoverEffect();
        Adapter?.Hover(_launch);
    }
}
