using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// A headless host with the event hub and the real interface manager built from content/ui, whose panel list is the
/// real one plus any test panels given (test panels come last, so they win over a real one of the same id).
/// </summary>
sealed class UiScope : IDisposable
{
    static readonly Lazy<UiContent> Content = new(() =>
        UiContentLoader.Load(Repo.Content, UiCatalog.RequiredTemplates) ?? throw new InvalidOperationException("content/ui does not load"));

    public UiScope(params PanelTemplate[] extraPanels)
    {
        T = new GameTestHost();
        Hub = new GameObject("EventGlobalManager").AddComponent<EventGlobalManager>();
        var config = new GameObject("ConfigManager").AddComponent<ConfigManager>();
        var panels = new List<PanelTemplate>(UiCatalog.CreateConfig(Content.Value).PanelInstances);
        panels.AddRange(extraPanels);
        config.UiConfig = new UiConfig(panels);
        config.GameCfg = Foundation.TestConfigs.Game();
        Gui = EngineObject.Instantiate(GuiTemplate.Create(Content.Value)).GetComponent<GUIManager>()!;
        Gui.Init();
        T.RunFrames(1);
    }

    public static UiContent UiContent => Content.Value;

    public GameTestHost T { get; }
    public EventGlobalManager Hub { get; }
    public GUIManager Gui { get; }

    public void RunFrames(int n) => T.RunFrames(n);

    public void RunSeconds(float s) => T.Host.RunSeconds(s);

    public void Dispose() => T.Dispose();

    /// <summary>A plain panel template of <paramref name="id"/>: a full-screen rectangle with its canvas and group, a
    /// centred window and a button, and (optionally) an animator set up by <paramref name="anim"/>.</summary>
    public static PanelTemplate Panel(UiPanelType id, Action<PanelAnim, RectTransform>? anim = null, bool group = true) =>
        new(id, new Template("Test" + id, parent =>
        {
            var go = new GameObject(id.ToString(), parent) { Layer = 5 };
            go.AddComponent<RectTransform>().Stretch();
            var canvas = go.AddComponent<Canvas>();
            if (group) go.AddComponent<CanvasGroup>();
            var window = new GameObject("Window", go.Transform) { Layer = 5 };
            var windowRect = window.AddComponent<RectTransform>();
            windowRect.Place(new Vector2(0.5f), new Vector2(600f, 400f));
            window.AddComponent<Image>();
            var button = new GameObject("Button", window.Transform) { Layer = 5 };
            button.AddComponent<RectTransform>().Place(new Vector2(0.5f), new Vector2(300f, 120f));
            button.AddComponent<Image>();
            button.AddComponent<Engine.UI.Controls.Button>();
            var panel = go.AddComponent<TestPanel>();
            panel.Id = id;
            panel.Root = canvas;
            if (anim is not null)
            {
                var animator = go.AddComponent<PanelAnim>();
                if (group) animator.RootGraphic = go.GetComponent<CanvasGroup>();
                anim(animator, windowRect);
                panel.PanelAnimator = animator;
            }
            return go;
        }));
}

/// <summary>A panel that counts what happens to it.</summary>
sealed class TestPanel : UIPanel
{
    public UiPanelType Id;
    public int Appeared;
    public int Disappeared;
    public int Hidden;
    public bool InitedAtAppear;

    public override UiPanelType GetId() => Id;

    public override void OnAppear()
    {
        InitedAtAppear = IsInited;
        IsInited = true;
        Appeared++;
        base.OnAppear();
    }

    public override void OnDisappear()
    {
        Disappeared++;
        base.OnDisappear();
    }

    public override void Hide()
    {
        Hidden++;
        base.Hide();
    }

    public RectTransform Window => Transform.Find("Window")!.GameObject.GetComponent<RectTransform>()!;

    public static TestPanel Open(GUIManager gui, UiPanelType id)
    {
        var panel = (TestPanel)gui.NewPanel(id)!;
        panel.OnAppear();
        return panel;
    }
}
