/*
 * Formats special-offer events as an event name, a space and the customer id, and forwards
 * tutorial steps; no state is kept, so repeated calls report repeatedly.
 */
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Framework;

/// <summary>What the screens report to analytics (written to the debug log until the analytics facade takes them).</summary>
internal static class UiAnalytics
{
    public static void TrackSpecialOfferShow(int customerId) => VTDebug.Log($"special_offer_show {customerId}");

    public static void TrackClickClaimRewardSpecialOffer(int customerId) => VTDebug.Log($"special_offer_claim_click {customerId}");

    /// <summary>
    /// Nothing here checks that the offer is the first; the caller chooses this event over the
    /// plain one.
    /// </summary>
    public static void TrackFirstSpecialOfferShow(int customerId) => VTDebug.Log($"first_special_offer_show {customerId}");

    public static void TrackSpecialOfferInterClick(int customerId) => VTDebug.Log($"special_offer_inter_click {customerId}");

    public static void TrackFirstSpecialOfferInterClick(int customerId) => VTDebug.Log($"first_special_offer_inter_click {customerId}");

    /// <summary>
    /// Passes the step on unchanged, without writing a log line here.
    /// </summary>
    public static void TrackTutFunnel(string step) => Gameplay.StandIns.PlayAnalytics.TrackTutFunnel(step);
}
