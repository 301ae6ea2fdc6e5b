using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Meta.Prompts;

/// <summary>
/// The notice before an interstitial: "Ads in {0}s" counting down one a second from the delay to 0, then the
/// advertisement (the close action) and the notice closes. A delay of 2 shows 2, 1 and 0 and closes about 3 s after it
/// opened; a negative delay closes at once.
/// </summary>
public sealed class PopupInterAdsNotif : UIPanel
{
    public const string Format = "Ads in {0}s";

    // The countdown writes its number into the label each second rather than formatting a new string.
    static readonly NumberParts FormatParts = NumberParts.Of(Format);

    public Label? Timer { get; set; }

    Coroutine? _timerCoroutine;
    Action? _onClose;

    public static PopupInterAdsNotif? Instance
    {
        get => PanelInstances.Get<PopupInterAdsNotif>();
        private set => PanelInstances.Set(value);
    }

    public override UiPanelType GetId() => UiPanelType.PopupInterAdsNotif;

    /// <summary>Shows the notice for <paramref name="delay"/> whole seconds; <paramref name="onClose"/> runs when it ends.</summary>
    public static void Show(Action? onClose, int delay)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupInterAdsNotif) is not PopupInterAdsNotif panel)
        {
            onClose?.Invoke();
            return;
        }
        Instance = panel;
        panel._onClose = onClose;
        panel.OnAppear();
        panel.StartCountdown(delay);
    }

    public override void OnAppear()
    {
        if (IsInited) return;
        base.OnAppear();
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_FirstInterShow);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    void StartCountdown(int delay)
    {
        if (_timerCoroutine is not null) StopCoroutine(_timerCoroutine);
        _timerCoroutine = StartCoroutine(Countdown(delay));
    }

    IEnumerator Countdown(int delay)
    {
        for (int value = delay; value >= 0; value--)
        {
            Timer?.SetNumber(value, FormatParts.Format, Formatting.NumberFormat, FormatParts.Prefix, FormatParts.Suffix);
            yield return Yielders.Get(1f);
        }
        _timerCoroutine = null;
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        Close();
    }
}
