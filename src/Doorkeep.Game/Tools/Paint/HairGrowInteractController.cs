using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// The hair tool's controller. It paints nothing itself: its template's brush paints hair onto the customer's
/// hairline and a colour counter there pays the tool's one-off points each time enough new hair has grown.
/// </summary>
public sealed class HairGrowInteractController : BasicInteractController
{
    public void TrackHairTrigger() => TrackFirstTrigger(Gm?.Data?.Club.TotalCustomerChecked ?? -1);

    /// <summary>Reports the funnel step while nobody has been served yet (<paramref name="customersServed"/> is 0).</summary>
    internal static void TrackFirstTrigger(int customersServed)
    {
        if (customersServed == 0) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_firsttriggeritem);
    }
}
