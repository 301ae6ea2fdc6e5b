using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>Turns event names sent by <see cref="AnimationEventStateBehaviour"/> into relays: the first entry of that name raises its relay.</summary>
public sealed class AnimationEventReceiver : Component
{
    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Raises the first entry named <paramref name="eventName"/>; nothing when none is.</summary>
    public void OnAnimationEventTriggered(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        for (int i = 0; i < Events.Count; i++)
        {
            if (Events[i].EventName != eventName) continue;
            Events[i].OnAnimationEvent.Dispatch();
            return;
        }
    }
}
