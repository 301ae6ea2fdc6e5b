/*
 * Simulates one banner load at a time on the runtime clock. LoadAd schedules a delayed answer,
 * which ends in LoadFailed, or puts up the strip and raises Loaded, then Paid. Handlers should be
 * attached before the answer comes, as results arrive only through these relays. Destroy takes the
 * strip down and silences an answer still pending.
 */
using System.Text.Json.Nodes;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads.Local;

/// <summary>A collapsible banner of the local second network: loads by the banner fill script, then shows its strip
/// at the bottom and reports one paid impression.</summary>
public sealed class LocalSecondAdBannerView : ISecondAdBannerView
{
    readonly ServiceRuntime _runtime;
    readonly string _adUnitId;
    readonly ScriptCursor _fill;
    bool _destroyed;
    bool _loading;

    /// <param name="fill">The network's banner fill script position, shared by all its banners.</param>
    internal LocalSecondAdBannerView(ServiceRuntime runtime, string adUnitId, ScriptCursor fill)
    {
        _runtime = runtime;
        _adUnitId = adUnitId;
        _fill = fill;
    }

    public Relay Loaded { get; } = new();
    public Relay<string> LoadFailed { get; } = new();
    public Relay<long, string> Paid { get; } = new();
    public Relay FullScreenContentOpened { get; } = new();
    public Relay FullScreenContentClosed { get; } = new();

    /// <summary>The extras of the last request.</summary>
    public IReadOnlyDictionary<string, string>? LastExtras { get; private set; }

    public void LoadAd(IReadOnlyDictionary<string, string> extras)
    {
        // A refused call raises no event; once an answer has come, the view can load again.
        if (_destroyed || _loading) return;
        _loading = true;
        LastExtras = new Dictionary<string, string>(extras);
        var banner = _runtime.Settings.SecondNetwork.Banner;
        _runtime.Clock.After(banner.LoadDelay, () =>
        {
            // Cleared before any dispatch, so a LoadFailed handler can call LoadAd again at once.
            _loading = false;
            // Destroy leaves the timer running; without this check a late answer would show the
            // strip again.
            if (_destroyed) return;
            // Checked before the fill script, so an unreachable network uses up no entry.
            if (!_runtime.Settings.NetworkReachable)
            {
                LoadFailed.Dispatch("Network error");
                return;
            }
            if (_fill.Next(banner.Fill) == ServiceSettings.AdUnitSettings.Fail)
            {
                LoadFailed.Dispatch("No fill");
                return;
            }
            _runtime.AdScreen.ShowBanner(AdBannerKind.Collapsible, ServiceSettings.StandardBannerHeight * _runtime.Settings.Mediation.ScreenDensity);
            Loaded.Dispatch();
            // Millionths of the currency unit: revenue 0.0125 gives 12500. Rounding comes first
            // because the cast alone would truncate.
            long micros = (long)Math.Round(banner.Revenue * 1_000_000);
            _runtime.Record(ServiceRuntime.AdsFile).Append(new JsonObject
            {
                ["network"] = "second",
                ["event"] = "impression",
                ["format"] = "collapsible_banner",
                ["adUnit"] = _adUnitId,
                ["revenue"] = banner.Revenue,
                ["currency"] = "USD",
            });
            Paid.Dispatch(micros, "USD");
        });
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _runtime.AdScreen.HideBanner(AdBannerKind.Collapsible);
    }
}
