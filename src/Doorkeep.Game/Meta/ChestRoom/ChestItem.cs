using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.ChestRoom;

/// <summary>
/// One chest of the chest room: a closed chest to tap, over its prize (coins or the gift). Once the keys run out the
/// closed chests let their prize show through, dimmed and not to be tapped.
/// </summary>
public sealed class ChestItem : GameBehaviour
{
    public enum RewardType
    {
        Coin = 0,
        Gift = 1,
    }

    const float PopSeconds = 0.3f;

    public AnimatedButton? ChestButton { get; set; }
    public RectTransform? Coin { get; set; }
    public Label? CoinValue { get; set; }
    public Image? GiftIcon { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }

    readonly Subscriptions _bound = new();
    Action<ChestItem>? _onClaim;
    RewardType _rewardType;

    public bool Claimed { get; private set; }
    public RewardType Reward => _rewardType;
    /// <summary>The coins it holds; 0 for the gift.</summary>
    public int Value { get; private set; }

    protected override void OnEnable()
    {
        if (ChestButton is not null) _bound.On(ChestButton.OnClick, Claim);
    }

    protected override void OnDisable() => _bound.Clear();

    public void InitCoin(int value, Action<ChestItem> onClaim)
    {
        Value = value;
        if (CoinValue is not null) CoinValue.Text = Formatting.ToFormatString(value);
        Init(RewardType.Coin, onClaim);
    }

    public void InitGift(Action<ChestItem> onClaim)
    {
        Value = 0;
        Init(RewardType.Gift, onClaim);
    }

    /// <summary>The chest's button: it opens and shows its prize.</summary>
    public void Claim()
    {
        if (Claimed) return;
        if (ChestButton is not null) ChestButton.GameObject.SetActive(false);
        var shown = _rewardType == RewardType.Gift ? GiftIcon?.RectTransform : Coin;
        if (shown is not null)
        {
            shown.GameObject.SetActive(true);
            shown.LocalScale = Vector2.Zero;
            Tweens.To(() => shown.LocalScale, v => shown.LocalScale = v, Vector2.One, PopSeconds)
                .SetEase(Ease.OutBack).SetUpdate(true).SetLink(shown.GameObject);
        }
        Claimed = true;
        _onClaim?.Invoke(this);
    }

    /// <summary>Closed again: the chest can be tapped and its prize is hidden.</summary>
    public void HideReward()
    {
        if (ChestButton is not null) ChestButton.Interactable = true;
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        Coin?.GameObject.SetActive(false);
        GiftIcon?.GameObject.SetActive(false);
    }

    /// <summary>No key left: the prize shows through, dimmed, and the chest cannot be tapped.</summary>
    public void PeekReward()
    {
        if (ChestButton is not null) ChestButton.Interactable = false;
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0.5f;
        Coin?.GameObject.SetActive(_rewardType == RewardType.Coin);
        GiftIcon?.GameObject.SetActive(_rewardType == RewardType.Gift);
    }

    void Init(RewardType type, Action<ChestItem> onClaim)
    {
        _rewardType = type;
        _onClaim = onClaim;
        Claimed = false;
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        Coin?.GameObject.SetActive(false);
        GiftIcon?.GameObject.SetActive(false);
        if (ChestButton is { } button)
        {
            button.GameObject.SetActive(true);
            button.Interactable = true;
            var rect = button.GameObject.GetComponent<RectTransform>();
            if (rect is not null)
            {
                rect.LocalScale = new Vector2(0.6f);
                Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, Vector2.One, PopSeconds)
                    .SetEase(Ease.OutBack).SetUpdate(true).SetLink(rect.GameObject);
            }
        }
    }
}
