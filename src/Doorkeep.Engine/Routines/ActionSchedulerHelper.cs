using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;

namespace Doorkeep.Engine.Routines;

/// <summary>
/// Repeats an action on a timer: when enabled (or restarted) it raises <see cref="OnStart"/>, then waits
/// <see cref="Interval"/>, raises <see cref="OnExecute"/>, waits <see cref="ExecuteDuration"/>, raises
/// <see cref="OnEnd"/>, and goes round again while it stays enabled. Seconds of scaled time. Hooks: OnEnable
/// (starts), OnDisable (stops).
/// </summary>
public sealed class ActionSchedulerHelper : Behaviour
{
    public float Interval { get; set; } = 1f;
    public float ExecuteDuration { get; set; }

    public Relay OnStart { get; } = new();
    public Relay OnExecute { get; } = new();
    public Relay OnEnd { get; } = new();

    Coroutine? _schedulerCoroutine;

    protected override void OnEnable() => Restart();

    protected override void OnDisable() => StopSchedule();

    /// <summary>Raises <see cref="OnStart"/> and starts the schedule over (when the object is active).</summary>
    public void Restart()
    {
        StopSchedule();
        OnStart.Dispatch();
        if (GameObject.ActiveInHierarchy && Enabled) _schedulerCoroutine = StartCoroutine(Schedule());
    }

    /// <summary>Stops the schedule and raises <see cref="OnExecute"/> now.</summary>
    public void ForceExecute()
    {
        StopSchedule();
        OnExecute.Dispatch();
    }

    void StopSchedule()
    {
        if (_schedulerCoroutine is not null) StopCoroutine(_schedulerCoroutine);
        _schedulerCoroutine = null;
    }

    IEnumerator Schedule()
    {
        var interval = new WaitForSeconds(Interval);
        var executing = new WaitForSeconds(ExecuteDuration);
        while (true)
        {
            yield return interval;
            OnExecute.Dispatch();
            yield return executing;
            OnEnd.Dispatch();
        }
    }
}
