using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Meta;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Loading;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.UI;

/// <summary>
/// The interface manager, placed in the Splash scene and kept for the whole run. It makes one panel per
/// <see cref="UiPanelType"/> from the interface configuration's templates the first time it is asked for, on the
/// screen, popup or notification layer its id's name picks, and reuses it across scene loads. It keeps the back stack
/// of screens, the popups and notifications showing, the queue of deferred popup openings, and owns the loading
/// overlay, the full-screen flash and the toasts. Hooks: Awake (clears the layers), OnDestroy (stops listening).
/// </summary>
public sealed partial class GUIManager : ServiceBehaviour<GUIManager>
{
    /// <summary>The root canvas every layer sits in (its scaler maps the 1080x1920 reference to the window).</summary>
    public Canvas? RootCanvas { get; set; }
    public CanvasScaler? RootCanvasScaler { get; set; }
    public RectTransform? RootRect { get; set; }
    public Canvas? LayerScreen { get; set; }
    public Canvas? LayerPopup { get; set; }
    public Canvas? LayerNotify { get; set; }
    public Canvas? LayerLoading { get; set; }
    /// <summary>The full-screen flash; its animation calls <see cref="HandleFlashFull"/> when it is fully lit.</summary>
    public GameObject? LayerFlash { get; set; }
    public UILoading? LoadingUi { get; set; }
    /// <summary>The short messages over everything (ads' "No reward video available!" and the like).</summary>
    public UIToastManager? Toast { get; set; }
    /// <summary>The tutorial overlay over every screen and popup.</summary>
    public UITutorial? Tutorial { get; set; }

    readonly Dictionary<UiPanelType, UIPanel> _initiedPanels = new();
    readonly Queue<Action?> _queuePopup = new();
    readonly List<UIPanel> _showingNotifications = new();
    readonly List<UIPanel> _showingPopups = new();
    // The screen back stack, current screen last.
    readonly List<UIPanel> _screenStack = new();
    Action? _onFlashFull;
    bool _inited;

    /// <summary>The interface has no camera of its own: the canvas draws over whatever the main camera shows.</summary>
    public Camera? UICamera => Camera.Main;
    public Camera? MainCamera => Camera.Main;

    public IReadOnlyList<UIPanel> ShowingPopups => _showingPopups;
    public IReadOnlyList<UIPanel> ShowingNotifications => _showingNotifications;
    public int ScreenStackCount => _screenStack.Count;
    public int QueuedPopupCount => _queuePopup.Count;

    protected override void Awake()
    {
        base.Awake();
        if (!IsTheInstance) return;
        ClearGui();
    }

    protected override void OnDestroy()
    {
        if (!_inited || ServiceRegistry.Find<EventGlobalManager>() is not { } hub) return;
        hub.OnStartLoadScene.Remove(StartLoading);
        hub.OnFinishLoadScene.Remove(FinishLoading);
        hub.OnFinishLoadScene.Remove(ReloadCamera);
    }

    /// <summary>Called once by the game manager at start-up: listens to the scene loads and puts the flash away.</summary>
    public void Init()
    {
        if (_inited) return;
        _inited = true;
        ReloadCamera();
        if (EventGlobalManager.Instance is { } hub)
        {
            hub.OnStartLoadScene.Add(StartLoading);
            hub.OnFinishLoadScene.Add(FinishLoading);
            hub.OnFinishLoadScene.Add(ReloadCamera);
        }
        HideFlash();
        Tutorial?.Init();
        // A manager without its canvases (content without an interface) leaves the play flow's panels unlinked.
        if (RootCanvas is not null)
        {
            GameplayPanelLinks.Register(this);
            RewardPopupLinks.Register();
        }
        Log.Info($"ui: interface manager ready ({PanelTemplates.Count} panel templates)");
    }

    /// <summary>
    /// The single panel of <paramref name="id"/>, made and placed on first use, brought to the front of its layer and
    /// activated; a screen closes the screen before it. Its appearance is the caller's (<see cref="UIPanel.OnAppear"/>).
    /// Null, with an error in the log, for an id without a layer or without a template: nothing opens then.
    /// </summary>
    public UIPanel? NewPanel(UiPanelType id)
    {
        var layer = PanelKeys.GetPanelType(id.ToString());
        if (layer == PanelType.None)
        {
            Log.Error($"ui: panel {id} has no layer; nothing opens");
            return null;
        }
        if (!_initiedPanels.TryGetValue(id, out var panel) || !panel.IsAlive())
        {
            panel = CreatePanel(id, layer);
            if (panel is null) return null;
            _initiedPanels[id] = panel;
        }

        switch (layer)
        {
            case PanelType.Popup:
                _showingPopups.Remove(panel);
                _showingPopups.Add(panel);
                break;
            case PanelType.Notification:
                if (!_showingNotifications.Contains(panel)) _showingNotifications.Add(panel);
                break;
            default:
                var current = GetCurrentScreen();
                if (current is not null && current.GetId() != id && current.GameObject.ActiveSelf) current.Close();
                _screenStack.Remove(panel);
                _screenStack.Add(panel);
                break;
        }
        panel.Transform.SetAsLastSibling();
        panel.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>Whether the configuration has a template for <paramref name="id"/>.</summary>
    public bool HasTemplate(UiPanelType id) => FindTemplate(id) is not null;

    public UIPanel? GetCurrentScreen() => _screenStack.Count == 0 ? null : _screenStack[^1];

    public UIPanel? GetTopPopup() => _showingPopups.Count == 0 ? null : _showingPopups[^1];

    public UIPanel? GetPanel(UiPanelType id) => _initiedPanels.TryGetValue(id, out var panel) && panel.IsAlive() ? panel : null;

    public Canvas? GetRootByType(PanelType type) => type switch
    {
        PanelType.Screen => LayerScreen,
        PanelType.Popup => LayerPopup,
        PanelType.Notification => LayerNotify,
        PanelType.Loading => LayerLoading,
        _ => null,
    };

    /// <summary>Takes the panel out of the showing lists, and off the screen stack when it is the current screen.</summary>
    public void Dismiss(UIPanel panel)
    {
        _showingPopups.Remove(panel);
        _showingNotifications.Remove(panel);
        if (_screenStack.Count > 0 && ReferenceEquals(_screenStack[^1], panel)) _screenStack.RemoveAt(_screenStack.Count - 1);
    }

    /// <summary>Runs the next deferred popup opening once no popup shows.</summary>
    public void CheckPopupQueue()
    {
        if (_showingPopups.Count > 0) return;
        while (_queuePopup.Count > 0)
        {
            var action = _queuePopup.Dequeue();
            if (action is null) continue;
            action();
            return;
        }
    }

    /// <summary>Defers a popup opening until no popup shows (at once when none does). A null action is ignored.</summary>
    public void AddPopupQueue(Action? action)
    {
        if (action is null)
        {
            Log.Warning("ui: a null popup action was not queued");
            return;
        }
        _queuePopup.Enqueue(action);
        CheckPopupQueue();
    }

    public void DismissTopPopup()
    {
        var top = GetTopPopup();
        if (top is null) return;
        top.Close();
        Dismiss(top);
    }

    public void DismissPanelById(UiPanelType id)
    {
        var panel = GetPanel(id);
        if (panel is null) return;
        panel.Close();
        Dismiss(panel);
    }

    /// <summary>Closes the current screen and returns to the one before it (the home screen when none is left).</summary>
    public void GoBackLastScreen()
    {
        if (_screenStack.Count > 0)
        {
            var top = _screenStack[^1];
            _screenStack.RemoveAt(_screenStack.Count - 1);
            top.Close();
        }
        var next = GetCurrentScreen();
        if (next is null || next.GetId() == UiPanelType.MainScreen)
        {
            MainScreen.Show(true);
            return;
        }
        NewPanel(next.GetId())?.OnAppear();
    }

    /// <summary>Shows or hides the screen and popup layers (the loading overlay and toasts stay).</summary>
    public void ShowGui() => SetGuiLayers(true);

    public void HideGui() => SetGuiLayers(false);

    void SetGuiLayers(bool on)
    {
        if (LayerPopup is not null) LayerPopup.Enabled = on;
        if (LayerScreen is not null) LayerScreen.Enabled = on;
    }

    /// <summary>The canvas draws after every camera, so a new scene's camera needs nothing from the interface.</summary>
    void ReloadCamera() { }

    UIPanel? CreatePanel(UiPanelType id, PanelType layer)
    {
        var template = FindTemplate(id);
        if (template is null)
        {
            Log.Error($"ui: no panel template for {id}; nothing opens");
            return null;
        }
        var canvas = GetRootByType(layer);
        if (canvas is null)
        {
            Log.Error($"ui: no {layer} layer for panel {id}; nothing opens");
            return null;
        }
        var go = Instantiate(template.Template, canvas.Transform);
        var panel = go.GetComponent<UIPanel>();
        if (panel is null || panel.GetId() != id)
        {
            Log.Error($"ui: template {template.Template.Name} does not make panel {id}; nothing opens");
            Destroy(go);
            return null;
        }
        return panel;
    }

    static IReadOnlyList<PanelTemplate> PanelTemplates => ConfigManager.Instance?.UiConfig?.PanelInstances ?? [];

    static PanelTemplate? FindTemplate(UiPanelType id)
    {
        var list = PanelTemplates;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].GetId() == id) return list[i];
        return null;
    }

    // Anything the layers already hold (a previous run's panels, or objects placed with them) goes, last child first.
    void ClearGui()
    {
        foreach (var panel in _initiedPanels.Values)
            if (panel.IsAlive()) panel.Hide();
        ClearChildren(LayerScreen);
        ClearChildren(LayerPopup);
        ClearChildren(LayerNotify);
    }

    static void ClearChildren(Canvas? layer)
    {
        if (layer is null) return;
        var t = layer.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) Destroy(t.GetChild(i).GameObject);
    }
}
