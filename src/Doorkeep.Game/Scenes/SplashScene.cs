using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Loading;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.Scenes;

/// <summary>
/// Build index 0: the persistent managers that hold set-up references, in the order they must wake: the
/// configuration first (the others read it as they wake), then the interface, the ad networks, and last the game
/// manager with the tutorials and the sound player under it. The others are created on first use.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static int BuildIndex => (int)SceneIndex.Splash;

    public static void Build(GameContent content, SoundConfig sounds)
    {
        var config = new GameObject("ConfigManager").AddComponent<ConfigManager>();
        config.GameCfg = content.Game;
        config.AudioCfg = sounds;
        config.ItemsCfg = content.Items;
        config.Names = content.Names;

        if (content.Ui is { } ui)
        {
            config.UiConfig = UiCatalog.CreateConfig(ui);
            EngineObject.Instantiate(GuiTemplate.Create(ui));
        }
        else
        {
            Log.Warning("start-up: no interface content; the game runs without screens");
            new GameObject("GUIManager").AddComponent<GUIManager>();
        }

        AdObjects.Place();

        PlaceGameManager(content.GameSetting);
    }

    /// <summary>
    /// The game manager's object with the managers it starts placed under it (the tutorials and the sound player,
    /// with its two players), in the active scene.
    /// </summary>
    public static GameManager PlaceGameManager(GameSetting setting)
    {
        var managers = new GameObject("GameManager");
        var game = managers.AddComponent<GameManager>();
        game.GameSetting = setting;
        new GameObject("TutorialManager", managers.Transform).AddComponent<TutorialManager>();
        var audio = new GameObject("AudioAssistant", managers.Transform).AddComponent<AudioAssistant>();
        audio.DefaultParent = managers.Transform;
        audio.Music = new SoundChannel(AudioSystem.MusicGroup, loop: true);
        audio.Sfx = new SoundChannel(AudioSystem.SfxGroup);
        return game;
    }
}
