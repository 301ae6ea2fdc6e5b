using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Hud;

namespace Doorkeep.Game.UI.Screens;

/// <summary>
/// The in-play screen over the customer loop: one main panel per checking step (the tool bar while tooling, the
/// decision panel at confirmation, the done panel), the meter, the rotate buttons, the Done button, the missions,
/// the day card and markers, the special offer and the top area. It turns the play flow's relays into panel
/// switches and widget updates; every frame it offers the special offer or the interaction-break interstitial.
/// Hooks: Update (the break), then the panel verbs; the relays are heard while the screen shows.
/// </summary>
public sealed partial class PlayScreen : UIPanel
{
    public const string InteractBreakPlacement = "InteractBreak";

    public Dictionary<CustomerCheckingStep, BaseUIMainGameplayPanel> MainPanelMap { get; set; } = new();
    public UIToolsPanel? ToolsPanelRef { get; set; }
    public UIConfirmPanel? ConfirmPanelRef { get; set; }
    /// <summary>Kept for the template; the screen never reads it.</summary>
    public UIToolsChallenge? ToolsChallengePanel { get; set; }
    public UICardDay? CardDay { get; set; }
    public UIStepProgress? DayStepProgress { get; set; }
    public GameObject? DayProgressInfo { get; set; }
    public GameObject? InteractInfo { get; set; }
    public GameObject? ToolNameGroup { get; set; }
    public Label? TextToolName { get; set; }
    public UIInteractProgress? InteractProgress { get; set; }
    public UIAnimationBase? AnimHideInteractProgress { get; set; }
    public float HideInteractProgressDelay { get; set; } = 0.5f;
    public UICharacterRotators? Rotators { get; set; }
    public GameObject? RotateButtons { get; set; }
    public GameObject? RotateButtonsRoot { get; set; }
    public Canvas? RotateButtonsCanvas { get; set; }
    public UIAnimationGroup? AnimRotatorHighlight { get; set; }
    public float RotatorHighlightDuration { get; set; } = 1f;
    public float RotatorHighlightInterval { get; set; } = 3f;
    public GameObject? CompleteToolingGroup { get; set; }
    public ButtonAnim? DoneButtonAnim { get; set; }
    public RectTransform? DoneFocusPointRef { get; set; }
    public Canvas? DoneCanvas { get; set; }
    public UIMissionPanel? MissionPanelRef { get; set; }
    public UIAnimationBase? AnimMissionShow { get; set; }
    public UIAnimationBase? AnimMissionHide { get; set; }
    public RectTransform? MissionArrowPointRef { get; set; }
    public float AutoHideMissionTime { get; set; } = 5f;
    public float AutoShowMissionTime { get; set; } = 8f;
    public GameObject? EndAreaGroup { get; set; }
    public UIInteractToastController? InteractToastController { get; set; }
    public UIToolsPanelAnim? ToolPanelAnimRef { get; set; }
    public TopAreaPlayScreen? TopArea { get; set; }
    public UISpecialOffer? SpecialOffer { get; set; }
    public GameObject? ImmersiveAd { get; set; }

    /// <summary>A rotate arrow was tapped: 0 left, 1 right (the first tutorial listens).</summary>
    public readonly Relay<int> OnRotateClicked = new();

    BaseUIMainGameplayPanel? _currentMainPanel;
    Coroutine? _highlightRotatorSequenceCoroutine;
    Coroutine? _autoHideMissionCoroutine;
    Coroutine? _autoShowMissionCoroutine;
    Coroutine? _delayHideInteractProgressCoroutine;
    bool _isDelayHideInteractProgress;
    float _autoHideMissionTimer;
    bool _missionHidden;
    bool _autoHideMission;
    float _autoShowMissionTimer;
    bool _autoShowMission;
    GameplayManager? _play;
    ChallengeManager? _challenges;

    public static PlayScreen? Instance
    {
        get => PanelInstances.Get<PlayScreen>();
        private set => PanelInstances.Set(value);
    }

    public bool AnimMissionShown { get; set; }
    public bool DoneAnimShown { get; set; }
    public UIMissionPanel? MissionPanel => MissionPanelRef;
    public RectTransform? MissionArrowPoint => MissionArrowPointRef;
    public UIToolsPanel? ToolsPanel => ToolsPanelRef;
    public UIToolsPanelAnim? ToolPanelAnim => ToolPanelAnimRef;
    public UIConfirmPanel? ConfirmPanel => ConfirmPanelRef;
    public RectTransform? DoneFocusPoint => DoneFocusPointRef;
    public BaseUIMainGameplayPanel? CurrentMainPanel => _currentMainPanel;
    public bool MissionHidden => _missionHidden;

    public override UiPanelType GetId() => UiPanelType.PlayScreen;

    /// <summary>Opens the play screen (closing the home screen).</summary>
    public static void Show()
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PlayScreen) is not PlayScreen panel) return;
        Instance = panel;
        panel.OnAppear();
    }

    protected override void Update()
    {
        // While a full-screen ad is up the break stands still, as the game would under an ad on a phone: a break
        // interstitial asked for now would take over the callbacks of the ad on screen and lose its reward.
        if (!AdHooks.CanShowInteractBreakInter || AdHooks.AdCoversScreen) return;
        if (!TryShowSpecialOffer(InteractBreakPlacement, immediate: false, refuseWithInter: true, isFirst: false))
            AdHooks.TryShowInterstitialAd(InteractBreakPlacement, notif: true);
    }

    public override void OnAppear()
    {
        base.OnAppear();
        Init();
        UpdateData();
    }

    public void Init()
    {
        if (UiHooks.CurrentLevel is { } level) DayStepProgress?.InitMarkers(level.AreaCount);
        foreach (var panel in MainPanelMap.Values) panel.Init();
        ToolPanelAnimRef?.Init();
        SwitchMainPanel(CustomerCheckingStep.None);
        Rotators?.Init();
        ToggleRotator(false);
        ToggleRotatorRoot(true);
        ToggleRotatorOverrideSorting(false);
        DayProgressInfo?.SetActive(true);
        InteractInfo?.SetActive(false);
        EndAreaGroup?.SetActive(false);
        SpecialOffer?.Hide();
        ToggleDone(false);
        ToggleDoneOverrideSorting(false);
        InitMissions();
        SetImmersiveAdEnable(true);
        AdHooks.ShowBanner(secondNetwork: false);
    }

    public void UpdateData()
    {
        CardDay?.SetDay(UiHooks.Day);
        DayStepProgress?.SetProgress(UiHooks.CompletedAreaCount);
        foreach (var panel in MainPanelMap.Values) panel.UpdateData();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void Hide()
    {
        base.Hide();
        StopRoutine(ref _highlightRotatorSequenceCoroutine);
        ToolPanelAnimRef?.CleanUp();
        InteractProgress?.CleanUp();
        SpecialOffer?.CleanUp();
        _currentMainPanel = null;
        foreach (var panel in MainPanelMap.Values) panel.CleanUp();
        StopRoutine(ref _autoHideMissionCoroutine);
        StopRoutine(ref _autoShowMissionCoroutine);
        StopRoutine(ref _delayHideInteractProgressCoroutine);
        MissionPanelRef?.ClearLines();
    }

    public override void RegisterEvent()
    {
        // Shown again while open (the play flow opens it at every start): listen once.
        UnregisterEvent();
        _play = GameplayManager.Instance;
        if (_play is { } play)
        {
            play.OnInteractPointAdded.Add(HandleInteractPointAdded);
            play.OnNextCustomer.Add(HandleNextCustomer);
            play.OnShowMissions.Add(HandleShowMissions);
            play.OnResumeMissions.Add(HandleResumeMissions);
            play.OnToolingStarted.Add(ShowToolsPanel);
            play.OnChallengeToolingStarted.Add(ShowToolsPanel);
            play.OnMechanicSet.Add(TrySetMechanic);
            play.OnMechanicAdded.Add(HandleMechanicAdded);
            play.OnMechanicUnlocked.Add(HandleMechanicUnlocked);
            play.OnMechanicEnabled.Add(HandleMechanicEnabled);
            play.OnMechanicsAdded.Add(HandleMechanicsAdded);
            play.OnMechanicSaved.Add(HandleMechanicSaved);
            play.OnInteractCheckpointUpdated.Add(HandleCheckpointUpdated);
            play.OnInteractProgressMax.Add(HandleProgressMax);
            play.OnToolingCompleted.Add(HandleToolingCompleted);
            play.OnCustomerDone.Add(HandleCustomerDone);
            play.OnEndAreaNotified.Add(HandleEndAreaNotified);
            play.OnChallengeToolingCompleted.Add(HandleChallengeToolingCompleted);
            play.OnForceShowSpecialOffer.Add(TryShowSpecialOfferImmediate);
        }
        _challenges = ChallengeManager.HasInstance ? ChallengeManager.Instance : null;
        TopArea?.Register(_challenges);
        if (SpecialOffer is not null) SpecialOffer.onCheckValidTapPosition = p => ToolsPanelRef is null || !ToolsPanelRef.CheckMouseInside(p);
    }

    public override void UnregisterEvent()
    {
        if (_play.IsAlive())
        {
            var play = _play!;
            play.OnInteractPointAdded.Remove(HandleInteractPointAdded);
            play.OnNextCustomer.Remove(HandleNextCustomer);
            play.OnShowMissions.Remove(HandleShowMissions);
            play.OnResumeMissions.Remove(HandleResumeMissions);
            play.OnToolingStarted.Remove(ShowToolsPanel);
            play.OnChallengeToolingStarted.Remove(ShowToolsPanel);
            play.OnMechanicSet.Remove(TrySetMechanic);
            play.OnMechanicAdded.Remove(HandleMechanicAdded);
            play.OnMechanicUnlocked.Remove(HandleMechanicUnlocked);
            play.OnMechanicEnabled.Remove(HandleMechanicEnabled);
            play.OnMechanicsAdded.Remove(HandleMechanicsAdded);
            play.OnMechanicSaved.Remove(HandleMechanicSaved);
            play.OnInteractCheckpointUpdated.Remove(HandleCheckpointUpdated);
            play.OnInteractProgressMax.Remove(HandleProgressMax);
            play.OnToolingCompleted.Remove(HandleToolingCompleted);
            play.OnCustomerDone.Remove(HandleCustomerDone);
            play.OnEndAreaNotified.Remove(HandleEndAreaNotified);
            play.OnChallengeToolingCompleted.Remove(HandleChallengeToolingCompleted);
            play.OnForceShowSpecialOffer.Remove(TryShowSpecialOfferImmediate);
        }
        _play = null;
        TopArea?.Unregister();
        _challenges = null;
        if (SpecialOffer is not null) SpecialOffer.onCheckValidTapPosition = null;
    }

    // ---- what the relays do ------------------------------------------------------------------------------------

    void HandleInteractPointAdded(float added, float current, float maximum)
    {
        if (maximum > 0f) InteractProgress?.Progress?.TweenProgress(current / maximum);
    }

    void HandleNextCustomer(InteractableCharacter customer, List<InteractCheckpointData> checkpoints, float maximum) =>
        InteractProgress?.InitProgress(checkpoints, maximum);

    void HandleShowMissions(List<BaseMissionConfig> missions)
    {
        if (Cfg?.GameCfg?.Gameplay is { } gameplay) MissionPanelRef?.ShowMissions(missions, gameplay);
        if (TryShowMission()) AudioAssistant.Shot(TypeSound.MissionShow);
    }

    void HandleResumeMissions()
    {
        ToggleAutoHideMission(true);
        ToggleAutoShowMission(true);
        if (TryShowMission()) AudioAssistant.Shot(TypeSound.MissionShow);
    }

    void HandleMechanicAdded(InteractControllerBase controller)
    {
        if (CurrentStep == CustomerCheckingStep.Tooling) ToolsPanelRef?.AddMechanic(controller);
        else if (controller.Config is { } tool) ToolPanelAnimRef?.DelayPlayShowTool(tool);
        SpecialOffer?.TryClearLastChance(controller.Config);
    }

    void HandleMechanicUnlocked(InteractControllerBase controller)
    {
        ToolsPanelRef?.TryUnlockMechanic(controller);
        SpecialOffer?.TryClearLastChance(controller.Config);
    }

    void HandleMechanicEnabled(InteractControllerBase controller, bool adsLocked)
    {
        if (CurrentStep == CustomerCheckingStep.Tooling) ToolsPanelRef?.EnableMechanic(controller, adsLocked);
        if (!adsLocked) SpecialOffer?.TryClearLastChance(controller.Config);
    }

    void HandleMechanicsAdded(IReadOnlyList<InteractControllerBase> controllers) => ToolsPanelRef?.AddMechanics(controllers);

    void HandleMechanicSaved(InteractMechanicConfig tool) => ToolPanelAnimRef?.DelayPlayShowTool(tool);

    void HandleCheckpointUpdated(List<int> claimed, bool canComplete)
    {
        InteractProgress?.MarkClaimedCheckpoints(claimed);
        ToggleDone(canComplete);
        if (claimed.Count > 0) InteractToastController?.ShowRandomToast(CurrentCameraType);
    }

    void HandleProgressMax()
    {
        _isDelayHideInteractProgress = true;
        StopRoutine(ref _delayHideInteractProgressCoroutine);
        _delayHideInteractProgressCoroutine = StartCoroutine(DelayHideInteractProgress());
    }

    void HandleToolingCompleted()
    {
        HideTooling();
        ShowConfirmPanel();
    }

    void HandleCustomerDone(InteractableCharacter customer, AreaOptionType option) => ShowDone();

    void HandleEndAreaNotified()
    {
        TryHideMission(false);
        AudioAssistant.Shot(TypeSound.EndArea);
    }

    void HandleChallengeToolingCompleted()
    {
        HideTooling();
        ShowDone();
    }

    static CustomerCheckingStep CurrentStep => GameplayManager.Instance?.CustomerCheckingStep ?? CustomerCheckingStep.None;

    static ToolCameraType CurrentCameraType =>
        CameraController.HasInstance && CameraController.Instance is { } cameras ? cameras.CurrentCameraType : ToolCameraType.Default;

    IEnumerator DelayHideInteractProgress()
    {
        yield return Foundation.Utilities.Yielders.Get(HideInteractProgressDelay);
        _delayHideInteractProgressCoroutine = null;
        AnimHideInteractProgress?.PlayAnim();
    }

    void StopRoutine(ref Coroutine? routine)
    {
        if (routine is not null) StopCoroutine(routine);
        routine = null;
    }
}
