/*
 * Runs the idle interstitial and reports the first touch after an interstitial to analytics.
 * Update calls TrackIdle and then TrackCameBack on frames when no ad covers the screen. The
 * interstitial show step calls TrackBreakAds as its notice opens and sets the break flag when the
 * notice closes, while the public setters store the other records. Each stays pending until a new
 * press consumes it.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Input;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.RemoteConfig;

namespace Doorkeep.Game.Services.Ads;

public sealed partial class AdManager
{
    /// <summary>
    /// The record takes the customer index first, unlike this method; a second call before the
    /// touch replaces the first record.
    /// </summary>
    public void SetAfterWheelInterTrackingData(int day, int areaNumber, int customerIndex) =>
        _afterWheelInterTrackingData = new AfterWheelInterTrackingData(customerIndex, day, areaNumber);

    public void SetAfterSpecialOfferInterTrackingData(int day, int areaNumber, int customerIndex) =>
        _afterSpecialOfferInterTrackingData = new AfterSpecialOfferTrackingData(customerIndex, day, areaNumber);

    public void SetAfterFirstSpecialOfferInterTrackingData(int day, int areaNumber, int customerIndex) =>
        _afterFirstSpecialOfferInterTrackingData = new AfterSpecialOfferTrackingData(customerIndex, day, areaNumber);

    static bool PrimaryTouchPressed => Input.GetMouseButtonDown(0);

    static bool PrimaryTouchDownOrHeld => Input.GetMouseButtonDown(0) || Input.GetMouseButton(0);

    /// <summary>
    /// Without a remote configuration this is 0, the value at which an armed break interstitial
    /// holds back the idle time.
    /// </summary>
    static int ShowSpecialOfferConditionIndex =>
        RemoteConfigManager.HasInstance ? RemoteConfigManager.Instance?.ShowSpecialOfferConditionIndex ?? 0 : 0;

    /// <summary>After a cooldown's length without a touch, the idle interstitial (with its notice); the request is
    /// repeated every frame until one passes.</summary>
    void TrackIdle()
    {
        if (PrimaryTouchDownOrHeld || (CanShowInteractBreakInter && ShowSpecialOfferConditionIndex == 0)) _idleTime = 0f;
        _idleTime += Time.DeltaTime;
        // A refused request leaves the idle time above the limit, so the next frame asks again.
        // With no ad loaded the request has still restarted the cooldown, so at 45 seconds the
        // gate then refuses for another 45, unless the placement skips the cooldown.
        if (_idleTime >= InterCooldown && TryShowInterstitialAd(PlayingIdlePlacement, true, null, null)) _idleTime = 0f;
    }

    /// <summary>The first touch after an interstitial tells that the player came back.</summary>
    void TrackCameBack()
    {
        if (!PrimaryTouchPressed) return;
        if (_shouldTrackInteractAfterBreakAds)
        {
            // Cleared before the lookup, so the touch uses up the flag even when no customer is
            // found.
            _shouldTrackInteractAfterBreakAds = false;
            if (TryGetCurrentCustomerNumber(out int customer)) AnalyticManager.TrackInteractAfterBreakAds(customer);
        }
        if (_afterWheelInterTrackingData is { } wheel)
        {
            // Numbered from the stored day and area, since the current ones may have moved on
            // before the touch.
            AnalyticManager.TrackInteractCamebackAfterWheelInter(CustomerNumber(wheel.Day, wheel.AreaNumber, wheel.CustomerIndex));
            _afterWheelInterTrackingData = null;
        }
        if (_afterSpecialOfferInterTrackingData is { } offer)
        {
            AnalyticManager.TrackCameBackAfterSpecialOfferInter(CustomerNumber(offer.Day, offer.AreaNumber, offer.CustomerIndex));
            _afterSpecialOfferInterTrackingData = null;
        }
        if (_afterFirstSpecialOfferInterTrackingData is { } first)
        {
            AnalyticManager.TrackCameBackAfterFirstSpecialOfferInter(CustomerNumber(first.Day, first.AreaNumber, first.CustomerIndex));
            _afterFirstSpecialOfferInterTrackingData = null;
        }
    }

    /// <summary>"Break_Ads" with the customer at the door; false when no customer is at the door.</summary>
    bool TrackBreakAds()
    {
        if (!TryGetCurrentCustomerNumber(out int customer)) return false;
        AnalyticManager.TrackShowBreakAds(customer);
        return true;
    }

    bool TryGetCurrentCustomerNumber(out int customerNumber)
    {
        customerNumber = 0;
        var data = Game.Data;
        if (data is null || CurrentCustomerSource is null || !CurrentCustomerSource.TryGetCurrentCustomerIndex(out int index)) return false;
        customerNumber = CustomerNumber(data.Club.Day, data.Club.AreaNumber, index);
        return true;
    }

    static int CustomerNumber(int day, int areaNumber, int customerIndex) =>
        AnalyticManager.CustomerNumber(day, areaNumber, customerIndex);
}
