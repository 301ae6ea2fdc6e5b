using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>
/// Watches one state of an <see cref="AnimationPlayer"/> layer and sends its events to the nearest
/// <see cref="AnimationEventReceiver"/> (on the player's object or a parent): <see cref="EnterEventName"/> when the
/// state is entered, each trigger once per entry when the fractional part of its normalised time reaches the
/// trigger's point (so a looping state fires each once, not once per loop), and <see cref="ExitEventName"/> when
/// the layer leaves it. Hooks: LateUpdate (after the player has moved).
/// </summary>
public sealed class AnimationEventStateBehaviour : Behaviour
{
    public AnimationPlayer? Player { get; set; }
    public int Layer { get; set; }
    /// <summary>The state watched.</summary>
    public string StateName { get; set; } = "";
    public string EnterEventName { get; set; } = "";
    public string ExitEventName { get; set; } = "";
    public List<AnimationTrigger> Triggers { get; } = new();

    bool[] _triggerStatus = [];
    long _enteredPlayId = -1;

    protected override void LateUpdate()
    {
        var player = Player ??= GameObject.GetComponent<AnimationPlayer>();
        if (player is null || Layer >= player.LayerCount) return;
        var current = player.GetCurrent(Layer);
        bool inState = current is not null && current.StateName == StateName;
        if (_enteredPlayId >= 0 && (!inState || current!.PlayId != _enteredPlayId))
        {
            _enteredPlayId = -1;
            Send(player, ExitEventName);
        }
        if (!inState) return;
        if (_enteredPlayId < 0)
        {
            _enteredPlayId = current!.PlayId;
            if (_triggerStatus.Length != Triggers.Count) _triggerStatus = new bool[Triggers.Count];
            Array.Clear(_triggerStatus);
            Send(player, EnterEventName);
        }
        float normalized = current!.NormalizedTime;
        float fraction = normalized - MathF.Floor(normalized);
        // Past the end of a single state the fraction falls back to 0; the end itself counts as reached.
        if (!current.Loop && normalized >= 1f) fraction = 1f;
        for (int i = 0; i < Triggers.Count; i++)
        {
            if (_triggerStatus[i] || fraction < Triggers[i].Point) continue;
            _triggerStatus[i] = true;
            Send(player, Triggers[i].EventName);
        }
    }

    static void Send(AnimationPlayer player, string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        for (var t = player.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<AnimationEventReceiver>() is not { } receiver) continue;
            receiver.OnAnimationEventTriggered(eventName);
            return;
        }
    }
}
