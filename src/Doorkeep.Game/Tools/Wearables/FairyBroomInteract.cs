using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tools.Wearables;

/// <summary>The broom: a sparkle while the customer rides it, silent again once the broom lets go.</summary>
public sealed class FairyBroomInteract : DragTriggerInteract<FairyBroomItem, FairyBroomAdapter>
{
    public InteractSoundBase? ActiveSound { get; set; }

    readonly Action _launch;
    readonly Action _stopSound;

    public FairyBroomInteract()
    {
        _launch = () => Launch(_stopSound);
        _stopSound = () => ActiveSound?.Stop();
    }

    protected override FairyBroomAdapter? AssignAdapter() => TargetCharacter?.FairyBroomAdapter;

    protected override void HitComplete()
    {
        ActiveSound?.Play();
        Adapter?.Hover(_launch);
    }
}
