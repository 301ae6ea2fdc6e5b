using Doorkeep.Engine.Events;

namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>One named event an <see cref="AnimationEventReceiver"/> answers, and what listens to it.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(string eventName) => EventName = eventName;

    public string EventName { get; }
    public Relay OnAnimationEvent { get; } = new();
}
