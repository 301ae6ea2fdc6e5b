using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Services.Analytics;

/// <summary>The analytics facade. Every call is dropped until the analytics service reports ready.</summary>
public sealed class AnalyticManager : Singleton<AnalyticManager>
{
    /// <summary>Set when the analytics service's readiness check succeeded; it never does before that service exists.</summary>
    public static bool IsReady => false;

    /// <summary>Money earned, with the source text of the earn.</summary>
    public static void TrackEarnCurrency(int value, string position)
    {
        if (!IsReady) return;
    }

    /// <summary>Money spent, with the source text of the spend.</summary>
    public static void TrackSpendCurrency(int value, string position)
    {
        if (!IsReady) return;
    }
}
