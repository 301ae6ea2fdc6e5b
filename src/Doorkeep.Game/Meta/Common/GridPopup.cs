using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Meta.Common;

/// <summary>
/// The plumbing a home-screen popup with a grid of cards shares (the locker, the shop): its open instance, opening
/// through the manager, the back button and the relays bound while it shows, the banner coming back when it leaves
/// for the home screen, and its toasts. The popup itself fills and clears its grid and says which relays it hears.
/// Hooks: <see cref="OpenGrid"/> when it appears, <see cref="BindRelays"/> with the back button,
/// <see cref="ClearGrid"/> when it hides.
/// </summary>
public abstract class GridPopup<TSelf> : UIPanel
    where TSelf : GridPopup<TSelf>
{
    public Button? ButtonBack { get; set; }

    readonly string _logName;
    readonly Subscriptions _bound = new();

    /// <param name="logName">The popup's word at the start of its log lines ("locker").</param>
    protected GridPopup(string logName) => _logName = logName;

    /// <summary>The popup while it shows.</summary>
    public static TSelf? Instance
    {
        // Kept per running host, like the singletons, so that every test's game has its own.
        get => ServiceRegistry.Find<TSelf>();
        private set
        {
            if (value is not null) ServiceRegistry.Add(value);
            else if (Instance is { } shown) ServiceRegistry.Remove(shown);
        }
    }

    public override void OnAppear()
    {
        if (IsInited) return;
        base.OnAppear();
        OpenGrid();
        Log.Info($"{_logName}: opened");
    }

    public override void RegisterEvent()
    {
        if (ButtonBack is not null) _bound.On(ButtonBack.OnClick, Close);
        BindRelays(_bound);
    }

    public override void UnregisterEvent() => _bound.Clear();

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (Instance == this) Instance = null;
        if (MainScreen.Instance is not null) AdHooks.ShowBanner(secondNetwork: true);
    }

    public override void Hide()
    {
        base.Hide();
        ClearGrid();
    }

    /// <summary>Opens the popup of <paramref name="type"/> (made on first use); null, with a warning, when there is none.</summary>
    protected static TSelf? Open(UiPanelType type, string logName)
    {
        if (GUIManager.Instance?.NewPanel(type) is not TSelf panel)
        {
            Log.Warning($"{logName}: no {logName} popup to show");
            return null;
        }
        Instance = panel;
        panel.OnAppear();
        return panel;
    }

    /// <summary>Sets the grid up for this visit and fills it; the popup's opened event goes out here.</summary>
    protected abstract void OpenGrid();

    /// <summary>Binds the relays the popup hears while it shows; they are let go with the back button.</summary>
    protected abstract void BindRelays(Subscriptions bound);

    /// <summary>Empties the grid and forgets the visit's pending advertisement.</summary>
    protected abstract void ClearGrid();

    protected static ShopConfig? Shop => ConfigManager.Instance?.GameCfg?.ShopConfig;

    protected void Toast(string message) => (Gui.IsAlive() ? Gui : GUIManager.Instance)?.Toast?.Show(message);
}
