/*
 * Drives the running game for the locker and shop tests by acting on the screen as a player would.
 * The constructor boots the game and returns once the home screen is ready; a popup must then be
 * opened before its cards can be looked up. Methods that start an action also run the frames it
 * needs, so callers can assert straight afterwards. Lookups and taps fail the test with a message
 * when the target is missing or covered.
 */
using System.Numerics;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Locker;
using Doorkeep.Game.Meta.Shop;
using Doorkeep.Game.Services.Ads.Local;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>
/// A player on the real game's home screen: opens the locker and the shop with their buttons, drags the grids to a
/// card, taps the card's buttons and sits through the stand-in advertisements.
/// </summary>
sealed class LockerShopPlayer : IDisposable
{
    public readonly GameBoot Game;

    public LockerShopPlayer(Action<ServiceSettings>? services = null)
    {
        Game = new GameBoot(services: services).RunToGameplay();
        // The screen object alone is not enough, since tests tap the Locker button next. The extra
        // frames afterwards let the screen come to rest.
        Game.RunUntil(() => MainScreen.Instance is not null && Game.FindButton("Locker") is not null, 5f, "the home screen");
        Game.RunFrames(20);
    }

    public GameManager Gm => GameManager.Instance!;
    public int Money => Gm.Data.User.Money;
    public LocalMediationSdk Ads => GameBoot.Ads;

    public void OpenLocker()
    {
        Game.Tap("Locker");
        Game.RunUntil(() => PopupLocker.Instance is not null, 2f, "the locker");
        Game.RunFrames(30);
    }

    public void OpenShop(string button = "Shop")
    {
        Game.Tap(button);
        Game.RunUntil(() => PopupShop.Instance is not null, 2f, "the shop");
        Game.RunFrames(30);
    }

    /// <summary>Taps the open popup's close button and waits for it to go.</summary>
    public void Close()
    {
        Game.Tap("ButtonBack");
        // Waits for both popups to be gone, so the same method serves the locker and the shop.
        Game.RunUntil(() => PopupLocker.Instance is null && PopupShop.Instance is null, 2f, "the popup to close");
        Game.RunFrames(20);
    }

    /// <summary>The locker card of <paramref name="toolId"/>, dragging the grid up until it is whole on screen.</summary>
    public UILockerRowCell LockerCard(string toolId)
    {
        // Looks before each drag, so a card already in view is returned without moving the grid.
        // Dragging goes one way only, so a card already scrolled past is not found again until the
        // grid is back at its start.
        for (int drag = 0; drag < 12; drag++)
        {
            var cards = new List<UILockerRowCell>();
            Game.Host.Context.FindObjectsOfType(cards);
            foreach (var card in cards)
            {
                if (card.ToolConfig?.Id == toolId && card.Root is { ActiveInHierarchy: true } root && FullyInView(root.GetComponent<RectTransform>()!))
                    return card;
            }
            DragGridUp();
        }
        throw new Xunit.Sdk.XunitException($"no locker card of \"{toolId}\" in view after dragging the grid");
    }

    /// <summary>The shop's free cash card.</summary>
    public UIShopRowCell FreeCashCard()
    {
        var cards = new List<UIShopRowCell>();
        Game.Host.Context.FindObjectsOfType(cards);
        // The card's Id holds the number of the product enum, hence the cast. Inactive cards are
        // skipped.
        var card = cards.FirstOrDefault(c => c.Id == (int)Doorkeep.Game.Foundation.Config.IapProductName.MoneyPackFree && c.GameObject.ActiveInHierarchy);
        Assert.True(card is not null, "the shop shows no free cash card");
        return card!;
    }

    /// <summary>Taps <paramref name="button"/> through the hit test, like a finger.</summary>
    public void Tap(Engine.UI.Controls.Button? button)
    {
        Assert.True(button is not null && button.GameObject.ActiveInHierarchy, $"the button {button?.GameObject.Name} is not showing");
        var point = button!.RectTransform.ScreenCenter;
        var hit = UISystem.Current.FindHitTarget(point);
        // The topmost target at the button's centre must be the button or something inside it. If
        // a popup covers the button, the test fails here instead of tapping the wrong thing.
        Assert.True(hit is not null && IsUnder(hit.Transform, button.Transform), $"a tap on {button.GameObject.Name} lands on {hit?.GameObject.Name ?? "nothing"}");
        Game.TapAt(point);
        Game.RunFrames(10);
    }

    public void WatchTheAd() => Game.WatchTheAd();

    /// <summary>The messages of the toasts on screen.</summary>
    public List<string> Toasts()
    {
        var toasts = new List<UIToast>();
        Game.Host.Context.FindObjectsOfType(toasts);
        return toasts.Select(t => t.Message).ToList();
    }

    /// <summary>
    /// Counts entries instead of testing for presence, so a tool granted twice shows up as 2.
    /// </summary>
    public int Owned(string toolId) => Gm.Data.Inventory.OwnToolIds.Count(id => id == toolId);

    void DragGridUp()
    {
        var pointer = Game.Host.Pointer;
        var from = new Vector2(270f, 300f);
        pointer.PressAt(from);
        Game.RunFrames(2);
        // Moves the pointer 250 units in ten steps of 25, one frame each, so the grid sees a
        // continuous drag and not a single leap. The 40 frames after release let the scrolling die
        // down.
        for (int i = 1; i <= 10; i++)
        {
            pointer.MoveTo(from + new Vector2(0f, 25f * i));
            Game.RunFrames(1);
        }
        pointer.Release();
        Game.RunFrames(40);
    }

    static bool FullyInView(RectTransform rect)
    {
        // Climbs to the nearest ancestor with a RectMask, the window that clips the grid. Without
        // one nothing clips the card, so it counts as in view.
        var mask = rect.Transform;
        while (mask is not null && mask.GameObject.GetComponent<RectMask>() is null) mask = mask.Parent;
        if (mask is null) return true;
        var view = mask.GameObject.GetComponent<RectTransform>()!;
        // Tests two points on the card's centre line, 60 units to one side and 90 to the other,
        // and not its corners. Both must lie inside the mask.
        return view.ContainsScreenPoint(rect.ScreenCenter + new Vector2(0f, 60f)) && view.ContainsScreenPoint(rect.ScreenCenter - new Vector2(0f, 90f));
    }

    static bool IsUnder(Engine.Core.Transform t, Engine.Core.Transform ancestor)
    {
        // The walk starts at the element itself, so a hit directly on the button counts too.
        for (var at = t; at is not null; at = at.Parent)
            if (ReferenceEquals(at, ancestor)) return true;
        return false;
    }

    public void Dispose() => Game.Dispose();
}
