using Doorkeep.Game.Services.RemoteConfig;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tests.Gameplay.StandIns;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Tests.Gameplay;

/// <summary>
/// The game booted headless from the Splash scene on a temporary data folder with the real content (optionally
/// changed by <c>configure</c>), run until the gameplay scene has started. A customer is driven as the screens
/// would: <see cref="StartPlay"/>, points through the tool manager, bar reports, Done, an option.
/// </summary>
sealed class PlayScope : IDisposable
{
    const float LoadSeconds = 10f;
    static readonly Lazy<(GameContent Content, SoundConfig Sounds)> RealContent = new(() =>
    {
        Assert.True(DoorkeepGame.TryLoadContent(RepoPaths.Content, false, out var content, out var sounds));
        return (content, sounds);
    });

    int _scenesLoaded;

    public PlayScope(Func<GameConfig, GameConfig>? configure = null, Action<GameData>? prepare = null, int seed = 7,
        bool firstTutorial = false)
    {
        T = new GameTestHost();
        GameRandom.Seed(seed);
        var (content, sounds) = RealContent.Value;
        // The real tutorial list on a fresh save runs the first tutorial, which begins play at once; without it
        // the scene opens on the home screen.
        if (!firstTutorial) content = content with { Game = content.Game with { TutorialGroup = new TutorialGroupConfig() } };
        if (configure is not null) content = content with { Game = configure(content.Game) };
        // The play flow is driven here through panel stand-ins put in the panels' slots, so the real screens stay out.
        content = content with { Ui = null };
        Game = content.Game;
        DoorkeepGame.Register(Context, content, sounds);
        Panels.PlayScreen = new PlayScreenStandIn();
        Panels.MainScreen = new MainScreenStandIn();
        Panels.PopupLucky = new PopupLuckyStandIn();
        Panels.PopupCompleteDay = new PopupCompleteDayStandIn();
        Panels.PopupFightBack = new PopupFightBackStandIn();
        Panels.CutoutLoading = new CutoutLoadingStandIn();
        Context.Scenes.Activated += _ => _scenesLoaded++;
        Context.Scenes.LoadScene(Scenes.SplashScene.BuildIndex);
        T.RunFrames(1);
        if (prepare is not null)
        {
            // The record is prepared before the gameplay scene is first built, as if saved by an earlier run.
            prepare(Gm.Data);
        }
        WaitForGameplayScene(1);
        // Remote values land once the simulated fetch answers; tests change them only after that.
        RunUntil(() => RemoteConfigManager.Instance!.IsReady, LoadSeconds, "the remote configuration");
    }

    public GameTestHost T { get; }
    public GameConfig Game { get; }
    public EngineContext Context => T.Host.Context;
    public GameManager Gm => GameManager.Instance!;
    public ClubData Club => Gm.Data.Club;
    public GameplayManager Flow => GameplayManager.Instance!;
    public CharacterInteractManager Tools => Flow.InteractManager!;
    public GameplayPanels Panels => GameplayPanels.Current;
    public PlayScreenStandIn PlayScreen => (PlayScreenStandIn)Panels.PlayScreen;
    public MainScreenStandIn MainScreen => (MainScreenStandIn)Panels.MainScreen;
    public PopupLuckyStandIn Lucky => (PopupLuckyStandIn)Panels.PopupLucky;
    public PopupCompleteDayStandIn CompleteDay => (PopupCompleteDayStandIn)Panels.PopupCompleteDay;
    public RemoteConfigManager Remote => RemoteConfigManager.Instance!;
    public float Now => (float)Context.Time.Elapsed;
    /// <summary>Gameplay scenes activated so far (the first load counts 1).</summary>
    public int GameplayLoads => _scenesLoaded - 1;

    public void RunFrames(int n) => T.RunFrames(n);

    public void RunSeconds(float s) => T.Host.RunSeconds(s);

    public void RunUntil(Func<bool> condition, float seconds, string what) => T.Host.RunUntil(condition, seconds, what);

    /// <summary>Runs until the next gameplay scene has been activated and has started.</summary>
    public void WaitForGameplayScene(int loads)
    {
        RunUntil(() => GameplayLoads >= loads && GameplayManager.Instance is not null, LoadSeconds, $"gameplay scene load {loads}");
        RunFrames(2);
    }

    /// <summary>Starts play (the home screen's button) and runs until the tool bar would show.</summary>
    public InteractableCharacter StartCustomer(bool newArea)
    {
        bool started = false;
        void OnStarted(IReadOnlyList<InteractControllerBase> _) => started = true;
        Flow.OnToolingStarted.Add(OnStarted);
        Flow.StartPlay(newArea);
        RunUntil(() => started, 20f, "tooling to start");
        Flow.OnToolingStarted.Remove(OnStarted);
        Assert.True(Flow.TryGetCurrentCustomer(out var customer, out _));
        return customer;
    }

    /// <summary>Earns points as a tool would (through the tool manager's relay) and lets the bar show them at once.</summary>
    public void EarnAndShow(float points)
    {
        Tools.OnAddPoint.Dispatch(points);
        var progress = Flow.CurrentProgress!;
        Flow.NotifyInteractProgressChanged(progress.CurrentPoint / progress.MaxPoint);
    }

    /// <summary>Earns the points of the Done checkpoint and presses Done: the customer waits for the decision.</summary>
    public void FinishToConfirm()
    {
        var progress = Flow.CurrentProgress!;
        int doneAt = Math.Clamp(progress.CanDoneCheckpointIndex, 0, Math.Max(0, progress.Checkpoints.Count - 1));
        float need = progress.Checkpoints.Count == 0 ? 0f : progress.Checkpoints[doneAt].Point - progress.CurrentPoint;
        if (need > 0) EarnAndShow(need);
        Assert.True(Flow.TryCompleteTooling());
    }

    /// <summary>Serves the current customer to the Done checkpoint and picks an option (the stamp and reaction follow).</summary>
    public void FinishCustomer(bool firstOption)
    {
        FinishToConfirm();
        if (firstOption) Flow.OnFirstOptionSelected();
        else Flow.OnSecondOptionSelected();
    }

    public void Dispose() => T.Dispose();
}
