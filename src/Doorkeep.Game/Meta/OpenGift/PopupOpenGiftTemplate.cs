/*
 * Builds the popup's objects in code and stores the labels, icons, layers and buttons in the
 * properties their components read later. Create wraps Build in a template; Build makes the window
 * and both panels, and PopupOpenGift.Init later activates one of them. Card is a separate template
 * that the multiple panel instantiates for each perk, and BuildGiftPanel fills a node supplied by
 * its caller. Texts start empty, since the components write them when a gift is shown.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.SlotMachine;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.OpenGift;

/// <summary>
/// The opened gift's template: the single panel (a tool with its name, or a sum of money, and continue) and the
/// multiple panel (perk cards fanned out on an arc, and claim). Also builds the end-of-day gift box.
/// </summary>
internal static class PopupOpenGiftTemplate
{
    public const string Name = "PopupOpenGift";
    static readonly Vector2 CardSize = new(210f, 280f);

    /// <summary>One fanned card: a perk card with its gift card, the tool's name under it.</summary>
    public static readonly Template Card = new("UICardGiftTool", BuildCard);

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        var popup = PopupFrame.Popup<PopupOpenGift>(parent, Name, "YOUR GIFT", new Vector2(980f, 1200f), out var window, innerBottom: 40f);
        var t = window.Transform;
        var rays = PopupFrame.Rays(t, "Rays", 620f, MetaPalette.Gold.WithAlpha(0.18f));
        rays.AnchoredPosition = new Vector2(0f, 120f);
        popup.SingleToolPanel = BuildSingle(t);
        popup.MultipleToolsPanel = BuildMultiple(t);
        return popup.GameObject;
    }

    /// <summary>
    /// The tool view and the money view occupy the same middle area, because
    /// UIOpenGiftPanelSingle.ShowGift turns on at most one of them.
    /// </summary>
    static UIOpenGiftPanelSingle BuildSingle(Transform parent)
    {
        var node = MetaUi.Node(parent, "SingleToolPanel");
        var panel = node.GameObject.AddComponent<UIOpenGiftPanelSingle>();
        var tool = MetaUi.Node(node.Transform, "Tool", new Vector2(0.5f), new Vector2(360f, 360f), new Vector2(0f, 140f));
        var face = MetaUi.Panel(tool.Transform, "Face", MetaPalette.CardTool, radius: 40f);
        face.RaycastTarget = false;
        var icon = MetaUi.Icon(face.Transform, "Icon", IconId.Star);
        icon.RectTransform.Stretch(50f, 50f, 50f, 50f);
        panel.ToolIcon = icon;
        panel.ToolObject = tool.GameObject;
        // The 360 high tool node centred at 140 ends at -40 and this 100 high label centred at
        // -110 starts at -60, which leaves a gap of 20.
        var label = MetaUi.Node(node.Transform, "ToolLabel", new Vector2(0.5f), new Vector2(800f, 100f), new Vector2(0f, -110f));
        panel.TextToolName = TimedUi.Text(label.Transform, "Name", "", 70f, MetaPalette.Text, new Vector2(0.5f), new Vector2(800f, 100f));
        panel.ToolLabelObject = label.GameObject;
        var money = MetaUi.Node(node.Transform, "Money", new Vector2(0.5f), new Vector2(600f, 420f), new Vector2(0f, 60f));
        MetaUi.Icon(money.Transform, "Coin", IconId.Coin).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(240f, 240f), new Vector2(0f, -120f));
        panel.TextMoneyValue = TimedUi.Text(money.Transform, "Value", "", 110f, MetaPalette.Coin, new Vector2(0.5f, 0f), new Vector2(560f, 130f), new Vector2(0f, 70f));
        panel.MoneyObject = money.GameObject;
        var continueLayer = MetaUi.Node(node.Transform, "ContinueLayer", new Vector2(0.5f, 0f), new Vector2(600f, 170f), new Vector2(0f, 150f));
        var go = MetaUi.Button(continueLayer.Transform, "ButtonOpenGiftContinue", MetaPalette.Green, "CONTINUE", 62f);
        go.RectTransform.Place(new Vector2(0.5f), new Vector2(480f, 150f));
        panel.ContinueLayer = continueLayer.GameObject;
        panel.ContinueButton = go;
        return panel;
    }

    static UIOpenGiftPanelMultiple BuildMultiple(Transform parent)
    {
        var node = MetaUi.Node(parent, "MultipleToolsPanel");
        var panel = node.GameObject.AddComponent<UIOpenGiftPanelMultiple>();
        // The cards leave from a point low in the window and land on an arc above it.
        var container = MetaUi.Node(node.Transform, "Container", new Vector2(0.5f), new Vector2(10f, 10f), new Vector2(0f, -560f));
        // The container is centred 560 below the panel's middle, so with a radius of 700 the top
        // of the arc lies near 140, the height of the single panel's tool.
        panel.Container = container;
        panel.CardPrefab = Card;
        var helper = node.GameObject.AddComponent<UISpreadPositionHelper>();
        helper.SpreadInterval = 0.12f;
        helper.SpreadTime = 0.35f;
        helper.StartSpreadDelay = 0.1f;
        // A wide arc, so that neighbouring cards 210 wide stand apart: about 240 between centres, 200 for five.
        helper.SettingMap[2] = new UISpreadPositionHelper.Setting { Radius = 700f, AngleRange = 20f };
        // Three cards make two gaps of 20 degrees, the same step as 20 for two cards and 60 for
        // four: 2 × 700 × sin 10° is about 243 between centres.
        helper.SettingMap[3] = new UISpreadPositionHelper.Setting { Radius = 700f, AngleRange = 40f };
        helper.SettingMap[4] = new UISpreadPositionHelper.Setting { Radius = 700f, AngleRange = 60f };
        // Five cards get four gaps of 17 degrees, about 207 apart. A step of 20 would need 80
        // degrees and move the outer centres from about 391 to 450 sideways, in a window 980 wide.
        helper.SettingMap[5] = new UISpreadPositionHelper.Setting { Radius = 700f, AngleRange = 68f };
        panel.PositionHelper = helper;
        var claim = MetaUi.Button(node.Transform, "ButtonOpenGiftClaim", MetaPalette.Green, "CLAIM", 62f);
        claim.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(480f, 150f), new Vector2(0f, 150f));
        panel.ClaimButton = claim;
        return panel;
    }

    static GameObject BuildCard(Transform? parent)
    {
        // The extra 70 under the 210 by 280 card holds the name: 350 in all, with the 60 high name
        // at the bottom and 10 free above it.
        var place = MetaUi.Node(parent, "UICardGiftTool", new Vector2(0.5f), CardSize + new Vector2(0f, 70f));
        var gift = place.GameObject.AddComponent<UICardGiftTool>();
        // Position and pop-in are kept on separate nodes: the fan moves the outer one, while
        // UICardGiftTool hides and scales Root, so the two movements do not overwrite each other.
        var cardRoot = MetaUi.Node(place.Transform, "Root");
        gift.Root = cardRoot.GameObject;
        var cardPlace = MetaUi.Node(cardRoot.Transform, "Card", new Vector2(0.5f, 1f), CardSize, new Vector2(0f, -CardSize.Y * 0.5f));
        var card = SlotMachineTemplates.BuildCard(cardPlace.Transform);
        gift.Icon = card.ToolIcon;
        var name = MetaUi.Node(cardRoot.Transform, "Name", new Vector2(0.5f, 0f), new Vector2(230f, 60f), new Vector2(0f, 30f));
        gift.TextName = TimedUi.Text(name.Transform, "Text", "", 36f, MetaPalette.Text, new Vector2(0.5f), new Vector2(230f, 60f));
        gift.NameObject = name.GameObject;
        return place.GameObject;
    }

    /// <summary>The end-of-day gift box: a ribboned box with its lid, which <see cref="UICompleteDayGiftPanel"/> opens.</summary>
    public static UICompleteDayGiftPanel BuildGiftPanel(RectTransform node)
    {
        var panel = node.GameObject.AddComponent<UICompleteDayGiftPanel>();
        var box = MetaUi.Node(node.Transform, "GiftBox", new Vector2(0.5f), new Vector2(360f, 360f), new Vector2(0f, 40f));
        var body = MetaUi.Panel(box.Transform, "Body", MetaPalette.Pink, radius: 24f);
        body.RaycastTarget = false;
        body.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(320f, 240f), Vector2.Zero, new Vector2(0.5f, 0f));
        var band = MetaUi.Fill(body.Transform, "Band", MetaPalette.Gold);
        band.RectTransform.Place(new Vector2(0.5f), new Vector2(60f, 240f - 2f * MetaUi.Outline));
        var lid = MetaUi.Panel(box.Transform, "Lid", MetaPalette.Pink, radius: 20f);
        lid.RaycastTarget = false;
        // The lid's lower edge sits at 230 and the body is 240 high, so they overlap by 10 and no
        // gap shows; the lid is also 40 wider, 20 on each side.
        lid.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360f, 90f), new Vector2(0f, 230f), new Vector2(0.5f, 0f));
        var lidBand = MetaUi.Fill(lid.Transform, "Band", MetaPalette.Gold);
        lidBand.RectTransform.Place(new Vector2(0.5f), new Vector2(64f, 90f - 2f * MetaUi.Outline));
        // Both parts must be set before the panel's Init, which starts the idle move only when it
        // finds a box and takes the lid's current position as its rest place.
        panel.GiftBox = box;
        panel.GiftLid = lid.RectTransform;
        return panel;
    }
}
