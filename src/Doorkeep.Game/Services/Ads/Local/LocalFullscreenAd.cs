namespace Doorkeep.Game.Services.Ads.Local;

/// <summary>
/// A full-screen ad of the local mediation network while it is on screen: what the placeholder shows (format,
/// placement, countdown) and its close button. Times are seconds of real time.
/// </summary>
public sealed class LocalFullscreenAd
{
    readonly Action<LocalFullscreenAd> _close;

    internal LocalFullscreenAd(string format, string placement, bool rewarded, float countdown, double shownAt,
        Action<LocalFullscreenAd> close)
    {
        Format = format;
        Placement = placement;
        IsRewarded = rewarded;
        Countdown = countdown;
        ShownAt = shownAt;
        _close = close;
    }

    /// <summary>"Interstitial", "Rewarded" or "App open".</summary>
    public string Format { get; }
    public string Placement { get; }
    public bool IsRewarded { get; }
    public float Countdown { get; }
    public double ShownAt { get; }

    /// <summary>The countdown ran out (a rewarded ad has granted by then).</summary>
    public bool CountdownDone { get; internal set; }
    public bool IsClosed { get; internal set; }

    public float RemainingSeconds(double now) => (float)Math.Max(0, ShownAt + Countdown - now);

    /// <summary>Ends the ad now. A rewarded ad closed before its countdown ran out grants nothing (its close button
    /// only shows once it has granted).</summary>
    public void Close()
    {
        if (!IsClosed) _close(this);
    }
}
