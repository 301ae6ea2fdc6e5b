namespace Doorkeep.Game.Tools.Wearables;

/// <summary>The broom: ridden astride, it sweeps the customer off with a wide cast up into the hips.</summary>
public sealed class FairyBroomItem : DragTriggerItem
{
    public FairyBroomItem() => CastRadius = 0.15f;
}
