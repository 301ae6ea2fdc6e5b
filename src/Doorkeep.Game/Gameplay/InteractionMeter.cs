using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// The current customer's meter: tool points in, checkpoints paid as the progress bar shows them, and whether the
/// player may press Done. Works on the loop state it is given (the meter inside it) and raises the play flow's
/// meter relays; money goes out through <c>pay</c>.
/// </summary>
public sealed class InteractionMeter
{
    readonly Func<CustomerCheckingData?> _state;
    readonly GameplayConfig _gameplay;
    readonly Action<int> _pay;
    readonly Relay<float, float, float> _pointAdded;
    readonly Relay<float, float> _progressChanged;
    readonly Relay<List<int>, bool> _checkpointUpdated;
    readonly Relay _progressMax;
    // Room for a meter's checkpoints from the start: it grew on the first payouts after each scene load.
    readonly List<int> _claimedNow = new(8);

    /// <param name="state">The area's loop state, null before play begins.</param>
    /// <param name="gameplay">Where the default maximum and checkpoints come from.</param>
    /// <param name="pay">Pays a checkpoint's reward money.</param>
    public InteractionMeter(Func<CustomerCheckingData?> state, GameplayConfig gameplay, Action<int> pay,
        Relay<float, float, float> pointAdded, Relay<float, float> progressChanged,
        Relay<List<int>, bool> checkpointUpdated, Relay progressMax)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _gameplay = gameplay ?? throw new ArgumentNullException(nameof(gameplay));
        _pay = pay ?? throw new ArgumentNullException(nameof(pay));
        _pointAdded = pointAdded ?? throw new ArgumentNullException(nameof(pointAdded));
        _progressChanged = progressChanged ?? throw new ArgumentNullException(nameof(progressChanged));
        _checkpointUpdated = checkpointUpdated ?? throw new ArgumentNullException(nameof(checkpointUpdated));
        _progressMax = progressMax ?? throw new ArgumentNullException(nameof(progressMax));
    }

    /// <summary>Indexes of the checkpoints the last progress report paid (the list is reused by every report).</summary>
    public List<int> ClaimedNow => _claimedNow;

    /// <summary>The points the current customer has earned.</summary>
    public float CurrentPoint => _state()?.InteractProgressData.CurrentPoint ?? 0f;

    /// <summary>
    /// A customer's meter: its own checkpoints and maximum when its configuration has them (<paramref name="custom"/>
    /// not empty; a maximum of 0 or less keeps the default), else the gameplay defaults. Points earned and the
    /// "full" flag were reset when the previous customer was decided.
    /// </summary>
    public void SetUp(InteractProgressData progress, int canDoneCheckpointIndex, IReadOnlyList<InteractCheckpointData>? custom, int customMax)
    {
        ArgumentNullException.ThrowIfNull(progress);
        progress.CanDoneCheckpointIndex = canDoneCheckpointIndex;
        progress.ClaimedCount = 0;
        progress.MaxPoint = _gameplay.DefaultMaxInteractPoint;
        if (custom is { Count: > 0 })
        {
            progress.Checkpoints = [.. custom];
            if (customMax > 0) progress.MaxPoint = customMax;
        }
        else
        {
            progress.Checkpoints = [.. _gameplay.DefaultInteractCheckpoints];
        }
    }

    /// <summary>The gameplay defaults with Done at the first checkpoint (a challenge character's meter).</summary>
    public void SetUpDefault(InteractProgressData progress) => SetUp(progress, 0, null, 0);

    /// <summary>Adds tool points to the meter; only while tooling. True when they counted.</summary>
    public bool TryAddPoint(float point)
    {
        var data = _state();
        if (data is null || data.CurrentCheckingStep != CustomerCheckingStep.Tooling) return false;
        var progress = data.InteractProgressData;
        progress.CurrentPoint += point;
        // The play screen's bar tweens towards the new total.
        _pointAdded.Dispatch(point, progress.CurrentPoint, progress.MaxPoint);
        return true;
    }

    /// <summary>
    /// The progress bar's displayed fraction of the maximum. Money and the Done permission follow what the player
    /// sees: every checkpoint reached by the displayed points and not yet paid is paid now, in order, once per
    /// customer, whatever the checking step.
    /// </summary>
    public void NotifyProgressChanged(float ratio)
    {
        _claimedNow.Clear();
        var data = _state();
        if (data is null) return;
        var progress = data.InteractProgressData;
        float displayed = progress.MaxPoint * ratio;

        var checkpoints = progress.Checkpoints;
        for (int i = 0; i < checkpoints.Count; i++)
        {
            if (displayed < checkpoints[i].Point || i < progress.ClaimedCount) continue;
            progress.ClaimedCount++;
            _pay(checkpoints[i].RewardMoney);
            _claimedNow.Add(i);
        }

        _progressChanged.Dispatch(displayed, progress.MaxPoint);
        _checkpointUpdated.Dispatch(_claimedNow, CanComplete(displayed));
        if (displayed >= progress.MaxPoint && !progress.MaxReached)
        {
            progress.MaxReached = true;
            _progressMax.Dispatch();
        }
    }

    /// <summary>Done is allowed: tooling, and the points reach the Done checkpoint (capped at the last; always without checkpoints).</summary>
    public bool CanComplete(float points)
    {
        var data = _state();
        if (data is null || data.CurrentCheckingStep != CustomerCheckingStep.Tooling) return false;
        var checkpoints = data.InteractProgressData.Checkpoints;
        if (checkpoints.Count == 0) return true;
        int index = Math.Clamp(data.InteractProgressData.CanDoneCheckpointIndex, 0, checkpoints.Count - 1);
        return points >= checkpoints[index].Point;
    }

    /// <summary>Whether checkpoint <paramref name="index"/> lies within the actual points; false for an index outside the list.</summary>
    public bool CheckpointReached(int index)
    {
        var progress = _state()?.InteractProgressData;
        if (progress is null || index < 0 || index >= progress.Checkpoints.Count) return false;
        return progress.Checkpoints[index].Point <= progress.CurrentPoint;
    }

    /// <summary>Empties the meter after a decision; the paid count stays until the next customer's meter is set.</summary>
    public void Reset()
    {
        var progress = _state()?.InteractProgressData;
        if (progress is null) return;
        progress.CurrentPoint = 0f;
        progress.MaxReached = false;
    }
}
