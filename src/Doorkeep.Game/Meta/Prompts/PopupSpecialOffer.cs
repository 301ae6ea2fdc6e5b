using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Prompts;

/// <summary>
/// The special tool offer: the tool shown off, a claim button (its rewarded advertisement is the caller's) and a
/// countdown that refuses the offer when it runs out. The offer is decided once: the countdown running out while the
/// advertisement is on screen waits for its answer, and claim and refuse never both run. When the popup hides, its
/// close action runs once.
/// </summary>
public sealed class PopupSpecialOffer : UIPanel
{
    public UIMechanicShowcase? MechanicShowcase { get; set; }
    public Label? TextCountdown { get; set; }
    /// <summary>The countdown's text with one placeholder for the seconds left.</summary>
    public string MsgCountdown
    {
        get => _msgCountdown;
        set
        {
            _msgCountdown = value;
            _countdownParts = TryParts(value);
        }
    }
    public Image? AutoCloseProgress { get; set; }
    /// <summary>Seconds before the offer refuses itself.</summary>
    public float AutoCloseTime { get; set; } = 8f;

    string _msgCountdown = "{0}";
    // The countdown writes its number into the label rather than formatting a new string each second.
    NumberParts? _countdownParts = NumberParts.Of("{0}");
    InteractMechanicConfig? _targetMechanicConfig;
    Coroutine? _autoCloseCoroutine;
    float _autoCloseTimer;
    Action<InteractMechanicConfig, Action>? _claimHandler;
    Action? _onClaimSuccess;
    Action? _onRefuse;
    Action? _onClose;
    readonly PromptDecision _decision = new();
    // Made once: the popup is opened again and again, and a method group would be a new delegate each time.
    Action? _refuse, _claimSucceeded;

    public static PopupSpecialOffer? Instance
    {
        get => PanelInstances.Get<PopupSpecialOffer>();
        private set => PanelInstances.Set(value);
    }

    public InteractMechanicConfig? Target => _targetMechanicConfig;
    public float AutoCloseTimer => _autoCloseTimer;
    public bool Decided => _decision.Decided;

    public override UiPanelType GetId() => UiPanelType.PopupSpecialOffer;

    public static void Show(InteractMechanicConfig tool, Action<InteractMechanicConfig, Action>? claimHandler, Action? onClaimSuccess,
        Action? onRefuse, Action? onClose)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupSpecialOffer) is not PopupSpecialOffer panel) return;
        Instance = panel;
        panel.OnAppear();
        panel.Init(tool, claimHandler, onClaimSuccess, onRefuse, onClose);
    }

    public void Init(InteractMechanicConfig tool, Action<InteractMechanicConfig, Action>? claimHandler, Action? onClaimSuccess,
        Action? onRefuse, Action? onClose)
    {
        MechanicShowcase?.Show(tool);
        _targetMechanicConfig = tool;
        _claimHandler = claimHandler;
        _onClaimSuccess = onClaimSuccess;
        _onRefuse = onRefuse;
        _onClose = onClose;
        _decision.Begin(this, _refuse ??= Refuse);
        if (_autoCloseCoroutine is not null) StopCoroutine(_autoCloseCoroutine);
        _autoCloseCoroutine = StartCoroutine(AutoClose());
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        _decision.End();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void Hide()
    {
        base.Hide();
        if (_autoCloseCoroutine is not null) StopCoroutine(_autoCloseCoroutine);
        _autoCloseCoroutine = null;
        MechanicShowcase?.Clear();
        _targetMechanicConfig = null;
        _claimHandler = null;
        _onClaimSuccess = null;
        _onRefuse = null;
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    /// <summary>The claim button: the caller's handler gets the tool and the success action (the countdown goes on meanwhile).</summary>
    public void HandleClaimClicked()
    {
        if (_decision.Decided || _targetMechanicConfig is not { } tool || _claimHandler is not { } handler) return;
        handler(tool, _claimSucceeded ??= ClaimSucceeded);
    }

    public void HandleRefuseClicked() => Refuse();

    public void Refuse()
    {
        if (!_decision.TryDecide()) return;
        var onRefuse = _onRefuse;
        Close();
        onRefuse?.Invoke();
    }

    void ClaimSucceeded()
    {
        if (!_decision.TryDecide()) return;
        var onClaimSuccess = _onClaimSuccess;
        Close();
        onClaimSuccess?.Invoke();
    }

    IEnumerator AutoClose()
    {
        _autoCloseTimer = AutoCloseTime;
        int lastShown = -1;
        while (_autoCloseTimer > 0f)
        {
            if (AutoCloseProgress is not null) AutoCloseProgress.FillAmount = AutoCloseTime > 0f ? _autoCloseTimer / AutoCloseTime : 0f;
            _autoCloseTimer -= Time.DeltaTime;
            int shown = (int)Math.Max(0.0, Math.Round(_autoCloseTimer, MidpointRounding.ToEven));
            if (shown != lastShown && TextCountdown is not null)
            {
                if (_countdownParts is { } parts) TextCountdown.SetNumber(shown, parts.Format, Formatting.NumberFormat, parts.Prefix, parts.Suffix);
                else TextCountdown.Text = string.Format(Formatting.NumberFormat, MsgCountdown, shown);
                lastShown = shown;
            }
            yield return null;
        }
        _autoCloseCoroutine = null;
        _decision.TimeOut();
    }

    // A message with braces written twice, an aligned placeholder or none is formatted as a whole each second.
    static NumberParts? TryParts(string message) =>
        message.Contains("{0", StringComparison.Ordinal) && !message.Contains("{0,", StringComparison.Ordinal)
        && !message.Contains("{{", StringComparison.Ordinal) && !message.Contains("}}", StringComparison.Ordinal)
            ? NumberParts.Of(message)
            : null;
}
