using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>
/// What the play flow reports to analytics. Stands in for the analytics facade until it is merged: funnel steps are
/// recorded in the saved record once per player (as the facade does before analytics is ready), events are only
/// logged.
/// </summary>
public static class PlayAnalytics
{
    /// <summary>Records the funnel step once per player; false when it had been reached before.</summary>
    public static bool TrackTutFunnel(string step)
    {
        var reached = GameManager.Instance?.Data?.user.trackedTutFunnelIds;
        if (reached is null || reached.Contains(step)) return false;
        reached.Add(step);
        VTDebug.Log($"funnel {step}");
        return true;
    }

    public static void TrackLevelStart(int level) => VTDebug.Log($"level_start {level}");

    public static void TrackLevelWin(int level) => VTDebug.Log($"level_win {level}");

    public static void TrackFirstAreaStart(int level) => VTDebug.Log($"First_Area_Start {level}");

    public static void TrackFirstDayStart(int day) => VTDebug.Log($"First_Day_Start {day}");

    public static void TrackInteractRotation(int customerId) => VTDebug.Log($"Rotation {customerId}");
}
