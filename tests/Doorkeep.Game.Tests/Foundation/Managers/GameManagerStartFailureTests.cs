/*
 * Takes away one required piece at a time and checks that the game manager stops the game. The
 * pieces are needed at two stages: the configuration in Awake, before a record exists, and the
 * tutorial manager and audio assistant in Start, after the record was saved. One test goes through
 * a complete boot, while the others place the managers by hand on a test host. They read the
 * outcome from the captured log, the quit request and the manager's Enabled flag.
 */
using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Storage;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Scenes;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.Tests.UI;

namespace Doorkeep.Game.Tests.Foundation.Managers;

/// <summary>
/// A game manager that wakes without something it cannot run on stops the game with one error naming what is
/// missing, instead of skipping that step and playing on half-started.
/// </summary>
public class GameManagerStartFailureTests
{
    [Fact]
    public void Boot_TutorialManagerGoneBeforeStart_StopsNamingIt_AndNeverReachesPlay()
    {
        using var log = new LogCapture();
        using var game = new GameBoot();
        // The Splash scene is built and woken as usual; its tutorial manager goes before the first Start runs.
        game.Host.Context.Scenes.Activated += scene =>
        {
            if (scene.Name == SplashScene.Name) EngineObject.DestroyImmediate(TutorialManager.Instance!.GameObject);
        };

        game.RunUntil(() => game.Host.Context.QuitRequested, 10f, "the game stopping");
        // One more frame after the quit request gives a second error or a late start-up step the
        // chance to show in the log.
        game.RunFrames(1);

        var errors = log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        var error = Assert.Single(errors);
        Assert.Contains("cannot start without TutorialManager", error);
        // These lines mark later start-up steps, so their absence shows that the manager halted at
        // the check and did not merely report it.
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("start-up: services started", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("start-up: tutorials begun", StringComparison.Ordinal));
        Assert.Equal("Splash", game.Host.Context.Scenes.ActiveScene.Name);
        Assert.False(GameManager.Instance!.Enabled);
    }

    [Theory]
    [InlineData("TutorialManager")]
    [InlineData("AudioAssistant")]
    public void Start_APlacedManagerMissing_StopsNamingIt_BeforeAnyStartStep(string missing)
    {
        using var t = new GameTestHost();
        using var log = new LogCapture();
        // The configuration goes in before the game manager is added, since Awake would otherwise
        // stop first and Start would never be tested.
        new GameObject("ConfigManager").AddComponent<ConfigManager>().GameCfg = TestConfigs.Game();
        var managers = new GameObject("GameManager");
        var gm = managers.AddComponent<GameManager>();
        // Only the named manager is left out and the other is placed, so the single error can have
        // just one cause.
        if (missing != "TutorialManager") new GameObject("TutorialManager", managers.Transform).AddComponent<TutorialManager>();
        if (missing != "AudioAssistant")
            new GameObject("AudioAssistant", managers.Transform).AddComponent<AudioAssistant>().Sfx = new SoundChannel();

        // Several frames run so that an error repeated on each frame would break the single-error
        // assert.
        t.RunFrames(5);

        var error = Assert.Single(log.Lines, l => l.Level >= LogLevel.Error);
        Assert.Contains($"cannot start without {missing}", error.Message);
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("start-up: services started", StringComparison.Ordinal));
        Assert.True(t.Host.Context.QuitRequested);
        Assert.False(gm.Enabled);
        // Awake had everything: the record was started and saved before Start found the gap.
        Assert.True(gm.GameInited);
    }

    /// <summary>
    /// The configuration can be lacking in two ways: no ConfigManager at all, or one that is placed
    /// but was never given a GameCfg. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Awake_NoGameConfiguration_StopsBeforeTheRecord_InsteadOfRunningOnAnEmptyOne(bool configManagerPlaced)
    {
        using var t = new GameTestHost();
        using var log = new LogCapture();
        if (configManagerPlaced) new GameObject("ConfigManager").AddComponent<ConfigManager>();
        var gm = SplashScene.PlaceGameManager(new());

        t.RunFrames(5);

        var error = Assert.Single(log.Lines, l => l.Level >= LogLevel.Error);
        Assert.Contains("cannot start without the game configuration", error.Message);
        // GameInited separates the stages: false here because Awake stopped, true in the test
        // above where only Start failed.
        Assert.False(gm.GameInited);
        Assert.Null(gm.Data);
        // The disk is checked as well as memory, because a record written now would outlive this
        // run and be loaded by the next.
        Assert.False(File.Exists(Path.Combine(t.DataDir, PrefsStore.FileName)), "a record was written on no configuration");
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("start-up: services started", StringComparison.Ordinal));
        Assert.True(t.Host.Context.QuitRequested);
        Assert.False(gm.Enabled);
    }
}
