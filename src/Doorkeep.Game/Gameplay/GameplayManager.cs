using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.Modes;
using Doorkeep.Game.Gameplay.Stamp;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// The gameplay scene's play controller: spawns the current area, brings its customers to the door one by one with
/// their tools and meter, takes the player's decision, hands the customer to the entry stamp, then carries on with
/// rewards, a challenge, the next customer or the end of the area and day. Screens, modes, tutorials and the special
/// offer follow the loop through its relays. Lives as long as the gameplay scene, which is loaded again after every
/// area. Hooks: Awake (publishes <see cref="Instance"/>), OnEnable, Start (the scene start), OnDisable, OnDestroy.
/// </summary>
public sealed partial class GameplayManager : VTBehaviour, ICurrentCustomerSource
{
    const float GreetingBubbleDelay = 0.3f;
    const float MissionsDelay = 1.6f;
    const float ToolingDelay = 2f;
    const float AfterReactionDelay = 1f;
    const float EndOfDayDelay = 0.35f;
    const string FirstSpecialOfferId = "FirstSpecialOffer";

    // ---- set by the scene ----------------------------------------------------------------------------------------
    public MapManager? MapManager { get; set; }
    public GameplayModeManager? ModeManager { get; set; }
    public CharacterInteractManager? InteractManager { get; set; }
    public CustomerManager? CustomerManager { get; set; }
    public EntryStamp? EntryStamp { get; set; }
    /// <summary>Picking this tool on customer 2 or 3 counts as picking the "old" tool for the first-session funnel.</summary>
    public InteractMechanicConfig? FirstSelectedMechanic { get; set; }
    /// <summary>Bounds (seconds) of the random pause between the waiting customer's bubbles.</summary>
    public float MinWonderInterval { get; set; } = 1.5f;
    public float MaxWonderInterval { get; set; } = 3f;

    // ---- relays this raises, in the order screens learn them -------------------------------------------------
    /// <summary>Points added in tooling: added, new total, maximum. The meter tweens towards the total.</summary>
    public readonly Relay<float, float, float> OnInteractPointAdded = new();
    /// <summary>A customer (or an accepted challenge character) became current: it, its checkpoints, the maximum.</summary>
    public readonly Relay<InteractableCharacter, List<InteractCheckpointData>, float> OnNextCustomer = new();
    public readonly Relay<List<BaseMissionConfig>> OnShowMissions = new();
    public readonly Relay OnResumeMissions = new();
    /// <summary>The tool bar shows these controllers.</summary>
    public readonly Relay<IReadOnlyList<InteractControllerBase>> OnToolingStarted = new();
    public readonly Relay<InteractMechanicConfig> OnMechanicSet = new();
    public readonly Relay<InteractControllerBase> OnMechanicAdded = new();
    public readonly Relay<InteractControllerBase> OnMechanicUnlocked = new();
    /// <summary>A disabled tool was enabled, and whether it is locked behind an advertisement.</summary>
    public readonly Relay<InteractControllerBase, bool> OnMechanicEnabled = new();
    /// <summary>Kept for the tool bar; nothing raises it.</summary>
    public readonly Relay<IReadOnlyList<InteractControllerBase>> OnMechanicsAdded = new();
    public readonly Relay<InteractMechanicConfig> OnMechanicSaved = new();
    /// <summary>The meter's displayed points and maximum (the tool-by-tool mode enables tools on it).</summary>
    public readonly Relay<float, float> OnInteractProgressChanged = new();
    /// <summary>
    /// Indexes of the checkpoints paid by this report (a list reused by every report: read it during the
    /// dispatch) and whether Done is allowed at the displayed points.
    /// </summary>
    public readonly Relay<List<int>, bool> OnInteractCheckpointUpdated = new();
    public readonly Relay OnInteractProgressMax = new();
    public readonly Relay OnToolingCompleted = new();
    /// <summary>A decision was taken (<see cref="AreaOptionType.None"/> for a completed challenge).</summary>
    public readonly Relay<InteractableCharacter, AreaOptionType> OnCustomerDone = new();
    public readonly Relay OnEndAreaNotified = new();
    /// <summary>Offer id, whether a refusal may show an interstitial, whether it is the first offer.</summary>
    public readonly Relay<string, bool, bool> OnForceShowSpecialOffer = new();
    public readonly Relay<IReadOnlyList<InteractControllerBase>> OnChallengeToolingStarted = new();
    public readonly Relay OnChallengeToolingCompleted = new();

    // ---- state ---------------------------------------------------------------------------------------------------
    CustomerCheckingData? _customerCheckingData;
    bool _customerApproached;
    bool _showToolingPending;
    BaseChallenge? _lastChallenge;
    Doorkeep.Engine.Routines.Coroutine? _activeWonderSequence;
    InteractableCharacter? _wonderingCustomer;
    bool _shouldTrackRotate;
    bool _sceneStarted;
    bool _listening;
    bool _areaEnded;
    readonly List<int> _claimedNow = new();

    /// <summary>The gameplay scene's play flow, while that scene runs.</summary>
    public static GameplayManager? Instance => ServiceRegistry.Find<GameplayManager>();

    protected override void Awake()
    {
        ServiceRegistry.Add(this);
        // The ad reports name the customer at the door through the play flow.
        if (ServiceRegistry.Find<AdManager>() is { } ads) ads.CurrentCustomerSource = this;
    }

    protected override void OnEnable()
    {
        if (_sceneStarted) Listen();
    }

    protected override void Start()
    {
        _sceneStarted = true;
        StartScene();
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy()
    {
        ServiceRegistry.Remove(this);
        if (ServiceRegistry.Find<AdManager>() is { } ads && ReferenceEquals(ads.CurrentCustomerSource, this)) ads.CurrentCustomerSource = null;
    }

    void Listen()
    {
        if (_listening) return;
        _listening = true;
        Evm?.OnRemindMission.Add(HandleRemindMission);
        InteractManager?.onAddPoint.Add(HandleAddInteractPoint);
    }

    void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        ServiceRegistry.Find<Foundation.Events.EventGlobalManager>()?.OnRemindMission.Remove(HandleRemindMission);
        if (InteractManager.IsAlive()) InteractManager!.onAddPoint.Remove(HandleAddInteractPoint);
    }
}
