using System.Numerics;
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Meta.Rewards;
using Doorkeep.Game.Services.Ads.Local;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Loading;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// The real game booted headless on a temporary data folder, driven like a player: run to the gameplay scene, find
/// a button by name and tap its centre through the interface's hit test.
/// </summary>
sealed class GameBoot : IDisposable
{
    // Logo 3 s, fade, Splash, the ad network's first frame, then the progress page.
    const float StartSeconds = 14f;

    /// <summary>Boots on a fresh data folder whose service stand-ins answer fast, show no app-open advertisement and
    /// fill no interstitial (so none pops up over a test); <paramref name="services"/> changes them further,
    /// <paramref name="remoteConfig"/>, when given, is the remote-config.json the game fetches, and
    /// <paramref name="prepareDataDir"/> may put files in the data folder before the boot (an old save);
    /// <paramref name="screen"/> is the screen's size in pixels (540x960 when not given); without
    /// <paramref name="tutorials"/> the tutorial list is empty, so a fresh game opens on the home screen.</summary>
    public GameBoot(int seed = 5, Action<ServiceSettings>? services = null, string? remoteConfig = null, Action<string>? prepareDataDir = null,
        (int Width, int Height)? screen = null, bool tutorials = false)
    {
        Log.ConsoleInfo = false;
        DataDir = Repo.NewTempDir();
        WriteServiceSettings(DataDir, services);
        if (remoteConfig is not null) File.WriteAllText(Path.Combine(DataDir, ServiceRuntime.RemoteConfigFile), remoteConfig);
        prepareDataDir?.Invoke(DataDir);
        var options = new HostOptions { DataDir = DataDir };
        if (screen is { } size) (options.ScreenWidth, options.ScreenHeight) = size;
        Host = new HeadlessHost(options);
        Assert.True(DoorkeepGame.Boot(Host.Context, seed, tutorials ? Repo.Content : Repo.ContentWithoutTutorials));
    }

    static readonly JsonSerializerOptions SettingsJson = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Writes the fast stand-in settings (no app-open ad, no interstitial fill) to <paramref name="dataDir"/>.</summary>
    public static void WriteServiceSettings(string dataDir, Action<ServiceSettings>? services)
    {
        var settings = Services.ServicesWorld.FastSettings();
        settings.Mediation.Interstitial.Fill = [ServiceSettings.AdUnitSettings.Fail];
        settings.Mediation.Rewarded.Countdown = 0.5f;
        services?.Invoke(settings);
        File.WriteAllText(Path.Combine(dataDir, ServiceSettings.FileName), JsonSerializer.Serialize(settings, SettingsJson));
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }

    public GameBoot RunToGameplay()
    {
        Host.RunUntil(() => Host.Context.Scenes.ActiveScene.Name == "Gameplay", StartSeconds, "the Gameplay scene");
        Host.RunUntil(() => LoadingManager.Instance is { IsLoading: false }, 3f, "the end of the start-up load");
        Host.RunFrames(3);
        return this;
    }

    public void RunUntil(Func<bool> condition, float seconds, string what) => Host.RunUntil(condition, seconds, what);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void RunFrames(int n) => Host.RunFrames(n);

    public Engine.UI.Controls.Button? FindButton(string name) => UISystem.Current.FindButton(name);

    /// <summary>Taps the centre of the active button named <paramref name="name"/>; fails when there is none or something else takes the tap.</summary>
    public void Tap(string name)
    {
        var button = FindButton(name);
        Assert.True(button is not null, $"no active button \"{name}\"");
        var point = button!.RectTransform.ScreenCenter;
        var hit = UISystem.Current.FindHitTarget(point);
        Assert.True(hit is not null && IsUnder(hit.Transform, button.Transform),
            $"a tap on \"{name}\" at {point} lands on {hit?.GameObject.Name ?? "nothing"}");
        TapAt(point);
    }

    static bool IsUnder(Engine.Core.Transform t, Engine.Core.Transform ancestor)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (ReferenceEquals(at, ancestor)) return true;
        return false;
    }

    /// <summary>The fast stand-in of the ad network the booted game talks to.</summary>
    public static LocalMediationSdk Ads => (LocalMediationSdk)ServiceRuntime.Current.Mediation;

    /// <summary>Runs while the stand-in ad is up (headless it closes itself after its countdown), then a moment.</summary>
    public void WatchTheAd()
    {
        RunUntil(() => Ads.IsShowingFullscreen, 2f, "the advertisement");
        RunUntil(() => !Ads.IsShowingFullscreen, 30f, "the end of the advertisement");
        RunFrames(10);
    }

    /// <summary>Plays on until <paramref name="stop"/> holds (looked at between two actions); when <paramref name="act"/> finds nothing to do, five frames pass.</summary>
    public void PlayUntil(Func<bool> act, Func<bool> stop, float seconds, string what)
    {
        double end = Host.Context.Time.UnscaledElapsed + seconds;
        while (!stop())
        {
            Assert.True(Host.Context.Time.UnscaledElapsed < end, $"played {seconds} s without reaching {what}");
            if (!act()) RunFrames(5);
        }
    }

    /// <summary>
    /// Taps Start on the home screen: null when no Start shows, false when something lies over it (a tutorial's
    /// overlay may still be coming or going), true once tapped.
    /// </summary>
    public bool? TapStart()
    {
        if (MainScreen.Instance is null || FindButton("Start") is not { } start) return null;
        var hit = UISystem.Current.FindHitTarget(start.RectTransform.ScreenCenter);
        if (hit is null || !hit.Transform.IsChildOf(start.Transform) && hit.Transform != start.Transform) return false;
        Tap("Start");
        RunFrames(20);
        return true;
    }

    /// <summary>Takes a free reward of the reward popup with Continue, skips a locked one; false when none shows.</summary>
    public bool TakeOrSkipReward()
    {
        if (PopupSingleReward.Instance is not { CurrentReward: { } reward }) return false;
        string button = reward.AdsLocked ? "ButtonSkip" : "ButtonContinue";
        if (FindButton(button) is null) return false;
        Tap(button);
        RunFrames(20);
        return true;
    }

    /// <summary>The door's own steps: the customer served, else the confirm panel answered; false when neither is there to do.</summary>
    public bool ServeOrConfirm() => GameplayManager.Instance is not null && PlayScreen.Instance is not null && (ServeToDone() || ChooseSecond());

    /// <summary>Fills the meter of whoever is served (as the tools would) and presses Done; false when the tool bar is not up.</summary>
    public bool ServeToDone()
    {
        var flow = GameplayManager.Instance;
        var screen = PlayScreen.Instance;
        if (flow is null || screen is null || flow.CustomerCheckingStep != CustomerCheckingStep.Tooling || !screen.ToolsPanel!.Shown
            || !screen.ToolPanelAnim!.AnimShown) return false;
        if (!screen.CheckShowingDone())
        {
            flow.TryAddInteractPoint(flow.CurrentProgress!.MaxPoint);
            RunSeconds(0.8f);
            return true;
        }
        if (FindButton("DoneButton") is null) return false;
        Tap("DoneButton");
        RunFrames(10);
        return true;
    }

    /// <summary>Answers the confirm panel with its second option once its window is in; false when it is not up.</summary>
    public bool ChooseSecond()
    {
        if (GameplayManager.Instance is not { CustomerCheckingStep: CustomerCheckingStep.Confirm } || PlayScreen.Instance is not { CurrentMainPanel: UIConfirmPanel }
            || FindButton("Second") is null) return false;
        RunSeconds(0.5f);
        Tap("Second");
        RunFrames(10);
        return true;
    }

    public void TapAt(Vector2 point)
    {
        Host.Pointer.PressAt(point);
        Host.RunFrames(1);
        Host.Pointer.Release();
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
