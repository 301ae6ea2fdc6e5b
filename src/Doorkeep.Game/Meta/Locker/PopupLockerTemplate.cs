/*
 * Builds the locker popup's object tree in code and wires its parts to the components that run it.
 * Build makes the window, the grid and the close button. The grid receives a row template, which
 * calls BuildRow, and that calls BuildPlace once for each card in the row. Each place carries two
 * faces, a tool card and a billboard, and its UILockerRowCell holds references to the parts that
 * change. Names, prices and counts are left blank here, because PopupLocker passes the data to the
 * scroller when it opens.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Animations;

namespace Doorkeep.Game.Meta.Locker;

/// <summary>
/// The locker's template: a tall window with the tool grid (rows and cards per row from reward-popups.json
/// "locker"), a close button and the balance.
/// </summary>
internal static class PopupLockerTemplate
{
    public const string Name = "PopupLocker";
    const float CardGap = 20f;

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        // Falls back to default grid settings when the config manager, the game config or the
        // locker entry is missing, so the popup can still be built.
        var settings = ConfigManager.Instance?.GameCfg?.RewardPopups.Locker ?? new RewardPopupsConfig.GridSettings();
        var popup = PopupGrid.Popup<PopupLocker>(parent, Name, "LOCKER", new Vector2(1000f, 1500f), out var window);
        // The row template captures these settings, so rows made later keep the card count read
        // here. A configured count of 0 or less becomes 1, as a row without places could show no
        // tool.
        var row = new Template(nameof(UILockerCell), p => BuildRow(p, Math.Max(1, settings.NumberOfCellsPerRow)));
        // PopupLocker reaches the grid only through this property and skips a null one silently,
        // so without this assignment the locker would open empty and raise no error.
        popup.Scroller = PopupGrid.Grid<UILockerScrollController>(window, settings, CardGap, row);

        popup.ButtonBack = PopupGrid.CloseButton(window, out var backCanvas);
        // PopupLocker.ToggleBackOverrideSorting uses this canvas to lift the button above the
        // tutorial's overlay.
        popup.BackCanvas = backCanvas;
        popup.BackFocusPoint = popup.ButtonBack.RectTransform;
        return popup.GameObject;
    }

    /// <summary>
    /// Despite the names, UILockerCell is a whole row and UILockerRowCell is one card in it.
    /// RowCells is filled in index order, so entry 0 is "Place 0".
    /// </summary>
    static GameObject BuildRow(Transform? parent, int perRow)
    {
        var row = MetaUi.Node(parent, nameof(UILockerCell));
        var cell = row.GameObject.AddComponent<UILockerCell>();
        for (int i = 0; i < perRow; i++) cell.RowCells.Add(BuildPlace(row.Transform, i, perRow));
        return row.GameObject;
    }

    /// <summary>
    /// Builds one place. The index and the count, together with CardGap, go to PopupGrid.Place for
    /// its position; everything below hangs under it.
    /// </summary>
    static UILockerRowCell BuildPlace(Transform row, int index, int count)
    {
        var place = PopupGrid.Place(row, $"Place {index}", index, count, CardGap);
        var cell = place.GameObject.AddComponent<UILockerRowCell>();
        cell.RootCanvas = place.GameObject.AddComponent<Canvas>();
        // Parent of both faces, so MainRoot can switch the whole place while the place object
        // keeps its slot in the row.
        var main = MetaUi.Node(place.Transform, "Main");
        cell.MainRoot = main.GameObject;

        // The tool card
        var card = MetaUi.Panel(main.Transform, "Card", MetaPalette.PanelDeep, radius: 40f);
        cell.Root = card.GameObject;
        var glow = MetaUi.Circle(card.Transform, "IconBack", MetaPalette.CardTool, border: 6f);
        glow.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(170f, 170f), new Vector2(0f, -24f));
        var icon = MetaUi.Icon(glow.Transform, "ToolIcon", IconId.Star);
        icon.RectTransform.Stretch(24f, 24f, 24f, 24f);
        var cardTool = glow.GameObject.AddComponent<UICardTool>();
        cardTool.Icon = icon;
        cell.CardTool = cardTool;
        var name = MetaUi.Label(card.Transform, "Name", "", 40f, MetaPalette.Text);
        name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(260f, 56f), new Vector2(0f, -204f));
        cell.TextName = name;

        // Groups the two ways of getting the tool, so one switch hides both once it is owned.
        // Purchase and Ads are separate objects below it, so either can also be shown without the
        // other.
        var notOwned = MetaUi.Node(card.Transform, "NotOwned");
        cell.NotOwnedObject = notOwned.GameObject;
        var purchase = MetaUi.Node(notOwned.Transform, "Purchase");
        cell.PurchaseObject = purchase.GameObject;
        cell.ButtonPurchase = MetaCards.IconButton(purchase.Transform, "ButtonPurchase", MetaPalette.Green, IconId.Coin, out var price);
        cell.TextPrice = price;
        cell.PurchasePoint = cell.ButtonPurchase.RectTransform;
        var ads = MetaUi.Node(notOwned.Transform, "Ads");
        cell.AdsObject = ads.GameObject;
        cell.ButtonAds = MetaCards.IconButton(ads.Transform, "ButtonAds", MetaPalette.Pink, IconId.Video, out var adsCount);
        cell.TextAdsCount = adsCount;

        var owned = MetaUi.Node(card.Transform, "Owned", new Vector2(0.5f, 0f), new Vector2(250f, 104f), new Vector2(0f, 70f));
        cell.OwnedObject = owned.GameObject;
        var badge = MetaUi.Circle(owned.Transform, "Badge", MetaPalette.Green, border: 5f);
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(4f, 0f));
        var check = MetaUi.Icon(badge.Transform, "Icon", IconId.Check);
        check.RectTransform.Stretch(14f, 14f, 14f, 14f);
        var ownedText = MetaUi.Label(owned.Transform, "Text", "OWNED", 44f, MetaPalette.Green);
        ownedText.RectTransform.Stretch(left: 84f, right: 4f);
        // Pops the owned mark in from 0.4 of its size over 0.35 seconds, overshooting slightly
        // because of the OutBack easing. With IsShowOnEnable off, merely activating the mark does
        // not play it; the cell gets the animation as AnimShowOwned to start it when wanted.
        var pop = owned.GameObject.AddComponent<UIAnimationFromScale>();
        pop.TweenTarget = owned;
        pop.InitScale = 0.4f;
        pop.EaseType = Ease.OutBack;
        pop.AnimTime = 0.35f;
        pop.UnscaleTime = true;
        pop.IsShowOnEnable = false;
        cell.AnimShowOwned = pop;

        // The billboard's place between the tools
        var ad = MetaUi.Panel(main.Transform, "Billboard", MetaPalette.Panel.WithAlpha(0.6f), radius: 40f, border: 5f);
        cell.AdRoot = ad.GameObject;
        var adIcon = MetaUi.Icon(ad.Transform, "Icon", IconId.Video);
        adIcon.Color = MetaPalette.TextDim;
        adIcon.RectTransform.Place(new Vector2(0.5f), new Vector2(110f, 110f), new Vector2(0f, 40f));
        var adText = MetaUi.Label(ad.Transform, "Text", "AD", 48f, MetaPalette.TextDim);
        adText.RectTransform.Place(new Vector2(0.5f), new Vector2(200f, 60f), new Vector2(0f, -60f));
        // A new place starts as a tool card; the billboard appears only after AdRoot is activated.
        ad.GameObject.SetActive(false);
        return cell;
    }
}
