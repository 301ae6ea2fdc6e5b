namespace Doorkeep.Game.Meta.DailyReward;

/// <summary>Where a calendar cell stands in the current seven-day cycle.</summary>
public enum DailyRewardItemStatus
{
    NotClaimable = 0,
    Claimable = 1,
    Claimed = 2,
}
