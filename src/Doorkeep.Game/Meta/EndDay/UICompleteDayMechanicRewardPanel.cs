using System.Globalization;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.EndDay;

/// <summary>
/// The step towards the next premium tool: the tool on show and a bar filling with the day's customers. Continue
/// banks the points and is always there, so a day ends without an advertisement (no fill, no network, the ad closed
/// early); when the bar is full, Claim takes the tool after a rewarded advertisement, and a full bar left with
/// Continue keeps its points and the tool waits for a later day. Hooks: OnEnable / OnDisable (the two buttons).
/// </summary>
public sealed class UICompleteDayMechanicRewardPanel : BaseUICompleteDayPanel
{
    public UIMechanicShowcase? MechanicShowcase { get; set; }
    public GameObject? ClaimObject { get; set; }
    public GameObject? ContinueObject { get; set; }
    public GameObject? PremiumObject { get; set; }
    public Button? ButtonClaim { get; set; }
    public Button? ButtonContinue { get; set; }
    /// <summary>The bar: a horizontally filled image.</summary>
    public Image? ProgressSlider { get; set; }
    public Label? TextProgress { get; set; }
    public float ProgressTweenTime { get; set; } = 1.2f;
    public float ProgressTweenDelay { get; set; } = 0.4f;
    /// <summary>Least seconds between two ticks while the bar fills.</summary>
    public float ProgressSoundInterval { get; set; } = 0.1f;
    public TypeSound ProgressTickSound { get; set; } = TypeSound.ProgressTick;

    /// <summary>Raised when a bar that reached its end finished filling (the Claim button celebrates).</summary>
    public Relay OnProgressComplete { get; } = new();

    InteractMechanicConfig? _mechanicConfig;
    int _currentPoint;
    int _addedPoint;
    int _maxPoint;
    Action<InteractMechanicConfig>? _onClaim;
    Tweener<float>? _progress;
    float _lastTick;
    bool _answered;
    bool _claimAsked;

    /// <summary>The fraction the bar shows now.</summary>
    public float Progress => ProgressSlider?.FillAmount ?? 0f;

    public bool IsClaimable => _currentPoint + _addedPoint >= _maxPoint;

    protected override void OnEnable()
    {
        ButtonClaim?.OnClick.Add(HandleClaimClicked);
        ButtonContinue?.OnClick.Add(HandleContinueClicked);
    }

    protected override void OnDisable()
    {
        ButtonClaim?.OnClick.Remove(HandleClaimClicked);
        ButtonContinue?.OnClick.Remove(HandleContinueClicked);
    }

    public void SetMechanicProgress(InteractMechanicConfig? tool, int currentPoint, int addedPoint, int maxPoint,
        Action<InteractMechanicConfig>? onClaim)
    {
        _mechanicConfig = tool;
        _currentPoint = currentPoint;
        _addedPoint = addedPoint;
        _maxPoint = maxPoint;
        _onClaim = onClaim;
        _answered = false;
        _claimAsked = false;
        if (tool is not null) MechanicShowcase?.Show(tool);
        bool claimable = IsClaimable;
        ClaimObject?.SetActive(claimable);
        ContinueObject?.SetActive(true);
        PremiumObject?.SetActive(tool?.IsPremium ?? false);
        if (maxPoint <= 0) return;

        float from = MathF.Min((float)currentPoint / maxPoint, 1f);
        float to = MathF.Min((float)(currentPoint + addedPoint) / maxPoint, 1f);
        if (_progress is { IsActive: true } old) old.Kill();
        SetProgress(from);
        _lastTick = Time.UnscaledElapsed;
        _progress = Tweens.To(() => Progress, SetProgress, to, ProgressTweenTime)
            .SetDelay(ProgressTweenDelay)
            .SetEase(Ease.OutQuad)
            .SetUpdate(true)
            .SetLink(GameObject, LinkBehaviour.CompleteAndKillOnDisable)
            .OnUpdate(Tick)
            .OnComplete(() =>
            {
                if (claimable) OnProgressComplete.Dispatch();
            });
    }

    public void HandleContinueClicked()
    {
        if (_answered) return;
        _answered = true;
        BankPremiumProgress();
        MetaServices.Current.Ads.TryShowInterstitialAd(EndDayRules.InterPlacement);
        End();
    }

    public void HandleClaimClicked()
    {
        if (_answered || _claimAsked || _mechanicConfig is not { } tool) return;
        _claimAsked = true;
        bool started = MetaServices.Current.Ads.ShowRewardedAds(EndDayRules.PremiumPlacement,
            onGetReward: () =>
            {
                if (_answered) return;
                _answered = true;
                UpdatePremiumProgress();
                _onClaim?.Invoke(tool);
                End();
            },
            onFinish: () => _claimAsked = false);
        if (!started) _claimAsked = false;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        MechanicShowcase?.Clear();
        _mechanicConfig = null;
        _onClaim = null;
    }

    void UpdatePremiumProgress() => Gm?.Data?.Inventory.UpdatePremiumRewardProgress(_currentPoint, _addedPoint, _maxPoint);

    /// <summary>Continue: the points join the bar. A full bar declined keeps its points without raising the premium
    /// level, so the same tool is claimable again at the end of a later day.</summary>
    void BankPremiumProgress()
    {
        if (Gm?.Data?.Inventory is not { } inventory) return;
        if (_mechanicConfig is not null && IsClaimable) inventory.CurrentPremiumRewardPoint = _currentPoint + _addedPoint;
        else inventory.UpdatePremiumRewardProgress(_currentPoint, _addedPoint, _maxPoint);
    }

    void SetProgress(float fraction)
    {
        if (ProgressSlider is not null) ProgressSlider.FillAmount = fraction;
        if (TextProgress is not null)
        {
            int shown = (int)Math.Round(_maxPoint * (double)fraction, MidpointRounding.ToEven);
            TextProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, _maxPoint);
        }
    }

    void Tick()
    {
        float now = Time.UnscaledElapsed;
        if (now - _lastTick < ProgressSoundInterval) return;
        _lastTick = now;
        AudioAssistant.Shot(ProgressTickSound);
    }
}
