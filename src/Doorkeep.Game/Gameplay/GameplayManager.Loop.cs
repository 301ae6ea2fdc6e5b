using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Services.Analytics;

namespace Doorkeep.Game.Gameplay;

public sealed partial class GameplayManager
{
    const float AfterReactionDelay = 1f;

    // ---- scene start ---------------------------------------------------------------------------------------------

    void StartScene()
    {
        if (_scene is null)
        {
            Log.Error("play: the play flow was not given its scene's parts; the gameplay scene stays empty");
            return;
        }
        var club = _game.Data.Club;
        _areas.TrimDayResults();
        SpawnArea();
        _scene.Tools.Init();
        Listen();
        _loop.PeekNext();

        // A new player's first customer comes at once, without the home screen.
        bool tutorial = TutorialManager.Instance is { } tutorials && tutorials.TryGetCurrentTutorial(out var current)
            && current is Tutorial1Controller;
        if (tutorial) BeginPlay();
        else GameplayPanels.Current.MainScreen.Show(true);
        // A new game's first area and day are started here, with or without a tutorial; every later area is
        // reported when it is loaded (the end of the area before it).
        if (club.TrackNewGame)
        {
            _tracking.TrackNewLevel(club.Day, club.AreaNumber);
            club.MarkNewGameTracked();
        }
    }

    void SpawnArea()
    {
        var area = _areas.CurrentArea;
        if (area is null)
        {
            Log.Warning($"play: day {_areas.Day} has no area {_areas.AreaNumber}; nothing to play");
            return;
        }
        string prefab = area.AreaConfig.AreaPrefab;
        if (!EngineContext.Current.Templates.TryGet(prefab, out var template))
        {
            Log.Error($"play: no area template named '{prefab}' (area '{area.AreaConfig.Id}'); nothing to play");
            return;
        }
        var spawned = _scene!.Map.SpawnArea(template);
        if (spawned is null)
        {
            Log.Error($"play: the area template '{prefab}' holds no area; nothing to play");
            return;
        }
        _scene.Customers.InitLine(area.CustomerDataGroup, spawned);
    }

    // ---- beginning play ------------------------------------------------------------------------------------------

    /// <summary>
    /// The home screen's start button. <paramref name="newArea"/>: the area begins (its content, mode and first
    /// customer); otherwise the next customer is served. Ignored while a customer is being checked.
    /// </summary>
    public void StartPlay(bool newArea)
    {
        if (_loop.Step is CustomerCheckingStep.Tooling or CustomerCheckingStep.Confirm)
        {
            Log.Info("play: start pressed while a customer is being checked; ignored");
            return;
        }
        if (newArea || _loop.State is null)
        {
            BeginPlay();
            return;
        }
        GameplayPanels.Current.PlayScreen.Show();
        NextCustomer();
    }

    void BeginPlay()
    {
        var area = _areas.CurrentArea;
        var content = AreaContentData.For(_gameplay, area);
        _loop.Begin(content);
        // The customers' first words and waiting lines come from these: measured now, not in the bubble's frame.
        SpeechBubble.MeasureAhead(content.StartDialogMessages);
        SpeechBubble.MeasureAhead(content.WonderDialogMessages);
        _scene!.Modes.Begin(area?.Mode ?? GameplayModeType.Basic);
        GameplayPanels.Current.PlayScreen.Show();
        NextCustomer();
        AnalyticManager.TrackLevelStart(_areas.FlattenLevel(_areas.Day, _areas.AreaNumber));
    }

    void NextCustomer()
    {
        if (_loop.State is null) return;
        var customer = _loop.TakeNext();
        if (customer is null)
        {
            // Nobody is left in the lines: the area is over, whatever its configuration said.
            EndArea();
            return;
        }
        _greeting.GreetWhenApproached(customer);
        var progress = _loop.State.InteractProgressData;
        OnNextCustomer.Dispatch(customer, progress.Checkpoints, progress.MaxPoint);
        _tracking.ArmRotation();
    }

    void HandleCustomerGreeted()
    {
        _tracking.TrackCustomerAppeared();
        if (_lastChallenge is { ChallengeType: ChallengeType.Robber }) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_After_Robber);
    }

    // ---- Done and the decision -----------------------------------------------------------------------------------

    /// <summary>
    /// The Done button: when the customer's points allow it, the step becomes <see cref="CustomerCheckingStep.Confirm"/>,
    /// the bare hand comes back, the camera returns to the door and the customer waits for the decision.
    /// </summary>
    public bool TryCompleteTooling()
    {
        if (!_loop.TryCompleteTooling()) return false;
        var customer = _scene!.Tools.CurrentCharacter;
        if (customer.IsAlive()) _greeting.StartWonder(customer!);
        OnToolingCompleted.Dispatch();
        return true;
    }

    /// <summary>The decision panel's first option: the customer leaves by the area's left exit path.</summary>
    public void OnFirstOptionSelected()
    {
        if (_loop.Content is { } content) Decide(content.FirstOptionType, _scene!.Map.CurrentArea?.LeftCheckedPath);
    }

    /// <summary>The decision panel's second option: the customer leaves by the area's right exit path.</summary>
    public void OnSecondOptionSelected()
    {
        if (_loop.Content is { } content) Decide(content.SecondOptionType, _scene!.Map.CurrentArea?.RightCheckedPath);
    }

    void Decide(AreaOptionType option, Transform[]? path)
    {
        var customer = _loop.TakeDecision(option);
        if (customer is null) return;
        _greeting.StopWonder();
        if (_game.Data.Club.TotalCustomerChecked == 3) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_server3);

        OnCustomerDone.Dispatch(customer, option);
        _game.SaveAtEndOfFrame("customer decided");
        _sendOff.SendOff(customer, option, AreaController.PathPositions(path), HandleCustomerReacted);
        _game.MarkShowFirstSpecialOffer();
    }

    void HandleCustomerReacted(InteractableCharacter customer)
    {
        if (this.IsAlive()) StartCoroutine(AfterCustomerLater(customer));
    }

    IEnumerator AfterCustomerLater(InteractableCharacter customer)
    {
        yield return Yielders.Get(AfterReactionDelay);
        AfterCustomer(customer);
    }

    // ---- challenge characters ------------------------------------------------------------------------------------

    /// <summary>
    /// An accepted challenge makes its character the customer: the challenge's tools, the default meter, Done at
    /// the first checkpoint.
    /// </summary>
    public void ConvertChallengeCharacterToCustomer(InteractableCharacter character, ChallengeConfig challengeConfig)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(challengeConfig);
        _loop.TakeChallengeCharacter(character, challengeConfig);
        var progress = _loop.State!.InteractProgressData;
        OnNextCustomer.Dispatch(character, progress.Checkpoints, progress.MaxPoint);
        OnChallengeToolingStarted.Dispatch(_scene!.Tools.InteractControllers);
    }

    /// <summary>Done on a challenge character: no decision, stamp or record; the challenge completes.</summary>
    public void CompleteChallenge()
    {
        if (!_loop.TryCompleteChallenge(out var character)) return;
        if (character is not null) OnCustomerDone.Dispatch(character, AreaOptionType.None);
        OnChallengeToolingCompleted.Dispatch();
        ChallengeManager.Instance?.CurrentChallenge?.Complete();
    }
}
