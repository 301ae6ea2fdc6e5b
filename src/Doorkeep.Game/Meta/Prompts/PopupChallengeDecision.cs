using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Prompts;

/// <summary>
/// A door challenge asks to be taken: accept after the rewarded advertisement "AcceptChallenge", or let the
/// 5-second bar run out (or tap refuse). The decision is taken once: a bar running out while the advertisement is on
/// screen waits for its answer, and accept and refuse never both run.
/// </summary>
public sealed class PopupChallengeDecision : UIPanel
{
    public const string AcceptPlacement = "AcceptChallenge";

    public Label? ButtonMessageText { get; set; }
    public Slider? Slider { get; set; }
    /// <summary>Seconds the bar takes to run out.</summary>
    public float DecisionTime { get; set; } = 5f;

    IChallengeDecision? _challengeDecision;
    readonly PromptDecision _decision = new();
    // Made once: the popup is opened again and again, and a method group would be a new delegate each time.
    Action? _refuse;
    Tween? _bar;

    public static PopupChallengeDecision? Instance
    {
        get => PanelInstances.Get<PopupChallengeDecision>();
        private set => PanelInstances.Set(value);
    }

    public bool Decided => _decision.Decided;

    public override UiPanelType GetId() => UiPanelType.PopupChallengeDecision;

    public static void Show(IChallengeDecision challengeDecision)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupChallengeDecision) is not PopupChallengeDecision panel) return;
        Instance = panel;
        panel._challengeDecision = challengeDecision;
        panel.OnAppear();
    }

    public override void OnAppear()
    {
        if (IsInited) return;
        base.OnAppear();
        _decision.Begin(this, _refuse ??= Refuse);
        _bar?.Kill();
        if (Slider is not null)
        {
            var slider = Slider;
            slider.SetValueWithoutNotify(1f);
            _bar = Tweens.To(() => slider.Value, v => slider.SetValueWithoutNotify(v), 0f, DecisionTime)
                .SetEase(Ease.Linear)
                .SetTarget(this)
                .OnComplete(_decision.TimeOut);
        }
        if (ButtonMessageText is not null) ButtonMessageText.Text = _challengeDecision?.ButtonMessage() ?? "";
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        _decision.End();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The accept button: the advertisement; the bar keeps running while it shows.</summary>
    public void AcceptChallenge()
    {
        if (_decision.Decided) return;
        AdHooks.ShowRewardedAds(AcceptPlacement, Accept);
    }

    public void RefuseChallenge() => Refuse();

    void Accept()
    {
        if (!_decision.TryDecide()) return;
        var decision = _challengeDecision;
        Tweens.Kill(this);
        Close();
        decision?.OnAccept();
    }

    void Refuse()
    {
        if (!_decision.TryDecide()) return;
        var decision = _challengeDecision;
        Tweens.Kill(this);
        Close();
        decision?.OnRefuse();
    }
}
