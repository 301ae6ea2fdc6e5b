using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.Modes;
using Doorkeep.Game.Gameplay.Stamp;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// The gameplay scene's play flow: it spawns the current area, brings its customers to the door one by one, takes
/// the player's decision, sends the customer off, then carries on with rewards, a challenge, the next customer or
/// the end of the area and day. It is a coordinator: each step belongs to a part (<see cref="CustomerLoop"/>,
/// <see cref="CustomerGreeting"/>, <see cref="InteractionMeter"/>, <see cref="CustomerTools"/>,
/// <see cref="CustomerSendOff"/>, <see cref="AreaProgress"/>, <see cref="PlayTracking"/>), built in
/// <see cref="Assemble"/>; this class says what follows what and raises the relays screens, modes, tutorials and
/// the special offer follow. Lives as long as the gameplay scene, which is loaded again after every area.
/// Hooks: Awake (publishes <see cref="Instance"/>), OnEnable, Start (the scene start), OnDisable, OnDestroy.
/// </summary>
public sealed partial class GameplayManager : GameBehaviour, ICurrentCustomerSource
{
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

    // ---- parts, built by Assemble ----------------------------------------------------------------------------
    PlayFlowParts? _scene;
    GameManager _game = null!;
    GameplayConfig _gameplay = null!;
    AreaProgress _areas = null!;        // which day and area, their counters
    InteractionMeter _meter = null!;    // points in, checkpoints paid, Done allowed
    CustomerLoop _loop = null!;         // who is at the door, at which step
    CustomerGreeting _greeting = null!; // what the customer says, when the tool bar comes
    CustomerTools _tools = null!;       // the tool operations screens and popups call
    CustomerSendOff _sendOff = null!;   // stamp, reaction, walk off
    PlayTracking _tracking = null!;     // first-session analytics

    // ---- state ---------------------------------------------------------------------------------------------------
    readonly Subscriptions _bound = new();
    BaseChallenge? _lastChallenge;
    bool _sceneStarted;
    bool _areaEnded;

    /// <summary>The gameplay scene's play flow, while that scene runs.</summary>
    public static GameplayManager? Instance => ServiceRegistry.Find<GameplayManager>();

    public MapManager? MapManager => _scene?.Map;
    public GameplayModeManager? ModeManager => _scene?.Modes;
    public CharacterInteractManager? InteractManager => _scene?.Tools;
    public CustomerManager? CustomerManager => _scene?.Customers;
    public EntryStamp? EntryStamp => _scene?.Stamp;
    /// <summary>Picking this tool on customer 2 or 3 counts as picking the "old" tool for the first-session funnel.</summary>
    public InteractMechanicConfig? FirstSelectedMechanic => _scene?.FirstSelectedTool;

    protected override void Awake()
    {
        ServiceRegistry.Add(this);
        // The ad reports name the customer at the door through the play flow.
        if (ServiceRegistry.Find<AdManager>() is { } ads) ads.CurrentCustomerSource = this;
    }

    /// <summary>
    /// Gives the play flow the scene's parts and builds its own from them, the saved record and the configuration.
    /// Called once by the scene's builder, before the first frame; without a record or configuration the scene
    /// stays empty (logged).
    /// </summary>
    public void Assemble(PlayFlowParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (_scene is not null) throw new InvalidOperationException("the play flow is assembled once, when its scene is built");
        var game = Gm;
        var config = Cfg?.GameCfg;
        if (game?.Data is not { } data || config is null)
        {
            Log.Error("play: no saved record or configuration; the gameplay scene stays empty");
            return;
        }
        _scene = parts;
        _game = game;
        _gameplay = config.Gameplay;
        _areas = new AreaProgress(data.Club, config.LevelGroup, static () => LevelVariant.Current);
        _meter = new InteractionMeter(() => _loop.State, config.Gameplay,
            money => _game.AddMoney(money, MoneySource.InteractProgressReward),
            OnInteractPointAdded, OnInteractProgressChanged, OnInteractCheckpointUpdated, OnInteractProgressMax);
        _loop = new CustomerLoop(parts.Customers, parts.Tools, _meter, data, config.ShopConfig, config.ToolGroup, () => _areas.CurrentArea);
        _tracking = new PlayTracking(data, _areas, () => _loop.CachedIndex, parts.FirstSelectedTool);
        _greeting = new CustomerGreeting(this, _loop, parts.Tools, () => _areas.CurrentArea, () => _game.ShowFirstSpecialOffer,
            OnShowMissions, OnResumeMissions, OnToolingStarted, OnForceShowSpecialOffer, HandleCustomerGreeted);
        _tools = new CustomerTools(parts.Tools, _loop, _tracking, ClaimTool,
            OnMechanicSet, OnMechanicAdded, OnMechanicUnlocked, OnMechanicEnabled, OnMechanicSaved);
        _sendOff = new CustomerSendOff(parts.Stamp);
    }

    // A claimed tool is a checkpoint: the record is written at the end of the frame.
    bool ClaimTool(InteractMechanicConfig config)
    {
        if (!_game.TryClaimTool(config)) return false;
        _game.SaveAtEndOfFrame("tool claimed");
        return true;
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

    protected override void OnDisable() => _bound.Clear();

    protected override void OnDestroy()
    {
        ServiceRegistry.Remove(this);
        if (ServiceRegistry.Find<AdManager>() is { } ads && ReferenceEquals(ads.CurrentCustomerSource, this)) ads.CurrentCustomerSource = null;
    }

    void Listen()
    {
        if (_bound.Count > 0 || _scene is null) return;
        if (Evm is { } hub) _bound.On(hub.OnRemindMission, _greeting.RemindMission);
        _bound.On(_scene.Tools.OnAddPoint, HandleAddInteractPoint);
    }

    void HandleAddInteractPoint(float point) => _meter.TryAddPoint(point);
}
