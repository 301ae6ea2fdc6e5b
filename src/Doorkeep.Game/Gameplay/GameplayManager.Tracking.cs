using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Services.Analytics;

namespace Doorkeep.Game.Gameplay;

public sealed partial class GameplayManager
{
    static readonly Func<int, TutFunnelId?> AppearStep = number => number switch
    {
        2 => TutFunnelId.TUT_Customer_2_appear,
        3 => TutFunnelId.TUT_Customer_3_appear,
        _ => null,
    };

    static string LevelVariant => Foundation.Config.LevelVariant.Current;

    LevelConfig? CurrentLevelConfig =>
        Gm?.Data?.club is { } club ? Cfg?.GameCfg?.LevelGroup.GetLevelConfig(club.day, LevelVariant) : null;

    /// <summary>The area being played; null when the day or area is not configured.</summary>
    public LevelAreaConfig? CurrentAreaConfig =>
        Gm?.Data?.club is { } club ? CurrentLevelConfig?.GetLevelAreaConfig(club.AreaNumber) : null;

    int FlattenLevel(int day, int areaNumber) =>
        Cfg?.GameCfg?.LevelGroup.ConvertDayToFlattenLevel(day, areaNumber, LevelVariant) ?? areaNumber;

    /// <summary>
    /// Reports the funnel step that <paramref name="rule"/> gives the running customer number (over all days) of
    /// the customer at <paramref name="day"/> and <paramref name="areaNumber"/> with the loop's current index, or of
    /// the served-customer count before any customer was taken. False when the rule gives none or the step was
    /// reached before.
    /// </summary>
    public bool TryTrackCustomer(int day, int areaNumber, Func<int, TutFunnelId?> rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        var step = rule(RunningCustomerNumber(day, areaNumber));
        return step is { } id && TrackTutFunnelOnce(id);
    }

    bool TryTrackCurrentCustomer(Func<int, TutFunnelId?> rule)
    {
        var club = Gm?.Data?.club;
        return club is not null && TryTrackCustomer(club.day, club.AreaNumber, rule);
    }

    int RunningCustomerNumber()
    {
        var club = Gm?.Data?.club;
        return club is null ? 0 : RunningCustomerNumber(club.day, club.AreaNumber);
    }

    int RunningCustomerNumber(int day, int areaNumber)
    {
        int index = _customerCheckingData?.cachedCustomerIndex ?? -1;
        if (index < 0) return Gm?.Data?.club.totalCustomerChecked ?? 0;
        var levels = Cfg?.GameCfg?.LevelGroup;
        if (levels is null) return index + 1;
        levels.ConvertCustomerIndexToFlatten(day, areaNumber, index, LevelVariant, out int number);
        return number;
    }

    // The facade reports a step once per player and says nothing back: whether it was new is read first.
    bool TrackTutFunnelOnce(TutFunnelId id)
    {
        var reached = Gm?.Data?.user.trackedTutFunnelIds;
        if (reached is null || reached.Contains(id.ToString())) return false;
        AnalyticManager.TrackTutFunnel(id);
        return true;
    }

    // Customers 2 and 3: the first picked tool again is "old", a tool never used before is "new".
    TutFunnelId? SelectionStep(int customerNumber, InteractMechanicConfig tool)
    {
        if (customerNumber is not (2 or 3)) return null;
        bool second = customerNumber == 2;
        if (FirstSelectedMechanic is not null && tool.Equals(FirstSelectedMechanic))
            return second ? TutFunnelId.TUT_Customer_2_Select_Items_Old : TutFunnelId.TUT_Customer_3_Select_Items_Old;
        if (Gm?.Data?.inventory.CheckToolUsed(tool.Id) == false)
            return second ? TutFunnelId.TUT_Customer_2_Select_Items_New : TutFunnelId.TUT_Customer_3_Select_Items_New;
        return null;
    }

    // A new area or day: the funnel step of day 2, the first start of the area and, on the day's first area, of the day.
    void TrackNewLevel(int day, int areaNumber)
    {
        if (day == 2 && areaNumber == 1) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_Level_2_Loaded);
        AnalyticManager.TrackFirstAreaStart(FlattenLevel(day, areaNumber));
        if (areaNumber == 1) AnalyticManager.TrackFirstDayStart(day);
    }
}
