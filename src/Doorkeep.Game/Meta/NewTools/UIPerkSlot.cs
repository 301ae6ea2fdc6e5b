/*
 * Shows one perk on a card and keeps the marks below it in step with the lock. Show picks the
 * empty, money or tool face, sets the marks and starts the entry animation; Unlock later swaps the
 * marks without touching the face.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Meta.SlotMachine;

namespace Doorkeep.Game.Meta.NewTools;

/// <summary>One place of the new-tools row: a perk card with its "free" or advertisement mark under it.</summary>
public sealed class UIPerkSlot : GameBehaviour
{
    public UICardPerk? Card { get; set; }
    public GameObject? FreeObject { get; set; }
    public GameObject? AdsObject { get; set; }

    public void Init(Action<UICardPerk>? onCardClicked) => Card?.Init(onCardClicked);

    public void Show(LevelPerkConfig? perk)
    {
        if (Card is null) return;
        // A missing perk and an empty one are treated alike: empty face, no lock and neither mark.
        bool shown = perk is not null && !perk.CheckEmpty();
        if (!shown) Card.ShowEmpty();
        else if (perk!.GiveMoney) Card.ShowMoney(perk.MoneyValue);
        else Card.ShowTool(perk.Tool!);
        bool locked = shown && perk!.CheckAdsLocked();
        Card.ToggleAds(locked);
        FreeObject?.SetActive(shown && !locked);
        AdsObject?.SetActive(locked);
        Play(Card.GameObject.GetComponent<RectTransform>(), shown);
    }

    public void Unlock()
    {
        Card?.ToggleAds(false);
        FreeObject?.SetActive(true);
        AdsObject?.SetActive(false);
    }

    public void CleanUp() => Card?.CleanUp();

    // A shown card pops in; an empty one only fades a little in.
    static void Play(RectTransform? rect, bool shown)
    {
        if (rect is null) return;
        // Stops an earlier animation first, so two tweens never drive the same scale. A shown card
        // then grows from 0.5 in 0.35 seconds, an empty one from 0.9 in 0.2.
        Tweens.Kill(rect);
        rect.LocalScale = new Vector2(shown ? 0.5f : 0.9f);
        Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, Vector2.One, shown ? 0.35f : 0.2f)
            .SetEase(shown ? Ease.OutBack : Ease.OutQuad).SetUpdate(true).SetTarget(rect).SetLink(rect.GameObject);
    }
}
