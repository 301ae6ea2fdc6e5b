namespace Doorkeep.Game.Meta.DailyReward;

/// <summary>When the calendar's next cell can be taken, and how long until it can.</summary>
public static class DailyRewardRules
{
    /// <summary>The calendar has seven cells; the saved claim count picks the next one.</summary>
    public const int CellCount = 7;

    /// <summary>
    /// True once the local date has moved past the last claim's date. Whole dates are compared, so a clock set back
    /// (an earlier date than the last claim) never makes a reward claimable, and a first claim (the minimum date)
    /// always can.
    /// </summary>
    public static bool IsClaimable(DateTime lastClaimLocal, DateTime nowLocal) => lastClaimLocal.Date < nowLocal.Date;

    /// <summary>Whole seconds from <paramref name="nowLocal"/> to the next local midnight.</summary>
    public static long GetRemainTime(DateTime nowLocal) =>
        (nowLocal.Date.AddDays(1).Ticks - nowLocal.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The cell the next claim takes: the claims made so far, around the seven-day cycle.</summary>
    public static int NextCellIndex(int claimedCount) => ((claimedCount % CellCount) + CellCount) % CellCount;
}
