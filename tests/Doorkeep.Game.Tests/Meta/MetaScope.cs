using System.Numerics;
using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>
/// A headless host with the configuration, the game manager and a tracing sound player woken as the Splash scene
/// places them, and a portrait canvas to put popups on. Taps go through the canvas hit test like a player's.
/// </summary>
sealed class MetaScope : IDisposable
{
    static readonly Lazy<SoundLibrary> Library = new(() => SoundLibrary.Load(
        Path.Combine(RepoPaths.Content, DoorkeepGame.SoundsFile), Path.Combine(RepoPaths.Content, DoorkeepGame.MusicFile)));

    public MetaScope(GameConfig? config = null)
    {
        T = new GameTestHost();
        Audio = T.Host.Context.AddSystem(new AudioSystem { TraceEnabled = true });
        Config = config ?? MetaConfigs.Game();
        (Gm, Canvas) = PlaceManagers(Config);
    }

    static readonly Lazy<UiContent> Ui = new(() =>
        UiContentLoader.Load(RepoPaths.Content, UiCatalog.RequiredTemplates) ?? throw new InvalidOperationException("content/ui does not load"));

    /// <summary>
    /// The configuration, the real interface manager with its panels, the game manager with its sound player, and a
    /// portrait canvas of its own for widgets, on the current host.
    /// </summary>
    public static (GameManager, Canvas) PlaceManagers(GameConfig config)
    {
        var manager = new GameObject("ConfigManager").AddComponent<ConfigManager>();
        manager.GameCfg = config;
        manager.AudioCfg = SoundConfig.FromLibrary(Library.Value);
        manager.UiConfig = UiCatalog.CreateConfig(Ui.Value);
        var gui = EngineObject.Instantiate(GuiTemplate.Create(Ui.Value)).GetComponent<GUIManager>()!;
        // No scene loads here: the loading page the start-up opens for Gameplay would cover every popup.
        if (gui.LayerLoading is { } loading) loading.Enabled = false;
        var managers = new GameObject("GameManager");
        var gm = managers.AddComponent<GameManager>();
        new GameObject("TutorialManager", managers.Transform).AddComponent<TutorialManager>();
        var assistant = new GameObject("AudioAssistant", managers.Transform).AddComponent<AudioAssistant>();
        assistant.DefaultParent = managers.Transform;
        assistant.Sfx = new SoundChannel();
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        return (gm, canvas);
    }

    /// <summary>
    /// Gives a game booted without an interface the reward popups: their templates and a popup layer on a root
    /// canvas of its own.
    /// </summary>
    public static void AddPopupLayer()
    {
        ConfigManager.Instance!.UiConfig = UiCatalog.CreateConfig(Ui.Value);
        var root = new GameObject("PopupRoot");
        root.AddComponent<Canvas>().SortOrder = 10;
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var layer = new GameObject("LayerPopup", root.Transform);
        layer.AddComponent<RectTransform>().Stretch();
        GUIManager.Instance!.LayerPopup = layer.AddComponent<Canvas>();
    }

    public GameTestHost T { get; }
    public AudioSystem Audio { get; }
    public GameConfig Config { get; }
    public GameManager Gm { get; }
    public Canvas Canvas { get; }

    public int Money => Gm.Data.User.Money;

    public void RunFrames(int n) => T.RunFrames(n);

    public void RunSeconds(float s) => T.Host.RunSeconds(s);

    public void RunUntil(Func<bool> condition, float seconds, string what) => T.Host.RunUntil(condition, seconds, what);

    /// <summary>Sounds of that name started so far.</summary>
    public int Shots(string clipName) => Audio.Trace.Count(e => e.Kind == AudioTraceKind.OneShot && e.ClipName == clipName);

    /// <summary>Presses and releases at the centre of <paramref name="rect"/>, through the canvas hit test.</summary>
    public void Tap(RectTransform rect)
    {
        var p = rect.ScreenCenter;
        T.Host.Pointer.PressAt(p);
        T.RunFrames(2);
        T.Host.Pointer.Release();
        T.RunFrames(2);
    }

    /// <summary>Long enough for a popup to animate in or out.</summary>
    public void Settle() => T.RunFrames(30);

    /// <summary>Taps the active button of that name; fails when there is none.</summary>
    public void Tap(string buttonName)
    {
        var button = UISystem.Current.FindButton(buttonName);
        Assert.True(button is not null, $"no active button \"{buttonName}\" on screen");
        Tap(button!.RectTransform);
    }

    public bool Showing(string buttonName) => UISystem.Current.FindButton(buttonName) is not null;

    public void Dispose() => T.Dispose();
}
