/*
 * Shows one card per perk and lets clicks on locked cards add to what End will grant. The base
 * Show calls ShowGift first and then collects the free perks, while Unlock adds a locked perk once
 * its advertisement pays out. The card, gift card and target lists are filled together in perk
 * order, so an index from the spread callbacks finds the matching gift card. End grants the
 * collected items and then calls CleanUp, which empties the lists and destroys the cards.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.Meta.SlotMachine;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.OpenGift;

/// <summary>
/// The gift of several perks: their cards fan out on an arc; a card with the advertisement mark is taken after a
/// rewarded advertisement ("UnlockItem_EndDay"), at most once; claim ends the panel with what was collected.
/// </summary>
public sealed class UIOpenGiftPanelMultiple : BaseUIOpenGiftPanel
{
    /// <summary>Builds one card: a perk card that also carries its <see cref="UICardGiftTool"/>.</summary>
    public Template? CardPrefab { get; set; }
    public RectTransform? Container { get; set; }
    public UISpreadPositionHelper? PositionHelper { get; set; }
    public AnimatedButton? ClaimButton { get; set; }

    readonly Subscriptions _bound = new();
    List<UICardPerk>? _cardPerks;
    readonly List<UICardGiftTool> _giftCards = new();
    readonly List<RectTransform> _targets = new();
    Action<int>? _onBegin;
    Action<int>? _onStartSpread;

    public IReadOnlyList<UICardPerk> CardPerks => _cardPerks ?? (IReadOnlyList<UICardPerk>)[];

    protected override void OnEnable()
    {
        if (ClaimButton is not null) _bound.On(ClaimButton.OnClick, End);
    }

    protected override void OnDisable() => _bound.Clear();

    public override void ShowGift(List<LevelPerkConfig> perks)
    {
        if (Container is null || CardPrefab is null) return;
        _cardPerks = new List<UICardPerk>(perks.Count);
        _giftCards.Clear();
        _targets.Clear();
        foreach (var perk in perks)
        {
            var go = EngineObject.Instantiate(CardPrefab, Container.Transform);
            var rect = go.GetComponent<RectTransform>()!;
            rect.LocalScale = Vector2.One;
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalRotation = 0f;
            var card = go.GetComponentInChildren<UICardPerk>()!;
            card.ToggleAds(false);
            // Each card has its own flag, set only when the reward arrives, so an advertisement
            // that pays nothing leaves the card clickable for another try.
            bool granted = false;
            card.Init(clicked =>
            {
                if (!granted) Unlock(perk, clicked, () => granted = true);
            });
            if (perk.GiveMoney) card.ShowMoney(perk.MoneyValue);
            else if (perk.Tool is { } shownTool) card.ShowTool(shownTool);
            card.ToggleAds(perk.AdsLocked);
            _cardPerks.Add(card);
            var gift = go.GetComponent<UICardGiftTool>()!;
            if (!perk.GiveMoney && perk.Tool is { } tool)
            {
                gift.Init(tool);
                gift.ShowName(tool.DisplayName);
            }
            else gift.HideName();
            _giftCards.Add(gift);
            _targets.Add(rect);
        }
        PositionHelper?.Spread(_targets, _onBegin ??= HandleSpreadBegin, _onStartSpread ??= HandleSpreadStart, null, instant: false);
    }

    public override void CleanUp()
    {
        if (_cardPerks is not null)
            foreach (var card in _cardPerks) card.CleanUp();
        _cardPerks = null;
        _giftCards.Clear();
        _targets.Clear();
        if (Container is null) return;
        // Runs from the last child down, so the indexes still to visit stay valid if a child
        // leaves the list during the loop.
        for (int i = Container.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Container.Transform.GetChild(i).GameObject;
            // Hidden first, so the card is gone from view even if the destruction takes effect
            // later.
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
    }

    void HandleSpreadBegin(int index)
    {
        if (index < _giftCards.Count) _giftCards[index].ToggleRoot(false);
    }

    void HandleSpreadStart(int index)
    {
        // An index past the end is ignored, which covers a callback arriving after CleanUp has
        // emptied the list.
        if (index >= _giftCards.Count) return;
        _giftCards[index].ToggleRoot(true);
        _giftCards[index].PlayShow();
        AudioAssistant.Shot(TypeSound.Reward);
    }

    void Unlock(LevelPerkConfig perk, UICardPerk card, Action onGranted)
    {
        // Cards without the lock reach this handler too; Show collects the free perks itself, so a
        // click on such a card adds nothing.
        if (!perk.AdsLocked) return;
        MetaServices.Current.Ads.ShowRewardedAds(EndDayRules.GiftPlacement, onGetReward: () =>
        {
            // The reward arrives later, when the panel may have ended or may show another gift.
            // The card must still be in the current list, otherwise its perk would be added to
            // totals it no longer belongs to.
            if (_cardPerks is null || !_cardPerks.Contains(card)) return;
            onGranted();
            if (perk.GiveMoney) AddClaimableMoney(perk.MoneyValue);
            else if (perk.TryGetTool(out var tool)) AddClaimableTools(tool);
            card.ToggleAds(false);
        }, onFinish: null);
    }
}
