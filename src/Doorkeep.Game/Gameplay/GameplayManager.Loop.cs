using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Utilities;
using Doorkeep.Game.Gameplay.Stamp;
using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Services.Analytics;

namespace Doorkeep.Game.Gameplay;

public sealed partial class GameplayManager
{
    // ---- scene start ---------------------------------------------------------------------------------------------

    void StartScene()
    {
        var club = Gm?.Data?.club;
        var config = Cfg?.GameCfg;
        if (club is null || config is null)
        {
            Log.Error("play: no saved record or configuration; the gameplay scene stays empty");
            return;
        }
        TrimDayResults(club, config);
        SpawnArea(club, config);
        InteractManager?.Init();
        Listen();
        PeekNextCustomer();

        if (GameplayPanels.Current.Tutorials.IsFirstTutorialRunning)
        {
            BeginPlay();
            if (club.trackNewGame)
            {
                TrackNewLevel(club.day, club.AreaNumber);
                club.MarkNewGameTracked();
            }
        }
        else
        {
            GameplayPanels.Current.MainScreen.Show(true);
        }
    }

    // A game started in the middle of a day replays its area from the first customer; results saved for that
    // area's customers before the restart would otherwise be counted twice in the day's summary.
    void TrimDayResults(ClubData club, GameConfig config)
    {
        var today = config.LevelGroup.GetLevelConfig(club.day, LevelVariant);
        if (today is null || club.completedAreaCount <= 0) return;
        int done = 0;
        for (int a = 1; a <= club.completedAreaCount; a++) done += today.GetLevelAreaConfig(a)?.CustomerCount ?? 0;
        if (club.checkedCustomersInDay.Count <= done) return;
        Log.Info($"play: the day's results hold {club.checkedCustomersInDay.Count} customers, its finished areas {done}; the rest is dropped");
        club.checkedCustomersInDay.RemoveRange(done, club.checkedCustomersInDay.Count - done);
    }

    void SpawnArea(ClubData club, GameConfig config)
    {
        var area = CurrentAreaConfig;
        if (area is null)
        {
            Log.Warning($"play: day {club.day} has no area {club.AreaNumber}; nothing to play");
            return;
        }
        if (MapManager is null || CustomerManager is null) return;
        string prefab = area.AreaConfig.AreaPrefab;
        if (!EngineContext.Current.Templates.TryGet(prefab, out var template))
        {
            Log.Error($"play: no area template named '{prefab}' (area '{area.AreaConfig.Id}'); nothing to play");
            return;
        }
        var spawned = MapManager.SpawnArea(template);
        if (spawned is null)
        {
            Log.Error($"play: the area template '{prefab}' holds no area; nothing to play");
            return;
        }
        CustomerManager.InitLine(area.CustomerDataGroup, spawned);
    }

    // The head of the next line walks up to the door at walking speed; tooling waits for its arrival.
    bool PeekNextCustomer()
    {
        _customerApproached = false;
        if (CustomerManager is null) return false;
        var customer = CustomerManager.PeekNextCustomer(out var queue);
        if (customer is null) return false;
        customer.GoToInteractionPoint(1f, () => _customerApproached = true, queue?.QueueExitPath);
        return true;
    }

    // ---- beginning play ------------------------------------------------------------------------------------------

    /// <summary>
    /// The home screen's start button. <paramref name="newArea"/>: the area begins (its content, mode and first
    /// customer); otherwise the next customer is served. Ignored while a customer is being checked.
    /// </summary>
    public void StartPlay(bool newArea)
    {
        if (_customerCheckingData?.currentCheckingStep is CustomerCheckingStep.Tooling or CustomerCheckingStep.Confirm)
        {
            Log.Info("play: start pressed while a customer is being checked; ignored");
            return;
        }
        if (newArea || _customerCheckingData is null)
        {
            BeginPlay();
            return;
        }
        GameplayPanels.Current.PlayScreen.Show();
        NextCustomer();
    }

    void BeginPlay()
    {
        var gameplay = Cfg?.GameCfg?.Gameplay ?? new GameplayConfig();
        var content = new AreaContentData();
        content.Apply(gameplay.DefaultAreaContent, gameplay);
        var area = CurrentAreaConfig;
        if (area is not null)
        {
            if (area.AreaConfig.TryGetDefaultContent(out var areaContent)) content.Apply(areaContent, gameplay);
            if (area.TryGetCustomAreaOptionMessage(out var texts))
            {
                content.firstOptionText = texts.FirstOption;
                content.secondOptionText = texts.SecondOption;
            }
            if (area.TryGetCustomAreaDialog(out var dialog))
            {
                content.startDialogMessages = [.. dialog.StartMessages];
                content.wonderDialogMessages = [.. dialog.WonderMessages];
            }
        }
        var mode = area?.Mode ?? GameplayModeType.Basic;
        _customerCheckingData = new CustomerCheckingData { currentAreaContent = content };

        ModeManager?.Begin(mode);
        GameplayPanels.Current.PlayScreen.Show();
        NextCustomer();
        if (Gm?.Data?.club is { } club) AnalyticManager.TrackLevelStart(FlattenLevel(club.day, club.AreaNumber));
    }

    void NextCustomer()
    {
        var data = _customerCheckingData;
        if (data is null || CustomerManager is null) return;
        var customer = CustomerManager.GetNextCustomer(out _);
        if (customer is null)
        {
            // Nobody is left in the lines: the area is over, whatever its configuration said.
            EndArea();
            return;
        }

        data.currentCheckingStep = CustomerCheckingStep.Tooling;
        data.cachedCustomerIndex++;
        var progress = data.interactProgressData;
        progress.initTools = BuildInitTools(customer);
        SetUpMeter(progress, customer);

        var tools = new List<LevelToolConfig>(progress.initTools);
        foreach (var offered in progress.specialOfferTools)
        {
            if (!InteractProgressData.Contains(tools, offered.Tool)) tools.Add(offered);
        }
        if (InteractManager is not null)
        {
            InteractManager.ClearAllMechanics();
            InteractManager.PrepareTools(tools);
            InteractManager.AssignCharacter(customer);
        }
        CustomerManager.ArrangeCustomerQueues();

        StartCoroutine(BeginWhenApproached(customer));
        OnNextCustomer.Dispatch(customer, progress.checkpoints, progress.maxPoint);
        _shouldTrackRotate = true;
    }

    // Configured tools first, then every premium tool the player owns, in the shop's order.
    List<LevelToolConfig> BuildInitTools(InteractableCharacter customer)
    {
        var tools = new List<LevelToolConfig>(CustomerManager!.GetCustomerInitTools(customer));
        var inventory = Gm?.Data?.inventory;
        var shop = Cfg?.GameCfg?.ShopConfig;
        if (inventory is null || shop is null) return tools;
        foreach (var tool in shop.AvailableTools)
        {
            if (!tool.IsPremium || !inventory.CheckToolOwned(tool.Id) || InteractProgressData.Contains(tools, tool)) continue;
            tools.Add(new LevelToolConfig { Tool = tool });
        }
        return tools;
    }

    IEnumerator BeginWhenApproached(InteractableCharacter customer)
    {
        while (!_customerApproached) yield return null;
        BeginWithCustomer(customer);
    }

    void BeginWithCustomer(InteractableCharacter customer)
    {
        if (!customer.IsAlive()) return;
        var content = _customerCheckingData?.currentAreaContent;
        void Greeted()
        {
            if (!customer.IsAlive()) return;
            customer.CommonGesture?.Wonder();
            customer.Dialog?.ShowBubble(content?.GetRandomStartMessage() ?? "", GreetingBubbleDelay);
        }
        if (customer.CommonGesture is { } gesture) gesture.Hello(Greeted);
        else Greeted();
        StartCoroutine(ShowMissionsLater());
        InteractManager?.ChangeToDefaultInteractController();
        if (CustomerCheckingStep == CustomerCheckingStep.Tooling) StartCoroutine(StartToolingLater());

        TryTrackCurrentCustomer(AppearStep);
        if (_lastChallenge is { ChallengeType: ChallengeType.Robber }) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_After_Robber);
    }

    IEnumerator ShowMissionsLater()
    {
        yield return Yielders.Get(MissionsDelay);
        var area = CurrentAreaConfig;
        if (area is not null) OnShowMissions.Dispatch([.. area.Missions]);
        else OnResumeMissions.Dispatch();
    }

    IEnumerator StartToolingLater()
    {
        yield return Yielders.Get(ToolingDelay);
        while (_showToolingPending) yield return null;
        OnToolingStarted.Dispatch(InteractManager?.InteractControllers ?? []);
        if (Gm?.ShowFirstSpecialOffer == true)
        {
            OnForceShowSpecialOffer.Dispatch(FirstSpecialOfferId, PlayRemote.TapCheckFlowInterOptionIndex == 1, true);
        }
    }

    /// <summary>Holds back the start of tooling while set (the tool bar waits for it to clear).</summary>
    public void ToggleShowToolingPending(bool pending) => _showToolingPending = pending;

    void HandleRemindMission()
    {
        var customer = InteractManager?.CurrentCharacter;
        if (!customer.IsAlive() || InteractManager!.CheckActiveMechanicIsOther()) return;
        customer!.Dialog?.ShowBubble(CurrentAreaContent?.GetRandomStartMessage() ?? "", GreetingBubbleDelay);
    }

    // ---- Done and the decision -----------------------------------------------------------------------------------

    /// <summary>
    /// The Done button: when the customer's points allow it, the step becomes <see cref="CustomerCheckingStep.Confirm"/>,
    /// the bare hand comes back, the camera returns to the door and the customer waits for the decision.
    /// </summary>
    public bool TryCompleteTooling()
    {
        if (!CheckCanCompleteTooling()) return false;
        _customerCheckingData!.currentCheckingStep = CustomerCheckingStep.Confirm;
        InteractManager?.ChangeToDefaultInteractController();
        CameraController.Instance?.SetActiveVCam(ToolCameraType.Default);
        var customer = InteractManager?.CurrentCharacter;
        if (customer.IsAlive()) StartWonder(customer!);
        OnToolingCompleted.Dispatch();
        return true;
    }

    void StartWonder(InteractableCharacter customer)
    {
        StopWonder();
        _wonderingCustomer = customer;
        _activeWonderSequence = StartCoroutine(Wonder(customer));
    }

    IEnumerator Wonder(InteractableCharacter customer)
    {
        while (customer.IsAlive() && customer.Dialog is not null)
        {
            float shown = customer.Dialog.ShowBubble(CurrentAreaContent?.GetRandomWonderMessage() ?? "", 0f);
            yield return Yielders.Get(shown + GameRandom.Range(MinWonderInterval, MaxWonderInterval));
        }
    }

    void StopWonder()
    {
        if (_activeWonderSequence is not null) StopCoroutine(_activeWonderSequence);
        _activeWonderSequence = null;
        if (_wonderingCustomer.IsAlive()) _wonderingCustomer!.Dialog?.StopBubble();
        _wonderingCustomer = null;
    }

    /// <summary>The decision panel's first option: the customer leaves by the area's left exit path.</summary>
    public void OnFirstOptionSelected()
    {
        var content = CurrentAreaContent;
        if (content is null) return;
        Decide(content.firstOptionType, MapManager?.CurrentArea?.LeftCheckedPath);
    }

    /// <summary>The decision panel's second option: the customer leaves by the area's right exit path.</summary>
    public void OnSecondOptionSelected()
    {
        var content = CurrentAreaContent;
        if (content is null) return;
        Decide(content.secondOptionType, MapManager?.CurrentArea?.RightCheckedPath);
    }

    void Decide(AreaOptionType option, Transform[]? path)
    {
        var data = _customerCheckingData;
        // A second tap on the panel finds the customer already decided.
        if (data is null || data.currentCheckingStep != CustomerCheckingStep.Confirm) return;
        InteractableCharacter? customer = null;
        if (InteractManager is not null)
        {
            InteractManager.UnassignCharacter(out customer);
            InteractManager.ClearAllMechanics();
        }
        if (!customer.IsAlive()) return;

        data.currentCheckingStep = CustomerCheckingStep.Done;
        var club = Gm!.Data.club;
        club.AddCheckedCustomer(option);
        if (customer!.RagdollAnimator is { } rig) rig.RagdollBlend = 0f;
        ResetInteractProgress();
        StopWonder();
        if (club.totalCustomerChecked == 3) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_server3);

        OnCustomerDone.Dispatch(customer, option);

        var exit = AreaController.PathPositions(path);
        void React()
        {
            if (customer.IsAlive()) EntryStampAdapter.For(customer).DoneAnim(option, () => OnReactionDone(customer, exit));
            else OnReactionDone(customer, exit);
        }
        if (EntryStamp.IsAlive()) EntryStamp!.Stamp(option, React);
        else React();

        Gm.MarkShowFirstSpecialOffer();
    }

    void OnReactionDone(InteractableCharacter customer, Vector3[] exit)
    {
        if (customer.IsAlive() && customer.Mover is { } mover)
        {
            mover.SetPath(exit, () =>
            {
                if (customer.IsAlive()) Destroy(customer.GameObject);
            }, 1f, true);
        }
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
        var data = _customerCheckingData ??= new CustomerCheckingData();
        data.currentCheckingStep = CustomerCheckingStep.Tooling;
        var progress = data.interactProgressData;
        progress.initTools = new List<LevelToolConfig>(challengeConfig.Tools.Count);
        foreach (var tool in challengeConfig.Tools) progress.initTools.Add(new LevelToolConfig { Tool = tool });
        SetUpDefaultMeter(progress);

        character.IsChallengeCharacter = true;
        if (InteractManager is not null)
        {
            InteractManager.ClearAllMechanics();
            InteractManager.PrepareTools(progress.initTools);
            InteractManager.AssignCharacter(character);
        }
        OnNextCustomer.Dispatch(character, progress.checkpoints, progress.maxPoint);
        OnChallengeToolingStarted.Dispatch(InteractManager?.InteractControllers ?? []);
    }

    /// <summary>Done on a challenge character: no decision, stamp or record; the challenge completes.</summary>
    public void CompleteChallenge()
    {
        var data = _customerCheckingData;
        if (data is null || data.currentCheckingStep != CustomerCheckingStep.Tooling) return;
        data.currentCheckingStep = CustomerCheckingStep.Done;
        ResetInteractProgress();
        InteractableCharacter? character = null;
        InteractManager?.UnassignCharacter(out character);
        if (character is not null) OnCustomerDone.Dispatch(character, AreaOptionType.None);
        OnChallengeToolingCompleted.Dispatch();
        Challenges.ChallengeManager.Instance?.CurrentChallenge?.Complete();
    }
}
