using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Widgets;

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

    /// <summary>A rotate arrow was tapped: 0 left, 1 right (the first tutorial listens).</summary>
    public readonly Relay<int> OnRotateClicked = new();

    PlayScreenParts _parts = null!;
    // One main panel per checking step, in the order they come.
    readonly Dictionary<CustomerCheckingStep, BaseUIMainGameplayPanel> _mainPanels = new();
    // The play flow's relays and the challenge manager's, heard while the screen shows.
    readonly Subscriptions _bound = new();
    BaseUIMainGameplayPanel? _currentMainPanel;
    bool _isDelayHideInteractProgress;
    float _autoHideMissionTimer;
    bool _missionHidden;
    bool _autoHideMission;
    float _autoShowMissionTimer;
    bool _autoShowMission;

    public static PlayScreen? Instance
    {
        get => PanelInstances.Get<PlayScreen>();
        private set => PanelInstances.Set(value);
    }

    public bool AnimMissionShown { get; set; }
    public bool DoneAnimShown { get; set; }
    public UIMissionPanel MissionPanel => _parts.MissionPanel;
    public RectTransform MissionArrowPoint => _parts.MissionArrowPoint;
    public UIToolsPanel ToolsPanel => _parts.ToolsPanel;
    public UIToolsPanelAnim ToolPanelAnim => _parts.ToolPanelAnim;
    public UIConfirmPanel ConfirmPanel => _parts.ConfirmPanel;
    public UIInteractProgress InteractProgress => _parts.InteractProgress;
    public RectTransform DoneFocusPoint => _parts.DoneFocusPoint;
    public ActionSchedulerHelper DoneFocusAction => _parts.DoneFocusAction;
    public BaseUIMainGameplayPanel? CurrentMainPanel => _currentMainPanel;
    public bool MissionHidden => _missionHidden;

    public override UiPanelType GetId() => UiPanelType.PlayScreen;

    /// <summary>Gives the screen its parts; called once by its template when it is built.</summary>
    public void Assemble(PlayScreenParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (_parts is not null) throw new InvalidOperationException("the play screen is assembled once, by its template");
        _parts = parts;
        _mainPanels[CustomerCheckingStep.Tooling] = parts.ToolsPanel;
        _mainPanels[CustomerCheckingStep.Confirm] = parts.ConfirmPanel;
        _mainPanels[CustomerCheckingStep.Done] = parts.DonePanel;
        parts.SpecialOffer.OnCheckValidTapPosition = p => !_parts.ToolsPanel.CheckMouseInside(p);
    }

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
        if (UiHooks.CurrentLevel is { } level) _parts.DayStepProgress.InitMarkers(level.AreaCount);
        foreach (var panel in _mainPanels.Values) panel.Init();
        _parts.ToolPanelAnim.Init();
        SwitchMainPanel(CustomerCheckingStep.None);
        _parts.Rotators.Init();
        ToggleRotator(false);
        ToggleRotatorRoot(true);
        ToggleRotatorOverrideSorting(false);
        _parts.DayProgressInfo.SetActive(true);
        _parts.InteractInfo.SetActive(false);
        _parts.EndAreaGroup.SetActive(false);
        _parts.SpecialOffer.Hide();
        ToggleDone(false);
        ToggleDoneOverrideSorting(false);
        InitMissions();
        SetImmersiveAdEnable(true);
        AdHooks.ShowBanner(secondNetwork: false);
    }

    public void UpdateData()
    {
        _parts.CardDay.SetDay(UiHooks.Day);
        _parts.DayStepProgress.SetProgress(UiHooks.CompletedAreaCount);
        foreach (var panel in _mainPanels.Values) panel.UpdateData();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void Hide()
    {
        base.Hide();
        StopPulse();
        _parts.ToolPanelAnim.CleanUp();
        _parts.InteractProgress.CleanUp();
        _parts.SpecialOffer.CleanUp();
        _currentMainPanel = null;
        foreach (var panel in _mainPanels.Values) panel.CleanUp();
        // A hidden screen hears nothing; showing it binds again.
        _bound.Clear();
        StopHideTimer();
        StopShowTimer();
        StopMeterHide();
        _parts.MissionPanel.ClearLines();
    }

    public override void RegisterEvent()
    {
        // Shown again while open (the play flow opens it at every start): bind once.
        _bound.Clear();
        if (GameplayManager.Instance is { } play)
        {
            _bound.On(play.OnInteractPointAdded, HandleInteractPointAdded);
            _bound.On(play.OnNextCustomer, HandleNextCustomer);
            _bound.On(play.OnShowMissions, HandleShowMissions);
            _bound.On(play.OnResumeMissions, HandleResumeMissions);
            _bound.On(play.OnToolingStarted, ShowToolsPanel);
            _bound.On(play.OnChallengeToolingStarted, ShowToolsPanel);
            _bound.On(play.OnMechanicSet, TrySetMechanic);
            _bound.On(play.OnMechanicAdded, HandleMechanicAdded);
            _bound.On(play.OnMechanicUnlocked, HandleMechanicUnlocked);
            _bound.On(play.OnMechanicEnabled, HandleMechanicEnabled);
            _bound.On(play.OnMechanicsAdded, HandleMechanicsAdded);
            _bound.On(play.OnMechanicSaved, HandleMechanicSaved);
            _bound.On(play.OnInteractCheckpointUpdated, HandleCheckpointUpdated);
            _bound.On(play.OnInteractProgressMax, HandleProgressMax);
            _bound.On(play.OnToolingCompleted, HandleToolingCompleted);
            _bound.On(play.OnCustomerDone, HandleCustomerDone);
            _bound.On(play.OnEndAreaNotified, HandleEndAreaNotified);
            _bound.On(play.OnChallengeToolingCompleted, HandleChallengeToolingCompleted);
            _bound.On(play.OnForceShowSpecialOffer, TryShowSpecialOfferImmediate);
        }
        // The top area leaves the screen while a challenge or a fight-back plays.
        if (ChallengeManager.HasInstance && ChallengeManager.Instance is { } challenges) _parts.TopArea.Bind(_bound, challenges);
    }

    public override void UnregisterEvent() => _bound.Clear();

    // ---- what the relays do ------------------------------------------------------------------------------------

    void HandleInteractPointAdded(float added, float current, float maximum)
    {
        if (maximum > 0f) _parts.InteractProgress.Progress?.TweenProgress(current / maximum);
    }

    void HandleNextCustomer(InteractableCharacter customer, List<InteractCheckpointData> checkpoints, float maximum) =>
        _parts.InteractProgress.InitProgress(checkpoints, maximum);

    void HandleShowMissions(List<BaseMissionConfig> missions)
    {
        if (Cfg?.GameCfg?.Gameplay is { } gameplay) _parts.MissionPanel.ShowMissions(missions, gameplay);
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
        if (CurrentStep == CustomerCheckingStep.Tooling) _parts.ToolsPanel.AddMechanic(controller);
        else if (controller.Config is { } tool) _parts.ToolPanelAnim.DelayPlayShowTool(tool);
        _parts.SpecialOffer.TryClearLastChance(controller.Config);
    }

    void HandleMechanicUnlocked(InteractControllerBase controller)
    {
        _parts.ToolsPanel.TryUnlockMechanic(controller);
        _parts.SpecialOffer.TryClearLastChance(controller.Config);
    }

    void HandleMechanicEnabled(InteractControllerBase controller, bool adsLocked)
    {
        if (CurrentStep == CustomerCheckingStep.Tooling) _parts.ToolsPanel.EnableMechanic(controller, adsLocked);
        if (!adsLocked) _parts.SpecialOffer.TryClearLastChance(controller.Config);
    }

    void HandleMechanicsAdded(IReadOnlyList<InteractControllerBase> controllers) => _parts.ToolsPanel.AddMechanics(controllers);

    void HandleMechanicSaved(InteractMechanicConfig tool) => _parts.ToolPanelAnim.DelayPlayShowTool(tool);

    void HandleCheckpointUpdated(List<int> claimed, bool canComplete)
    {
        _parts.InteractProgress.MarkClaimedCheckpoints(claimed);
        ToggleDone(canComplete);
        if (claimed.Count > 0) _parts.InteractToastController.ShowRandomToast(CurrentCameraType);
    }

    void HandleProgressMax()
    {
        _isDelayHideInteractProgress = true;
        if (IsActiveAndEnabled) ArmMeterHide();
        else StopMeterHide();
    }

    void HandleToolingCompleted()
    {
        HideTooling();
        ShowConfirmPanel();
    }

    void HandleCustomerDone(InteractableCharacter customer, AreaOptionType option)
    {
        Tutorial?.ToggleDragRemind(false, true);
        ShowDone();
    }

    static UITutorial? Tutorial => GUIManager.Instance?.Tutorial;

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
}
