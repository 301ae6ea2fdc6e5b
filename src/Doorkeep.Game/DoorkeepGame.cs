using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Scenes;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game;

/// <summary>
/// The game's entry point for a host: seeds the random source, loads and checks content/, registers the scenes
/// (Logo 2, Splash 0, Gameplay 1) and starts the logo scene. Broken content stops the start.
/// </summary>
public static class DoorkeepGame
{
    public const string ContentFolderName = "content";
    public const string SoundsFile = "sounds.json";
    public const string MusicFile = "music.json";

    /// <summary>
    /// Boots the game in <paramref name="context"/>. False, with every problem in the log (file, path inside it,
    /// reason), when the content folder is missing or any content file is broken; nothing is registered then.
    /// </summary>
    public static bool Boot(EngineContext context, int seed, string? contentDirectory = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.MakeCurrent();
        GameRandom.Seed(seed);
        Log.Info($"start-up: random seed {seed}");

        string? directory = contentDirectory ?? FindContentDirectory();
        if (directory is null)
        {
            Log.Error($"start-up: no {ContentFolderName}/ folder with {ContentFiles.Game} beside {AppContext.BaseDirectory} or above it; not starting");
            return false;
        }
        // Only a device that is heard is worth rendering every clip for up front.
        bool audible = context.HasWindow && GameAudio.System.IsAudible;
        if (!TryLoadContent(directory, audible, out var content, out var sounds)) return false;
        Log.Info($"start-up: content loaded from {directory}");
        context.AddSystem(new ContentFolder(directory));

        Register(context, content, sounds);
        context.Scenes.LoadScene(LogoScene.BuildIndex);
        Log.Info("start-up: logo scene started");
        return true;
    }

    /// <summary>Registers the game's three scenes with the content they are built from.</summary>
    public static void Register(EngineContext context, GameContent content, SoundConfig sounds)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(sounds);
        context.Scenes.Register(LogoScene.BuildIndex, LogoScene.Name, LogoScene.Build);
        context.Scenes.Register(SplashScene.BuildIndex, SplashScene.Name, () => SplashScene.Build(content, sounds));
        context.Scenes.Register(GameplayScene.BuildIndex, GameplayScene.Name, GameplayScene.Build);
        Log.Info($"start-up: scenes registered: {LogoScene.Name} ({LogoScene.BuildIndex}), {SplashScene.Name} ({SplashScene.BuildIndex}), {GameplayScene.Name} ({GameplayScene.BuildIndex})");
    }

    /// <summary>Every content file, checked; false when any is broken (the loaders log what and where).</summary>
    public static bool TryLoadContent(string directory, bool renderSounds, out GameContent content, out SoundConfig sounds)
    {
        content = null!;
        sounds = null!;
        var loaded = ContentLoader.Load(directory);
        SoundLibrary? library = null;
        try
        {
            library = SoundLibrary.Load(Path.Combine(directory, SoundsFile), Path.Combine(directory, MusicFile));
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Content: {e.Message}");
        }
        var ui = UiContentLoader.Load(directory, UiCatalog.RequiredTemplates);
        if (!loaded.Succeeded || library is null || ui is null)
        {
            int errors = loaded.Errors.Count + (library is null ? 1 : 0) + (ui is null ? 1 : 0);
            Log.Error($"start-up: the content in {directory} is broken ({errors} error{(errors == 1 ? "" : "s")} above); not starting");
            return false;
        }
        // Rendered now so that no first play costs a frame; silent runs never render at all.
        if (renderSounds) library.RenderAll();
        content = loaded.Content! with { Ui = ui };
        sounds = SoundConfig.FromLibrary(library);
        return true;
    }

    /// <summary>The nearest content/ folder holding game.json, from the program's folder upwards; null when there is none.</summary>
    public static string? FindContentDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, ContentFolderName);
            if (File.Exists(Path.Combine(candidate, ContentFiles.Game))) return candidate;
        }
        return null;
    }
}
