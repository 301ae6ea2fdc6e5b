using System.Text.Json;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Meta.Prompts;
using Doorkeep.Game.Meta.Rewards;
using Doorkeep.Game.Services.Ads.Local;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Gameplay;

/// <summary>
/// A player on the real game, from a save on the given day with some of its areas done: START, each customer's
/// meter filled (as the tools would), Done, the second option, popups after a customer answered with their
/// plainest button, until the area's door challenge asks for a decision.
/// </summary>
sealed class ChallengePlayer : IDisposable
{
    public readonly GameBoot Game;

    public ChallengePlayer(int day, int completedAreas, Action<ServiceSettings>? services = null, string? remoteConfig = null)
    {
        Game = new GameBoot(services: services, remoteConfig: remoteConfig, prepareDataDir: dir => WriteSave(dir, day, completedAreas)).RunToGameplay();
    }

    static void WriteSave(string dataDir, int day, int completedAreas)
    {
        var data = new GameData();
        data.Club.Day = day;
        data.Club.CompletedAreaCount = completedAreas;
        data.Club.TotalCustomerChecked = 10;
        data.User.Money = 500;
        var prefs = new Dictionary<string, string> { ["GameData"] = GameDataSerializer.ToJson(data) };
        File.WriteAllText(Path.Combine(dataDir, Engine.Storage.PrefsStore.FileName), JsonSerializer.Serialize(prefs));
    }

    public GameManager Gm => GameManager.Instance!;
    public ClubData Club => Gm.Data.Club;
    public GameplayManager Flow => GameplayManager.Instance!;
    public LocalMediationSdk Ads => GameBoot.Ads;
    public static BaseChallenge? Current => ChallengeManager.HasInstance ? ChallengeManager.Instance?.CurrentChallenge : null;
    public bool DecisionShown => PopupChallengeDecision.Instance is not null && Game.FindButton("Refuse") is not null;

    /// <summary>The play flow while a customer is at the tool bar (the bar shown and slid all the way in), else null.</summary>
    public GameplayManager? FlowAtTheToolBar =>
        GameplayManager.Instance is { CustomerCheckingStep: CustomerCheckingStep.Tooling } flow && PlayScreen.Instance is { ToolsPanel.Shown: true, ToolPanelAnim.AnimShown: true }
            ? flow : null;

    /// <summary>
    /// Plays customers until the door challenge's decision is up, and reads it for a moment (its window pops in, and
    /// its buttons settle in their places); returns the challenge.
    /// </summary>
    public BaseChallenge PlayToDecision(float seconds = 120f)
    {
        PlayUntil(() => Current is not null && DecisionShown, seconds, "the challenge's decision");
        Game.RunSeconds(0.5f);
        return Current!;
    }

    /// <summary>Plays on until <paramref name="stop"/> holds (looked at between two actions).</summary>
    public void PlayUntil(Func<bool> stop, float seconds, string what) => Game.PlayUntil(Act, stop, seconds, what);

    /// <summary>Fills the meter of whoever is served (a customer or an accepted challenge character) and presses Done.</summary>
    public bool ServeToDone() => Game.ServeToDone();

    bool Act()
    {
        if (Ads.IsShowingFullscreen) return false;
        if (PopupSpecialOffer.Instance is not null && Game.FindButton("Refuse") is not null)
        {
            // Its window pops in first.
            Game.RunSeconds(0.5f);
            Game.Tap("Refuse");
            Game.RunFrames(20);
            return true;
        }
        // A challenge on: only its character, once accepted, is served.
        if (Current is not null) return ServeToDone();
        if (Game.TakeOrSkipReward()) return true;
        if (PopupLucky.Instance is not null && Game.FindButton("Refuse") is not null)
        {
            Game.Tap("Refuse");
            Game.RunFrames(20);
            return true;
        }
        if (Game.TapStart() is { } tapped) return tapped;
        return Game.ServeOrConfirm();
    }

    public void WatchTheAd() => Game.WatchTheAd();

    public void Dispose() => Game.Dispose();
}
