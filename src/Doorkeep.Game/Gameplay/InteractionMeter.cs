using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Services.Analytics;

namespace Doorkeep.Game.Gameplay;

public sealed partial class GameplayManager
{
    // The customer's own checkpoints when its configuration has them, else the gameplay defaults.
    void SetUpMeter(InteractProgressData progress, InteractableCharacter customer)
    {
        var gameplay = Cfg?.GameCfg?.Gameplay ?? new GameplayConfig();
        progress.canDoneCheckpointIndex = CustomerManager!.GetCustomerCanDoneCheckpointIndex(customer);
        progress.claimedCount = 0;
        progress.maxPoint = gameplay.DefaultMaxInteractPoint;
        if (CustomerManager.CheckCustomInteractCheckpoints(customer, out int customMax, out var custom) && custom is not null)
        {
            progress.checkpoints = [.. custom];
            if (customMax > 0) progress.maxPoint = customMax;
        }
        else
        {
            progress.checkpoints = [.. gameplay.DefaultInteractCheckpoints];
        }
    }

    void SetUpDefaultMeter(InteractProgressData progress)
    {
        var gameplay = Cfg?.GameCfg?.Gameplay ?? new GameplayConfig();
        progress.canDoneCheckpointIndex = 0;
        progress.claimedCount = 0;
        progress.maxPoint = gameplay.DefaultMaxInteractPoint;
        progress.checkpoints = [.. gameplay.DefaultInteractCheckpoints];
    }

    void HandleAddInteractPoint(float point) => TryAddInteractPoint(point);

    /// <summary>Adds tool points to the meter; only while tooling. True when they counted.</summary>
    public bool TryAddInteractPoint(float point)
    {
        var data = _customerCheckingData;
        if (data is null || data.currentCheckingStep != CustomerCheckingStep.Tooling) return false;
        var progress = data.interactProgressData;
        progress.currentPoint += point;
        OnInteractPointAdded.Dispatch(point, progress.currentPoint, progress.maxPoint);
        return true;
    }

    /// <summary>
    /// The progress bar's displayed fraction of the maximum. Money and the Done permission follow what the player
    /// sees: every checkpoint reached by the displayed points and not yet paid is paid now, in order, once per
    /// customer, whatever the checking step.
    /// </summary>
    public void NotifyInteractProgressChanged(float ratio)
    {
        var data = _customerCheckingData;
        if (data is null) return;
        var progress = data.interactProgressData;
        float displayed = progress.maxPoint * ratio;

        _claimedNow.Clear();
        var checkpoints = progress.checkpoints;
        for (int i = 0; i < checkpoints.Count; i++)
        {
            if (displayed < checkpoints[i].Point || i < progress.claimedCount) continue;
            progress.claimedCount++;
            Gm?.AddMoney(checkpoints[i].RewardMoney, MoneySource.InteractProgressReward);
            _claimedNow.Add(i);
        }

        OnInteractProgressChanged.Dispatch(displayed, progress.maxPoint);
        OnInteractCheckpointUpdated.Dispatch(_claimedNow, CheckCanCompleteTooling(displayed));
        if (displayed >= progress.maxPoint && !progress.maxReached)
        {
            progress.maxReached = true;
            OnInteractProgressMax.Dispatch();
        }
        if (_claimedNow.Count > 0) TryTrackCurrentCustomer(CheckpointStep);
    }

    /// <summary>Done is allowed: tooling, and the points reach the Done checkpoint (capped at the last; always without checkpoints).</summary>
    public bool CheckCanCompleteTooling(float points)
    {
        var data = _customerCheckingData;
        if (data is null || data.currentCheckingStep != CustomerCheckingStep.Tooling) return false;
        var checkpoints = data.interactProgressData.checkpoints;
        if (checkpoints.Count == 0) return true;
        int index = Math.Clamp(data.interactProgressData.canDoneCheckpointIndex, 0, checkpoints.Count - 1);
        return points >= checkpoints[index].Point;
    }

    /// <summary>Done is allowed on the customer's actual points.</summary>
    public bool CheckCanCompleteTooling() => CheckCanCompleteTooling(CurrentInteractPoint);

    /// <summary>Whether checkpoint <paramref name="index"/> lies within the actual points; false for an index outside the list.</summary>
    public bool CheckCheckpointReached(int index)
    {
        var progress = _customerCheckingData?.interactProgressData;
        if (progress is null || index < 0 || index >= progress.checkpoints.Count) return false;
        return progress.checkpoints[index].Point <= progress.currentPoint;
    }

    /// <summary>Empties the meter after a decision; the paid count stays until the next customer's meter is set.</summary>
    public void ResetInteractProgress()
    {
        var progress = _customerCheckingData?.interactProgressData;
        if (progress is null) return;
        progress.currentPoint = 0f;
        progress.maxReached = false;
    }

    // Customers 2 and 3 of the game report the first checkpoint paid in a report (its index 0, 1 or 2).
    TutFunnelId? CheckpointStep(int customerNumber)
    {
        int index = _claimedNow.Contains(0) ? 0 : _claimedNow.Contains(1) ? 1 : _claimedNow.Contains(2) ? 2 : -1;
        if (index < 0) return null;
        return customerNumber switch
        {
            2 => index switch { 0 => TutFunnelId.TUT_Customer_2_Done_1, 1 => TutFunnelId.TUT_Customer_2_Done_2, _ => TutFunnelId.TUT_Customer_2_Done_3 },
            3 => index switch { 0 => TutFunnelId.TUT_Customer_3_Done_1, 1 => TutFunnelId.TUT_Customer_3_Done_2, _ => TutFunnelId.TUT_Customer_3_Done_3 },
            _ => null,
        };
    }
}
