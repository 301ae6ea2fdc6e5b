/*
 * Turns the "MainScreen" content into a working home screen: Create returns a template whose
 * callback builds the object tree under the given parent, adds the MainScreen component and fills
 * its properties from nodes found by path. The callback only wires things up; the day, progress
 * and marks get their values later, when MainScreen.Show calls OnAppear. The path strings must
 * match the node names in the content.
 */
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Locker;
using Doorkeep.Game.Meta.Shop;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.UI.Screens;

/// <summary>The home screen's template (content/ui/main-screen.json "MainScreen").</summary>
public static class MainScreenTemplate
{
    public const string Name = "MainScreen";

    public static Template Create(UiContent content)
    {
        // Made once per Create call and captured by the callback, so every screen built from this
        // template uses the same step marker.
        var marker = HudTemplates.CreateStepMarker(content);
        return new Template(Name, parent =>
        {
            var tree = new UiBuilder(content).Build(Name, parent);
            var settings = new UiSettings(content.Template(Name));
            var screen = tree.Root.AddComponent<MainScreen>();
            screen.Root = tree.Get<Canvas>("");
            screen.OpenSound = Foundation.Audio.TypeSound.None;
            screen.CloseSound = Foundation.Audio.TypeSound.None;
            screen.CardDay = HudTemplates.BindDayPill(tree, "Column/Top/DayPill", settings);
            HudTemplates.BindCoinPill(tree, "Column/Top/CoinPill");
            // The coin counter's "+" leads to the shop's money; only here, between customers.
            var plus = tree.Get<AnimatedButton>("Column/Top/CoinPill/Plus");
            plus.GameObject.SetActive(true);
            // Runs the same handler as the shop button, so both open the shop popup.
            plus.OnClick.Add(screen.HandleShopClicked);
            screen.DayStepProgress = HudTemplates.BindStepMarkers(tree, "Column/Top/Steps", marker);
            screen.ButtonStart = tree.Get<AnimatedButton>("Column/Bottom/Start");
            screen.ButtonStart.OnClick.Add(screen.StartPlay);
            screen.ButtonLocker = tree.Get<AnimatedButton>("Column/Bottom/Locker");
            screen.ButtonLocker.OnClick.Add(screen.HandleLockerClicked);
            // The button's own canvas, which MainScreen hands to TutorialLift to raise the locker
            // alone; the shop has one as well.
            screen.LockerCanvas = tree.Get<Canvas>("Column/Bottom/Locker");
            screen.LockerFocusPoint = tree.Get<RectTransform>("Column/Bottom/Locker/Icon");
            // Added here and stored on the screen, because UpdateData refreshes the mark through
            // this property.
            screen.LockerMark = tree.Add<UIButtonLocker>("Column/Bottom/Locker");
            screen.LockerMark.NotiObject = tree.Find("Column/Bottom/Locker/Dot");
            screen.ButtonShop = tree.Get<AnimatedButton>("Column/Bottom/Shop");
            screen.ButtonShop.OnClick.Add(screen.HandleShopClicked);
            screen.ShopCanvas = tree.Get<Canvas>("Column/Bottom/Shop");
            screen.ShopFocusPoint = tree.Get<RectTransform>("Column/Bottom/Shop/Icon");
            screen.ShopMark = tree.Add<UIButtonShop>("Column/Bottom/Shop");
            screen.ShopMark.NotiObject = tree.Find("Column/Bottom/Shop/Dot");
            HudTemplates.BindBannerPadding(tree, "Column/Bottom");
            MainScreenTimedButtons.Build(content, tree.Find("Column/Bottom").Transform);

            var anim = tree.Root.AddComponent<PanelAnim>();
            anim.AnimIn = PanelAnim.AnimInType.FadeAlpha;
            // The content can set the fade's length; 0.25 is the fallback when it gives none.
            anim.AnimInTime = settings.Float("fadeInTime", 0.25f);
            anim.RootGraphic = tree.Get<CanvasGroup>("");
            screen.PanelAnimator = anim;
            return tree.Root;
        });
    }
}
