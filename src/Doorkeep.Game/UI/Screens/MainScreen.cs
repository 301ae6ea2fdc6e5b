using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Meta.Locker;
using Doorkeep.Game.Meta.OfflineReward;
using Doorkeep.Game.Meta.Shop;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Hud;

namespace Doorkeep.Game.UI.Screens;

/// <summary>
/// The home screen between customers: the day card and its area markers, the locker and shop buttons with their
/// marks, the money counter (its "+" opens the shop) and the start button, which hands control back to the play flow. The play flow shows it when the gameplay
/// scene opens (a new area) and when it carries on to the next customer.
/// </summary>
public sealed class MainScreen : UIPanel
{
    public AnimatedButton? ButtonLocker { get; set; }
    public UIButtonLocker? LockerMark { get; set; }
    public RectTransform? LockerFocusPoint { get; set; }
    public Canvas? LockerCanvas { get; set; }
    public AnimatedButton? ButtonShop { get; set; }
    public UIButtonShop? ShopMark { get; set; }
    public RectTransform? ShopFocusPoint { get; set; }
    public Canvas? ShopCanvas { get; set; }
    public UICardDay? CardDay { get; set; }
    public UIStepProgress? DayStepProgress { get; set; }
    public AnimatedButton? ButtonStart { get; set; }

    readonly Subscriptions _bound = new();
    bool _newArea;

    public static MainScreen? Instance
    {
        get => PanelInstances.Get<MainScreen>();
        private set => PanelInstances.Set(value);
    }

    public RectTransform? LockerFocusPointRead => LockerFocusPoint;
    public RectTransform? ShopFocusPointRead => ShopFocusPoint;
    public bool NewArea => _newArea;

    public override UiPanelType GetId() => UiPanelType.MainScreen;

    /// <summary>Opens the home screen; <paramref name="newArea"/> says whether the start button begins the area.</summary>
    public static void Show(bool newArea)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.MainScreen) is not MainScreen panel) return;
        Instance = panel;
        panel._newArea = newArea;
        panel.OnAppear();
        Log.Info("ui: home screen shown");
    }

    public override void OnAppear()
    {
        if (IsInited) return;
        base.OnAppear();
        Init();
        UpdateData();
        OfferOfflineReward();
    }

    // A return while the home screen shows (the game was put away and brought back) is seen within a second.
    public override void RegisterEvent()
    {
        if (Evm is { } hub) _bound.On(hub.OnEverySecondTick, OfferOfflineReward);
    }

    public override void UnregisterEvent() => _bound.Clear();

    public void Init()
    {
        if (UiHooks.CurrentLevel is { } level) DayStepProgress?.InitMarkers(level.AreaCount);
        ToggleLockerOverrideSorting(false);
        ToggleShopOverrideSorting(false);
        // No drag hint over the home screen: nothing there is dragged. Play lifts the force again.
        GUIManager.Instance?.Tutorial?.ToggleForceDisableDragRemind(true);
        AdHooks.ToggleCanShowInteractBreakInter(false);
        AdHooks.ShowBanner(secondNetwork: true);
    }

    public void UpdateData()
    {
        CardDay?.SetDay(UiHooks.Day);
        DayStepProgress?.SetProgress(UiHooks.CompletedAreaCount);
        LockerMark?.UpdateData();
        ShopMark?.UpdateData();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void Hide()
    {
        base.Hide();
        GUIManager.Instance?.Tutorial?.ToggleForceDisableDragRemind(false);
        DayStepProgress?.CleanUp();
    }

    void OfferOfflineReward()
    {
        if (GameManager.Instance?.TakeOfflineReturn() == true) Gui?.AddPopupQueue(OpenOfflineReward);
    }

    static void OpenOfflineReward() => PopupOfflineReward.Show();

    /// <summary>The start button.</summary>
    public void StartPlay()
    {
        var play = GameplayManager.Instance;
        if (play is null)
        {
            Log.Warning("ui: start pressed with no play flow in the scene");
            return;
        }
        play.StartPlay(_newArea);
    }

    public void HandleLockerClicked() => PopupLocker.Show();

    public void HandleShopClicked() => PopupShop.Show();

    public void ToggleLockerOverrideSorting(bool on)
    {
        TutorialLift.Toggle(LockerCanvas, on);
    }

    public void ToggleShopOverrideSorting(bool on)
    {
        TutorialLift.Toggle(ShopCanvas, on);
    }
}
