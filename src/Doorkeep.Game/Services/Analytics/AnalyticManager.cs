using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Services.Analytics;

/// <summary>
/// The analytics facade. Every call is dropped until the analytics service reports ready, which it cannot do
/// before its local stand-in exists: for now every call is dropped.
/// </summary>
public sealed class AnalyticManager : Singleton<AnalyticManager>
{
    public static bool IsReady => false;

    /// <summary>Money earned, with the source text of the earn.</summary>
    public static void TrackEarnCurrency(int value, string position) { }

    /// <summary>Money spent, with the source text of the spend.</summary>
    public static void TrackSpendCurrency(int value, string position) { }
}
