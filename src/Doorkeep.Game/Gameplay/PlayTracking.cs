using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Services.Analytics;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// The play flow's analytics: the first-session funnel steps of customers 2 and 3 (their arrival, the tool they
/// pick, the checkpoints they pay), the first rotation of each customer, and the start of a new area or day. A
/// customer is named by its running number over all days.
/// </summary>
public sealed class PlayTracking
{
    static readonly Func<int, TutFunnelId?> AppearStep = number => number switch
    {
        2 => TutFunnelId.TUT_Customer_2_appear,
        3 => TutFunnelId.TUT_Customer_3_appear,
        _ => null,
    };

    readonly GameData _data;
    readonly AreaProgress _areas;
    readonly Func<int> _customerIndex;
    readonly InteractMechanicConfig? _firstSelectedTool;
    bool _shouldTrackRotate;

    /// <param name="data">The saved record: the club's counters, the funnel steps reached, the tools used.</param>
    /// <param name="areas">The day and area being played and their running numbers.</param>
    /// <param name="customerIndex">The loop's index of the current customer in its area; -1 before the first.</param>
    /// <param name="firstSelectedTool">Picking it again on customer 2 or 3 counts as picking the "old" tool.</param>
    public PlayTracking(GameData data, AreaProgress areas, Func<int> customerIndex, InteractMechanicConfig? firstSelectedTool)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _areas = areas ?? throw new ArgumentNullException(nameof(areas));
        _customerIndex = customerIndex ?? throw new ArgumentNullException(nameof(customerIndex));
        _firstSelectedTool = firstSelectedTool;
    }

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

    public void TrackCustomerAppeared() => TryTrackCurrentCustomer(AppearStep);

    /// <summary>Customers 2 and 3: the first picked tool again is "old", a tool never used before is "new".</summary>
    public void TrackToolSelected(InteractMechanicConfig tool)
    {
        int number = RunningCustomerNumber();
        if (number is not (2 or 3)) return;
        bool second = number == 2;
        TutFunnelId? step = null;
        if (_firstSelectedTool is not null && tool.Equals(_firstSelectedTool))
            step = second ? TutFunnelId.TUT_Customer_2_Select_Items_Old : TutFunnelId.TUT_Customer_3_Select_Items_Old;
        else if (!_data.Inventory.CheckToolUsed(tool.Id))
            step = second ? TutFunnelId.TUT_Customer_2_Select_Items_New : TutFunnelId.TUT_Customer_3_Select_Items_New;
        if (step is { } id) TrackTutFunnelOnce(id);
    }

    /// <summary>Customers 2 and 3 report the first checkpoint paid in a report (its index 0, 1 or 2).</summary>
    public void TrackCheckpointsPaid(List<int> paid)
    {
        if (paid.Count == 0) return;
        int index = paid.Contains(0) ? 0 : paid.Contains(1) ? 1 : paid.Contains(2) ? 2 : -1;
        if (index < 0) return;
        TutFunnelId? step = RunningCustomerNumber() switch
        {
            2 => index switch { 0 => TutFunnelId.TUT_Customer_2_Done_1, 1 => TutFunnelId.TUT_Customer_2_Done_2, _ => TutFunnelId.TUT_Customer_2_Done_3 },
            3 => index switch { 0 => TutFunnelId.TUT_Customer_3_Done_1, 1 => TutFunnelId.TUT_Customer_3_Done_2, _ => TutFunnelId.TUT_Customer_3_Done_3 },
            _ => null,
        };
        if (step is { } id) TrackTutFunnelOnce(id);
    }

    /// <summary>A new customer is at the door: its first rotation will be reported.</summary>
    public void ArmRotation() => _shouldTrackRotate = true;

    /// <summary>The play screen's rotate buttons: the first rotation of each customer is reported.</summary>
    public void TryTrackRotation()
    {
        if (!_shouldTrackRotate) return;
        _shouldTrackRotate = false;
        AnalyticManager.TrackInteractRotation(RunningCustomerNumber());
    }

    /// <summary>A new area or day: the funnel step of day 2, the first start of the area and, on the day's first area, of the day.</summary>
    public void TrackNewLevel(int day, int areaNumber)
    {
        if (day == 2 && areaNumber == 1) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_Level_2_Loaded);
        AnalyticManager.TrackFirstAreaStart(_areas.FlattenLevel(day, areaNumber));
        if (areaNumber == 1) AnalyticManager.TrackFirstDayStart(day);
    }

    int RunningCustomerNumber() => RunningCustomerNumber(_areas.Day, _areas.AreaNumber);

    int RunningCustomerNumber(int day, int areaNumber)
    {
        int index = _customerIndex();
        return index < 0 ? _data.Club.TotalCustomerChecked : _areas.FlattenCustomer(day, areaNumber, index);
    }

    void TryTrackCurrentCustomer(Func<int, TutFunnelId?> rule) => TryTrackCustomer(_areas.Day, _areas.AreaNumber, rule);

    // The facade reports a step once per player and says nothing back: whether it was new is read first.
    bool TrackTutFunnelOnce(TutFunnelId id)
    {
        if (_data.User.TrackedTutFunnelIds.Contains(id.ToString())) return false;
        AnalyticManager.TrackTutFunnel(id);
        return true;
    }
}
