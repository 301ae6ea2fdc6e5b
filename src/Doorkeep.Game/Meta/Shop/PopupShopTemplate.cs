/*
 * Builds the shop popup's object tree in code and hands the made controls to the components that
 * drive them. Build makes the window and gives the grid a row template; each row made from it
 * holds a UIShopCell whose RowCells come from BuildOffer, one per column. Nothing here reads an
 * offer: the cards start with placeholder text, and UIShopRowCell.Refresh later fills in the
 * value, the coin pile and the free-cash state.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.Shop;

/// <summary>
/// The shop's template: a tall window with the offers' grid (rows and offers per row from reward-popups.json "shop"),
/// a close button and the balance.
/// </summary>
internal static class PopupShopTemplate
{
    public const string Name = "PopupShop";
    /// <summary>
    /// The grid and the places inside a row both take this gap, so the spacing stays the same in
    /// both directions only while they share it.
    /// </summary>
    const float CardGap = 24f;

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        // Without a loaded configuration the popup still builds, with two offers to a row and
        // 460-unit cells.
        var settings = ConfigManager.Instance?.GameCfg?.RewardPopups.Shop ?? new RewardPopupsConfig.GridSettings { NumberOfCellsPerRow = 2, CellSize = 460f };
        var popup = PopupGrid.Popup<PopupShop>(parent, Name, "SHOP", new Vector2(1000f, 1190f), out var window);
        // The lambda keeps the settings read above, so rows made later have the same number of
        // columns. A configured count of zero or less still gives one offer per row.
        var row = new Template(nameof(UIShopCell), p => BuildRow(p, Math.Max(1, settings.NumberOfCellsPerRow)));
        popup.Scroller = PopupGrid.Grid<UIShopScrollController>(window, settings, CardGap, row);
        popup.ButtonBack = PopupGrid.CloseButton(window, out _);
        return popup.GameObject;
    }

    static GameObject BuildRow(Transform? parent, int perRow)
    {
        var row = MetaUi.Node(parent, nameof(UIShopCell));
        var cell = row.GameObject.AddComponent<UIShopCell>();
        for (int i = 0; i < perRow; i++) cell.RowCells.Add(BuildOffer(row.Transform, i, perRow));
        return row.GameObject;
    }

    static UIShopRowCell BuildOffer(Transform row, int index, int count)
    {
        // The cell and its canvas go on the place and the visible card goes under it, so
        // ToggleOverrideSorting lifts the whole offer through this canvas.
        var place = PopupGrid.Place(row, $"Place {index}", index, count, CardGap);
        var cell = place.GameObject.AddComponent<UIShopRowCell>();
        cell.RootCanvas = place.GameObject.AddComponent<Canvas>();
        var card = MetaUi.Panel(place.Transform, "Card", MetaPalette.PanelDeep, radius: 44f);
        cell.Root = card.GameObject;

        // A pack's coins: the front one and up to two behind it, fanned out.
        var coins = MetaUi.Node(card.Transform, "Coins", new Vector2(0.5f, 1f), new Vector2(200f, 190f), new Vector2(0f, -110f));
        // Runs from the rearmost coin forward, so with three coins it makes Coin 2 and then Coin
        // 1. Inserting at the front leaves ExtraCoins as Coin 1, Coin 2; Refresh turns on the
        // entries below count - 1, so a two-coin pack shows only Coin 1.
        for (int i = ShopIcons.MaxCoins - 1; i >= 1; i--)
        {
            var back = MetaUi.Icon(coins.Transform, $"Coin {i}", IconId.Coin);
            back.RectTransform.Place(new Vector2(0.5f), new Vector2(140f, 140f), new Vector2(i % 2 == 1 ? -56f : 56f, 14f));
            back.RectTransform.LocalRotation = i % 2 == 1 ? 14f : -14f;
            cell.ExtraCoins.Insert(0, back);
        }
        var icon = MetaUi.Icon(coins.Transform, "Icon", IconId.Coin);
        icon.RectTransform.Place(new Vector2(0.5f), new Vector2(170f, 170f), new Vector2(0f, -10f));
        cell.Icon = icon;
        var value = MetaUi.Label(card.Transform, "Value", "0", 64f, MetaPalette.Coin);
        value.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(360f, 80f), new Vector2(0f, -205f));
        cell.TextValue = value;

        // Free, Ads and Cooldown share the bottom of the card, and Refresh shows one of them at
        // most. UIShopRowCell.Awake subscribes only to buttons that are already assigned.
        var free = MetaUi.Node(card.Transform, "Free");
        cell.FreeObject = free.GameObject;
        cell.ButtonFree = MetaUi.Button(free.Transform, "ButtonFree", MetaPalette.Green, "FREE", 56f);
        cell.ButtonFree.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(340f, 110f), new Vector2(0f, 28f));
        cell.FreePoint = cell.ButtonFree.RectTransform;

        var ads = MetaUi.Node(card.Transform, "Ads");
        cell.AdsObject = ads.GameObject;
        var adsButton = MetaCards.IconButton(ads.Transform, "ButtonFreeAds", MetaPalette.Pink, IconId.Video, out var adsText, 110f, 56f);
        // The offsets 28 and 138 span the same 110 units as the height passed to IconButton.
        adsButton.RectTransform.OffsetMin = new Vector2(56f, 28f);
        adsButton.RectTransform.OffsetMax = new Vector2(-56f, 138f);
        adsText.Text = "FREE";
        cell.ButtonAds = adsButton;
        var left = MetaUi.Label(ads.Transform, "Left", "", 30f, MetaPalette.TextDim);
        left.OutlineWidth = 0f;
        left.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300f, 36f), new Vector2(0f, 140f));
        cell.TextAdsLeft = left;

        var cooldown = MetaUi.Node(card.Transform, "Cooldown");
        cell.CooldownObject = cooldown.GameObject;
        var pill = MetaUi.Panel(cooldown.Transform, "Pill", MetaPalette.Panel, radius: 40f, border: 5f);
        pill.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(340f, 96f), new Vector2(0f, 28f));
        var clock = MetaUi.Label(pill.Transform, "Timer", "", 48f, MetaPalette.Text);
        clock.RectTransform.Stretch(left: 20f, right: 20f);
        // The timer writes into the clock label and starts only when ShowCooldown gives it the
        // remaining seconds.
        var timer = pill.GameObject.AddComponent<UITimer>();
        timer.TimerText = clock;
        cell.CooldownTimer = timer;
        var next = MetaUi.Label(cooldown.Transform, "Next", "Next free cash in", 30f, MetaPalette.TextDim);
        next.OutlineWidth = 0f;
        next.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(320f, 36f), new Vector2(0f, 136f));
        return cell;
    }
}
