namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>An event sent once per entry of a state when its normalised time (0..1) reaches <see cref="Point"/>.</summary>
public sealed record AnimationTrigger(string EventName, float Point);
