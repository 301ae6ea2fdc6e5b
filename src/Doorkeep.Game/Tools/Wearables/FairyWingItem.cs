namespace Doorkeep.Game.Tools.Wearables;

/// <summary>The wings: worn on the back and flapping, twice as fast once they fire the customer off.</summary>
public sealed class FairyWingItem : DragTriggerItem
{
    /// <summary>Flap speed once the wings fire the customer off.</summary>
    public const float LaunchFlapSpeed = 2f;

    /// <summary>What flaps the wings (set by the template).</summary>
    public WingFlap? Animator { get; set; }

    public FairyWingItem() => CastRadius = 0.15f;

    protected override void OnReuse() => Animator?.Restart();

    protected override void OnCastHit()
    {
        if (Animator is not null) Animator.Speed = LaunchFlapSpeed;
    }
}
