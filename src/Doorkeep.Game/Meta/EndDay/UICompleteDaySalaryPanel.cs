/*
 * Counts the day's salary up on screen and pays it out once, either as it stands or multiplied
 * after a rewarded advertisement. SetSalaryValue loads the amount and clears the guards that make
 * the two buttons exclusive, while Show brings the buttons into view. Either handler sets the paid
 * flag and goes through Pay, which hides the buttons and credits the money through a claim effect
 * or straight to the ledger. Both routes finish in DelayedEnd, which waits, tries an interstitial
 * and then ends the panel.
 */
using System.Collections;
using System.Globalization;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.EndDay;

/// <summary>
/// The day's salary: Collect pays it, Triple pays it <see cref="BonusMultiplier"/> times after a rewarded
/// advertisement; one of the two, once. The money lands in parts; then the "EndDay" interstitial may show and the
/// panel ends. Hooks: OnEnable / OnDisable (the two buttons).
/// </summary>
public sealed class UICompleteDaySalaryPanel : BaseUICompleteDayPanel
{
    public Label? TextSalaryValue { get; set; }
    /// <summary>Both amounts' text, with "{0}" for the number.</summary>
    public string SalaryValueMsg { get; set; } = "{0}";
    public int BonusMultiplier { get; set; } = 3;
    public Button? ButtonTriple { get; set; }
    public Label? TextMultiplerValue { get; set; }
    public Button? ButtonCollect { get; set; }
    public GameObject? ActionObject { get; set; }
    public MoneyClaimFx? CollectSalaryFx { get; set; }
    public UICountUpLabel? SalaryTweener { get; set; }
    public MoneyClaimFx? BonusSalaryFx { get; set; }
    public UICountUpLabel? BonusTweener { get; set; }
    /// <summary>Seconds between the last part landing and the end.</summary>
    public float DelayEnd { get; set; } = 0.8f;

    int _salaryValue;
    /// <summary>
    /// Set before any money moves and cleared only by SetSalaryValue, so one loaded salary is paid
    /// once.
    /// </summary>
    bool _paid;
    /// <summary>
    /// True while a rewarded advertisement is pending; it blocks a second request but leaves
    /// Collect usable.
    /// </summary>
    bool _tripleAsked;

    public int SalaryValue => _salaryValue;

    protected override void OnEnable()
    {
        ButtonCollect?.OnClick.Add(HandleCollectClicked);
        ButtonTriple?.OnClick.Add(HandleTripleClicked);
    }

    protected override void OnDisable()
    {
        ButtonCollect?.OnClick.Remove(HandleCollectClicked);
        ButtonTriple?.OnClick.Remove(HandleTripleClicked);
    }

    public void SetSalaryValue(int value)
    {
        _salaryValue = value;
        _paid = false;
        _tripleAsked = false;
        if (SalaryTweener is not null)
        {
            SalaryTweener.Format = SalaryValueMsg;
            SalaryTweener.CountUp(0, value);
        }
        if (BonusTweener is not null)
        {
            BonusTweener.Format = SalaryValueMsg;
            // With a salary of 200 and a multiplier of 3 this counts to 600, the same product the
            // Triple handler pays.
            BonusTweener.CountUp(0, value * BonusMultiplier);
        }
        if (TextMultiplerValue is not null) TextMultiplerValue.Text = "x" + BonusMultiplier.ToString(CultureInfo.InvariantCulture);
    }

    public override void Show(int day, List<CustomerResultData> customers, Action? onEnd)
    {
        base.Show(day, customers, onEnd);
        ToggleAction(true);
    }

    public void ToggleAction(bool on) => ActionObject?.SetActive(on);

    public void HandleCollectClicked()
    {
        if (_paid) return;
        _paid = true;
        AudioAssistant.Shot(TypeSound.Purchase);
        Pay(CollectSalaryFx, _salaryValue);
    }

    public void HandleTripleClicked()
    {
        // One advertisement at a time, and none once the salary is on its way.
        if (_paid || _tripleAsked) return;
        _tripleAsked = true;
        bool started = MetaServices.Current.Ads.ShowRewardedAds(EndDayRules.TriplePlacement,
            onGetReward: () =>
            {
                // Collect may have paid while the advertisement was pending, so the flag is tested
                // again before the reward is granted.
                if (_paid) return;
                _paid = true;
                AudioAssistant.Shot(TypeSound.Purchase);
                Pay(BonusSalaryFx, _salaryValue * BonusMultiplier);
            },
            onFinish: () => _tripleAsked = false);
        // An advertisement that did not start releases the guard here, so Triple can be pressed
        // again.
        if (!started) _tripleAsked = false;
    }

    void Pay(MoneyClaimFx? fx, int value)
    {
        // Hidden before paying, so neither button can be pressed while the parts land and the end
        // delay runs.
        ToggleAction(false);
        if (fx is null)
        {
            // Without an effect the whole amount is credited in one go, and the closing delay
            // starts at once.
            Gm?.AddMoney(value, EndDayRules.CollectSource);
            StartCoroutine(DelayedEnd());
            return;
        }
        fx.ClaimMoney(value, EndDayRules.CollectSource, null, EndDayRules.ClaimParts, EndDayRules.ClaimInterval,
            () => AudioAssistant.Shot(TypeSound.CountMoney), () => StartCoroutine(DelayedEnd()));
    }

    IEnumerator DelayedEnd()
    {
        yield return Yielders.Get(DelayEnd);
        MetaServices.Current.Ads.TryShowInterstitialAd(EndDayRules.InterPlacement);
        End();
    }
}
