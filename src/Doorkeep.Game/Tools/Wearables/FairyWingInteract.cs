using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tools.Wearables;

/// <summary>The wings: their flutter plays from the moment they are on until they let go.</summary>
public sealed class FairyWingInteract : DragTriggerInteract<FairyWingItem, FairyWingAdapter>
{
    public InteractSoundBase? ActiveSound { get; set; }

    readonly Action _launch;
    readonly Action _stopSound;

    public FairyWingInteract()
    {
        _launch = () => Launch(_stopSound);
        _stopSound = () => ActiveSound?.Stop();
    }

    protected override FairyWingAdapter? AssignAdapter() => TargetCharacter?.FairyWingAdapter;

    protected override void HitComplete()
    {
        ActiveSound?.Play();
        Adapter?.Hover(_launch);
    }
}
