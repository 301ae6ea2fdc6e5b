using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.FightBack;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Prompts;

/// <summary>
/// The fight-back overlay: "Quick taps to take her down!" (or him), a pulsing tap hint that goes at the first tap,
/// the fight's progress bar, and the knock-out toast when the fight is won. It follows the fight's relays and
/// closes when the fight ends. It takes no taps itself: the taps belong to the fight.
/// Hooks: Update (the first tap).
/// </summary>
public sealed class PopupFightBack : UIPanel
{
    public Slider? Slider { get; set; }
    public GameObject? TapInstruction { get; set; }
    public Label? MessageText { get; set; }
    public RectTransform? TapTrans { get; set; }
    public GameObject? Progress { get; set; }
    public GameObject? ToastKO { get; set; }

    CharacterGender _gender;
    Fightback? _fight;
    bool _touch;

    public static PopupFightBack? Instance
    {
        get => PanelInstances.Get<PopupFightBack>();
        private set => PanelInstances.Set(value);
    }

    public override UiPanelType GetId() => UiPanelType.PopupFightBack;

    /// <summary>Opens the overlay for a customer of <paramref name="gender"/>, following <paramref name="fightback"/>
    /// (the challenge manager's fight when none is given).</summary>
    public static void Show(CharacterGender gender, Fightback? fightback = null)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupFightBack) is not PopupFightBack panel) return;
        Instance = panel;
        panel._gender = gender;
        panel._fight = fightback ?? (ChallengeManager.HasInstance ? ChallengeManager.Instance?.Fightback : null);
        panel.OnAppear();
    }

    /// <summary>"Quick taps to take " + "her" (any gender but 0) or "him" + " down!".</summary>
    public static string Message(CharacterGender gender) => "Quick taps to take " + ((int)gender != 0 ? "her" : "him") + " down!";

    public override void OnAppear()
    {
        if (IsInited) return;
        base.OnAppear();
        _touch = false;
        if (MessageText is not null) MessageText.Text = Message(_gender);
        TapInstruction?.SetActive(true);
        if (TapTrans is not null)
        {
            Tweens.Kill(TapTrans);
            TapTrans.LocalScale = Vector2.One;
            TapTrans.DOScale(1.25f, 2.5f);
        }
        Progress?.SetActive(true);
        ToastKO?.SetActive(false);
        Slider?.SetValueWithoutNotify(0f);
    }

    protected override void Update()
    {
        if (_touch || !Input.GetMouseButtonDown(0)) return;
        _touch = true;
        TapInstruction?.SetActive(false);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void RegisterEvent()
    {
        if (_fight is null) return;
        _fight.OnUpdateProgress.Add(HandleProgress);
        _fight.OnDoneFight.Add(HandleDoneFight);
        _fight.OnFinished.Add(HandleFinished);
    }

    public override void UnregisterEvent()
    {
        if (_fight.IsAlive())
        {
            _fight!.OnUpdateProgress.Remove(HandleProgress);
            _fight.OnDoneFight.Remove(HandleDoneFight);
            _fight.OnFinished.Remove(HandleFinished);
        }
        _fight = null;
    }

    void HandleProgress(float value) => Slider?.SetValueWithoutNotify(value);

    void HandleDoneFight(bool won)
    {
        Progress?.SetActive(false);
        ToastKO?.SetActive(won);
    }

    void HandleFinished()
    {
        if (GameObject.ActiveSelf && TakesInput) Close();
    }
}
