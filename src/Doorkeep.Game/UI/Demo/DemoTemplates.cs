/*
 * Builds the demo panels in code, each as a Template whose builder takes a parent and returns the
 * finished root object. The three popups share BuildPopup and differ in title, size, position and
 * animation pair. ShopScreen lays out its tabs and pages itself and fills the fields that
 * DemoShopScreen, DemoTabButton and DemoTabContent read later. Its pages start without items:
 * DemoTabContent.Show makes them from the Item template.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Layout;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Demo;

/// <summary>The templates of the demo panels (ids 8 to 11) and of the demo shop's item button.</summary>
internal static class DemoTemplates
{
    public const string ItemName = "DemoItem";

    public static Template Popup() => new(nameof(DemoPopup), parent =>
        BuildPopup<DemoPopup>(parent, nameof(DemoPopup), "DEMO", new Vector2(860f, 700f), Vector2.Zero, PanelAnim.AnimInType.FromScale,
            PanelAnim.AnimOutType.ToScale));

    public static Template BottomPopup() => new(nameof(DemoBottomPopup), parent =>
        BuildPopup<DemoBottomPopup>(parent, nameof(DemoBottomPopup), "FROM BELOW", new Vector2(1000f, 640f), new Vector2(0f, -560f),
            PanelAnim.AnimInType.FromBot, PanelAnim.AnimOutType.ToBot));

    public static Template SidePopup() => new(nameof(DemoSidePopup), parent =>
        BuildPopup<DemoSidePopup>(parent, nameof(DemoSidePopup), "FROM THE SIDE", new Vector2(700f, 1200f), new Vector2(170f, 0f),
            PanelAnim.AnimInType.FromRight, PanelAnim.AnimOutType.ToRight));

    /// <summary>
    /// The order follows the needs: WindowAnim takes the group from Root and the window from Build,
    /// and the popup then takes the finished animator.
    /// </summary>
    static GameObject BuildPopup<T>(Transform? parent, string name, string title, Vector2 size, Vector2 position,
        PanelAnim.AnimInType animIn, PanelAnim.AnimOutType animOut) where T : UIPanel, new()
    {
        var root = PopupFrame.Root(parent, name, out var canvas, out var group);
        var popup = root.GameObject.AddComponent<T>();
        popup.Root = canvas;
        popup.OpenSound = TypeSound.OpenPopup;
        popup.CloseSound = TypeSound.ClosePopup;
        var window = PopupFrame.Build(root, title, size, position);
        var anim = PopupFrame.WindowAnim(root, window.RectTransform, group);
        anim.AnimIn = animIn;
        anim.AnimOut = animOut;
        popup.PanelAnimator = anim;
        // Centred and 120 narrower than the window, which leaves 60 on either side: 740 wide in
        // the 860 popup.
        TimedUi.Text(window.Transform, "Text", "A panel of the framework, shown on its own.", 46f, MetaPalette.TextDim,
            new Vector2(0.5f), new Vector2(size.X - 120f, 160f), Vector2.Zero).Wrap = true;
        var close = TimedUi.CloseButton(window.Transform);
        // CloseButton is declared on DemoClosePopup, which the constraint on T does not mention,
        // so each concrete popup is matched here. A new popup type needs its own case, or its
        // button is never bound to Close.
        switch (popup)
        {
            case DemoPopup p: p.CloseButton = close; break;
            case DemoBottomPopup p: p.CloseButton = close; break;
            case DemoSidePopup p: p.CloseButton = close; break;
        }
        return root.GameObject;
    }

    public static Template ShopScreen() => new(nameof(DemoShopScreen), parent =>
    {
        var root = PopupFrame.Root(parent, nameof(DemoShopScreen), out var canvas, out _);
        var screen = root.GameObject.AddComponent<DemoShopScreen>();
        screen.Root = canvas;
        screen.OpenSound = TypeSound.Button;
        screen.CloseSound = TypeSound.Button;
        var background = MetaUi.Fill(root.Transform, "Background", MetaPalette.PanelDeep, raycast: true);
        _ = background;
        var title = MetaUi.Label(root.Transform, "Title", "DEMO SHOP", 90f, MetaPalette.Gold);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900f, 140f), new Vector2(0f, -160f));
        screen.CloseButton = TimedUi.CloseButton(root.Transform);
        screen.CloseButton.RectTransform.AnchoredPosition = new Vector2(-40f, -100f);

        var tabs = MetaUi.Node(root.Transform, "Tabs", new Vector2(0.5f, 1f), new Vector2(960f, 150f), new Vector2(0f, -330f));
        // One template serves all three pages; they differ in item count and rhythm, which their
        // content classes decide.
        var item = Item();
        for (int i = 0; i < 3; i++)
        {
            // Gives -320, 0 and 320; with tabs 300 wide, 20 stays free between neighbours.
            float x = (i - 1) * 320f;
            var face = MetaUi.Button(tabs.Transform, $"Tab{i + 1}", MetaPalette.PanelLight, $"TAB {i + 1}", 56f);
            face.RectTransform.Place(new Vector2(0.5f), new Vector2(300f, 130f), new Vector2(x, 0f));
            // The selected tab cannot be pressed, but it should not look greyed out: the marker shows the choice.
            face.DisabledColor = Color.White;
            // Each tab has its own marker: a bar that slides out from behind the tab when selected and back when not.
            var marker = MetaUi.Panel(tabs.Transform, $"Tab{i + 1}Marker", MetaPalette.Pink, radius: 10f, border: 0f);
            marker.RectTransform.Place(new Vector2(0.5f), new Vector2(260f, 20f), new Vector2(x, 0f));
            marker.Transform.SetAsFirstSibling();
            var tab = face.GameObject.AddComponent<DemoTabButton>();
            tab.Graphic = marker.RectTransform;
            // The marker copies this node's anchored position, so both share a parent and an
            // anchor. The tab's lower edge is at -65, so a marker 20 high centred on -85 shows
            // fully below it, while at 0 it is hidden behind the tab.
            tab.SelectedTrans = MetaUi.Node(tabs.Transform, $"Tab{i + 1}Selected", new Vector2(0.5f), new Vector2(10f, 10f), new Vector2(x, -85f));
            tab.NotSelectedTrans = MetaUi.Node(tabs.Transform, $"Tab{i + 1}NotSelected", new Vector2(0.5f), new Vector2(10f, 10f), new Vector2(x, 0f));

            var page = MetaUi.Node(root.Transform, $"Tab{i + 1}Content", new Vector2(0.5f), new Vector2(960f, 1200f), new Vector2(0f, -200f));
            DemoTabContent content = i switch
            {
                0 => page.GameObject.AddComponent<DemoTab1Content>(),
                1 => page.GameObject.AddComponent<DemoTab2Content>(),
                _ => page.GameObject.AddComponent<DemoTab3Content>(),
            };
            var grid = MetaUi.Node(page.Transform, "Items");
            var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
            // Three cells take 3 × 290 + 2 × 30 = 930 of the page's 960, and a fourth would need
            // 1250. DemoTab3Content counts on rows of three for its delays, so change the two
            // together.
            layout.CellSize = new Vector2(290f, 200f);
            layout.Spacing = new Vector2(30f, 30f);
            layout.ChildAlignment = ChildAlignment.UpperCenter;
            content.Content = grid.Transform;
            content.ItemPrefab = item;
            // Pages start inactive; selecting a tab activates its page through
            // DemoTabContent.Show.
            page.GameObject.SetActive(false);
            tab.Content = content;
            screen.TabButtons.Add(tab);
        }
        return root.GameObject;
    });

    /// <summary>An item button that pops in from small.</summary>
    public static Template Item() => new(ItemName, parent =>
    {
        var button = MetaUi.Button(parent!, ItemName, MetaPalette.CardTool, "ITEM", 52f, IconId.Gift);
        var anim = button.GameObject.GetComponent<ButtonAnim>()!;
        anim.ShowType = ButtonAnim.ShowAnimType.FromScale;
        anim.ShowAnimTime = 0.3f;
        // DemoTabContent also times its delays in real time, so the whole entrance ignores the
        // game's time scale.
        anim.UnscaleTime = true;
        return button.GameObject;
    });
}
