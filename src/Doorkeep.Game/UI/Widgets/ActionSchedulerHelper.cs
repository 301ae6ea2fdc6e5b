using System.Collections;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>
/// A repeating hint: <see cref="Restart"/> raises <see cref="OnStart"/> and, while the component is enabled and
/// active, runs the schedule (wait <see cref="Interval"/>, <see cref="OnExecute"/>, wait
/// <see cref="ExecuteDuration"/>, <see cref="OnEnd"/>, again); <see cref="ForceExecute"/> stops the schedule and
/// raises <see cref="OnExecute"/> at once. The first tutorial uses both to show and to end its hint on Done.
/// Hooks: OnDisable (the schedule stops).
/// </summary>
public sealed class ActionSchedulerHelper : GameBehaviour
{
    /// <summary>Seconds before each execution, and seconds an execution lasts (scaled time).</summary>
    public float Interval { get; set; } = 4f;
    public float ExecuteDuration { get; set; } = 2f;

    public readonly Relay OnStart = new();
    public readonly Relay OnExecute = new();
    public readonly Relay OnEnd = new();

    Coroutine? _schedule;

    protected override void OnDisable() => StopSchedule();

    public void Restart()
    {
        StopSchedule();
        OnStart.Dispatch();
        if (Enabled && GameObject.ActiveInHierarchy) _schedule = StartCoroutine(Schedule());
    }

    public void ForceExecute()
    {
        StopSchedule();
        OnExecute.Dispatch();
    }

    IEnumerator Schedule()
    {
        while (true)
        {
            yield return Yielders.Get(Interval);
            OnExecute.Dispatch();
            yield return Yielders.Get(ExecuteDuration);
            OnEnd.Dispatch();
        }
    }

    void StopSchedule()
    {
        if (_schedule is not null) StopCoroutine(_schedule);
        _schedule = null;
    }
}
