using System.Globalization;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Text;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads.Local;

/// <summary>
/// The local ad networks' placeholders on the top-most canvas, kept across scene loads: a full-screen ad
/// ("Advertisement", its format and placement, a countdown and a close button) that takes every touch and covers
/// everything, the banners included; the banner strip at the bottom; and the billboard slots' labelled boards
/// (beneath every screen of the game). In the window the player closes a full-screen ad with its button, which
/// comes only once the ad may be closed: an interstitial or app-open ad shows its countdown, then the button in its
/// place; a rewarded video counts down to its reward and shows the button once the reward is granted, so a player
/// can never close it for nothing. The button also waits for a short input block, so a tap meant for the screen
/// that was there a moment before cannot close an ad that has just opened. Headless there is no button and the ad
/// closes itself once its countdown ran out. The game is not paused meanwhile.
/// </summary>
public sealed class CanvasAdScreen : Behaviour, IAdScreen
{
    public const int TopSortOrder = 32000;
    public const string CloseButtonName = "AdClose";
    /// <summary>Real seconds after an ad opens during which it takes touches but nothing on it reacts.</summary>
    public const float InputBlockSeconds = 0.6f;
    static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    static readonly Color OverlayColor = Color.FromHex("#120C36");
    static readonly Color BannerColor = Color.FromHex("#2A2440");
    static readonly Color CollapsibleColor = Color.FromHex("#3B2D5C");
    static readonly Color AccentColor = Color.FromHex("#FFD23F");

    readonly HashSet<AdBannerKind> _bannersShown = new();
    readonly Dictionary<BillboardAdSlot, RectTransform> _billboards = new();
    RectTransform _billboardLayer = null!;
    Camera? _billboardCamera;
    Canvas _canvas = null!;
    GameObject _overlay = null!;
    Label _details = null!;
    Label _countdown = null!;
    GameObject _closeButton = null!;
    RectTransform _banner = null!;
    Image _bannerImage = null!;
    Label _bannerLabel = null!;
    LocalFullscreenAd? _ad;
    int _shownSeconds = -1;
    bool _shownDone;
    bool _shownClose;
    float _bannerHeightPixels;

    /// <summary>Whether full-screen ads wait for the close button (the window) or close themselves (headless).</summary>
    public bool HasCloseButton { get; private set; }

    public LocalFullscreenAd? Fullscreen => _ad;
    public bool BillboardsVisible => _billboardCamera is not null;
    public bool IsBannerShown(AdBannerKind kind) => _bannersShown.Contains(kind);

    /// <summary>Builds the screen in the running host; <paramref name="hasCloseButton"/> is true in the window.</summary>
    public static CanvasAdScreen Create(bool hasCloseButton)
    {
        var go = new GameObject("AdScreen");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = TopSortOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        var screen = go.AddComponent<CanvasAdScreen>();
        screen._canvas = canvas;
        screen.HasCloseButton = hasCloseButton;
        screen.Build();
        return screen;
    }

    protected override void Update()
    {
        if (_ad is null) return;
        RefreshCountdown(ServiceRuntime.Current.Clock.Now);
    }

    protected override void LateUpdate()
    {
        if (_billboards.Count == 0) return;
        var camera = _billboardCamera.IsAlive() ? _billboardCamera : null;
        float scale = MathF.Max(_canvas.ScaleFactor, 0.0001f);
        foreach (var (slot, board) in _billboards)
        {
            Vector2 center = default, size = default;
            bool show = camera is not null && slot.IsActiveAndEnabled && slot.TryProject(camera, out center, out size);
            if (board.GameObject.ActiveSelf != show) board.GameObject.SetActive(show);
            if (!show) continue;
            // Whole layout pixels, so a still camera changes nothing and the label keeps its layout.
            board.AnchoredPosition = new Vector2(MathF.Round(center.X / scale), MathF.Round(center.Y / scale));
            board.SizeDelta = new Vector2(MathF.Round(size.X / scale), MathF.Round(size.Y / scale));
        }
    }

    public void ShowFullscreen(LocalFullscreenAd ad)
    {
        _ad = ad;
        _details.Text = ad.Placement.Length > 0 ? $"{ad.Format}\n{ad.Placement}" : ad.Format;
        _shownSeconds = -1;
        _shownDone = false;
        _shownClose = false;
        _closeButton.SetActive(false);
        RefreshCountdown(ad.ShownAt);
        _overlay.SetActive(true);
    }

    public void HideFullscreen(LocalFullscreenAd ad)
    {
        if (!ReferenceEquals(_ad, ad)) return;
        _ad = null;
        _overlay.SetActive(false);
    }

    public void ShowBanner(AdBannerKind kind, float heightPixels)
    {
        _bannersShown.Add(kind);
        _bannerHeightPixels = heightPixels;
        RefreshBanner();
    }

    public void HideBanner(AdBannerKind kind)
    {
        _bannersShown.Remove(kind);
        RefreshBanner();
    }

    public void ShowBillboards(Camera? camera) => _billboardCamera = camera;

    public void AddBillboard(BillboardAdSlot slot)
    {
        if (_billboards.ContainsKey(slot)) return;
        var board = Child("Billboard", _billboardLayer);
        board.AnchorMin = Vector2.Zero;
        board.AnchorMax = Vector2.Zero;
        board.Pivot = new Vector2(0.5f);
        var image = board.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRectangle;
        image.CornerRadius = 8f;
        image.BorderWidth = 3f;
        image.Color = Color.White.WithAlpha(0.92f);
        // A board in the world: touches go through it to the game.
        image.RaycastTarget = false;
        var label = AddLabel("BillboardLabel", board, new Vector2(0.5f), new Vector2(100f, 40f), "Advertisement", 24f, Image.Ink);
        label.RectTransform.Stretch(4f, 4f, 4f, 4f);
        label.BestFit = true;
        label.MinSize = 8f;
        label.MaxSize = 64f;
        board.GameObject.SetActive(false);
        _billboards[slot] = board;
    }

    public void RemoveBillboard(BillboardAdSlot slot)
    {
        if (!_billboards.Remove(slot, out var board)) return;
        EngineObject.Destroy(board.GameObject);
    }

    /// <summary>True while the close button shows: the ad may be closed.</summary>
    public bool CloseShown => _ad is not null && _shownClose;

    /// <summary>The close button, as a player would press it: nothing happens while it is not showing.</summary>
    public void PressClose()
    {
        if (CloseShown) _ad!.Close();
    }

    void RefreshCountdown(double now)
    {
        var ad = _ad!;
        int seconds = (int)MathF.Ceiling(ad.RemainingSeconds(now));
        // A rewarded video is done once it has granted (the network's own end of the countdown), not a frame
        // earlier: a Close pressed on "Reward earned" always pays.
        bool done = ad.CountdownDone || (!ad.IsRewarded && seconds <= 0);
        bool close = HasCloseButton && done && now - ad.ShownAt >= InputBlockSeconds;
        if (seconds == _shownSeconds && done == _shownDone && close == _shownClose) return;
        _shownSeconds = seconds;
        _shownDone = done;
        _shownClose = close;
        _closeButton.SetActive(close);
        // An interstitial's countdown gives way to the button; headless it says that the ad is going. The seconds are
        // written into the label, not formatted into a new string each second.
        if (done) _countdown.Text = ad.IsRewarded ? "Reward earned" : HasCloseButton ? "" : "Closing";
        else _countdown.SetNumber(seconds, null, CultureInfo.InvariantCulture, ad.IsRewarded ? "Reward in " : "");
    }

    void RefreshBanner()
    {
        bool collapsible = _bannersShown.Contains(AdBannerKind.Collapsible);
        bool any = collapsible || _bannersShown.Contains(AdBannerKind.Mediation);
        _banner.GameObject.SetActive(any);
        if (!any) return;
        float height = _bannerHeightPixels / MathF.Max(_canvas.ScaleFactor, 0.0001f);
        _banner.SizeDelta = new Vector2(0f, height);
        _bannerImage.Color = collapsible ? CollapsibleColor : BannerColor;
        _bannerLabel.Text = collapsible ? "Advertisement · collapsible banner" : "Advertisement · banner";
        _bannerLabel.FontSize = MathF.Max(18f, height * 0.4f);
    }

    void Build()
    {
        var root = _canvas.RectTransform;

        // Billboards hang in the world: beneath every screen of the game, not on top with the ads.
        _billboardLayer = Child("Billboards", root);
        _billboardLayer.Stretch();
        var layer = _billboardLayer.GameObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortOrder = -TopSortOrder;

        // The banner strip before the overlay: a full-screen ad draws over it (later children draw on top).
        _banner = Child("AdBanner", root);
        _banner.AnchorMin = new Vector2(0f, 0f);
        _banner.AnchorMax = new Vector2(1f, 0f);
        _banner.Pivot = new Vector2(0.5f, 0f);
        _banner.AnchoredPosition = Vector2.Zero;
        _bannerImage = _banner.GameObject.AddComponent<Image>();
        _bannerLabel = AddLabel("AdBannerLabel", _banner, new Vector2(0.5f), new Vector2(1000f, 120f), "", 36f, Color.White);
        _bannerLabel.RectTransform.Stretch();
        _banner.GameObject.SetActive(false);

        var overlay = Child("AdOverlay", root);
        overlay.Stretch();
        var shade = overlay.GameObject.AddComponent<Image>();
        shade.Color = OverlayColor.WithAlpha(0.97f);
        // The shade takes every touch, so nothing under the ad reacts.
        shade.RaycastTarget = true;
        _overlay = overlay.GameObject;
        AddLabel("AdTitle", overlay, new Vector2(0.5f, 0.64f), new Vector2(960f, 160f), "Advertisement", 110f, Color.White);
        _details = AddLabel("AdDetails", overlay, new Vector2(0.5f, 0.52f), new Vector2(960f, 200f), "", 52f, Color.White.WithAlpha(0.85f));
        _countdown = AddLabel("AdCountdown", overlay, new Vector2(0.5f, 0.38f), new Vector2(960f, 140f), "", 72f, AccentColor);

        var close = Child(CloseButtonName, overlay);
        close.Place(new Vector2(1f, 1f), new Vector2(240f, 110f), new Vector2(-48f, -72f));
        var closeImage = close.GameObject.AddComponent<Image>();
        closeImage.Sprite = Sprite.RoundedRectangle;
        closeImage.Color = Color.White;
        closeImage.BorderWidth = 6f;
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = closeImage;
        button.OnClick.Add(PressClose);
        AddLabel("AdCloseLabel", close, new Vector2(0.5f), new Vector2(220f, 100f), "Close", 48f, Image.Ink);
        _closeButton = close.GameObject;
        _overlay.SetActive(false);
    }

    static RectTransform Child(string name, RectTransform parent) =>
        new GameObject(name, parent.Transform).AddComponent<RectTransform>();

    static Label AddLabel(string name, RectTransform parent, Vector2 anchor, Vector2 size, string text, float fontSize, Color color)
    {
        var rect = Child(name, parent);
        rect.Place(anchor, size, Vector2.Zero, new Vector2(0.5f));
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color;
        return label;
    }
}
