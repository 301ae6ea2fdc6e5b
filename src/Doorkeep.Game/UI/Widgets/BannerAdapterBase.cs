using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Input;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>
/// Makes room for the bottom banner: converts the banner's height in screen pixels into layout pixels of the
/// 1080x1920 reference and lays the element out with or without it, again whenever the banner shows, hides or
/// loads; the ad policy reports a shown banner's height only once the show has gone through, so a show or hide is
/// measured again on the next frame. A minimised window (no size) keeps the layout it had. Hooks: OnEnable (adapts,
/// listens), LateUpdate (the measure after a show or hide), OnDisable.
/// </summary>
public abstract class BannerAdapterBase<T> : GameBehaviour where T : Component
{
    public T? AdaptableComponent { get; set; }
    /// <summary>Runs after every adaptation.</summary>
    public Action? OnAdapted { get; set; }

    /// <summary>The banner's height in layout pixels, as last computed.</summary>
    public float BannerHeight { get; protected set; }

    AdManager? _ads;
    bool _measureAgain;
    // Every show and hide measures again; the log hears of a height once, not of every measure.
    float _loggedHeight = float.NaN;

    protected override void OnEnable()
    {
        Adapt();
        _ads = ServiceRegistry.Find<AdManager>();
        _ads?.OnShowBanner.Add(OnShowBanner);
        _ads?.OnHideBanner.Add(OnHideBanner);
        Evm?.OnBannerLoaded.Add(Adapt);
    }

    protected override void LateUpdate()
    {
        if (!_measureAgain) return;
        _measureAgain = false;
        Adapt();
    }

    protected override void OnDisable()
    {
        if (_ads.IsAlive())
        {
            _ads!.OnShowBanner.Remove(OnShowBanner);
            _ads.OnHideBanner.Remove(OnHideBanner);
        }
        _ads = null;
        ServiceRegistry.Find<EventGlobalManager>()?.OnBannerLoaded.Remove(Adapt);
    }

    /// <summary>Recomputes <see cref="BannerHeight"/> and applies the layout with or without the banner.</summary>
    public void Adapt()
    {
        var scaler = GUIManager.Instance?.RootCanvasScaler;
        int width = Input.ScreenWidth, height = Input.ScreenHeight;
        if (scaler is not null && width > 0 && height > 0)
        {
            var reference = scaler.ReferenceResolution;
            float visibleHeight = MathF.Min(height, width / (reference.X / reference.Y));
            BannerHeight = visibleHeight > 0f ? reference.Y * AdHooks.GetBannerHeight() / visibleHeight : 0f;
            if (BannerHeight != _loggedHeight)
            {
                _loggedHeight = BannerHeight;
                Log.Info($"ui: banner height {BannerHeight:0.#} layout px");
            }
        }
        if (AdHooks.IsBannerEnable) OnShowBannerInternal();
        else OnHideBannerInternal();
        OnAdapted?.Invoke();
    }

    public void OnShowBanner()
    {
        OnShowBannerInternal();
        OnAdapted?.Invoke();
        _measureAgain = true;
    }

    public void OnHideBanner()
    {
        OnHideBannerInternal();
        OnAdapted?.Invoke();
        _measureAgain = true;
    }

    protected abstract void OnShowBannerInternal();

    protected abstract void OnHideBannerInternal();

    /// <summary>Set-up: takes the component on the same object.</summary>
    public virtual void Reset() => AdaptableComponent = GameObject.GetComponent<T>();
}
