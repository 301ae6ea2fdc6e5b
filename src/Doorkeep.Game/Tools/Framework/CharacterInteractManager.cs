using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>
/// The gameplay scene's tool manager: one fresh controller per tool of the current customer (the default tool
/// first), a small state per tool (locked behind an advertisement, hidden by the tool-by-tool mode), exactly one
/// active controller on the current customer, and every controller's points forwarded at once through
/// <see cref="OnAddPoint"/>. Per customer: <see cref="ClearAllMechanics"/>, <see cref="PrepareTools"/>,
/// <see cref="AssignCharacter"/>, <see cref="ChangeToDefaultInteractController"/>, any number of
/// <see cref="TryChangeInteractController"/>, <see cref="UnassignCharacter"/>, <see cref="ClearAllMechanics"/>.
/// </summary>
public sealed class CharacterInteractManager : ServiceBehaviour<CharacterInteractManager>
{
    /// <summary>Walking speed multiplier of the customer sent back to the door when a tool starts.</summary>
    public const float WalkBackSpeedMultiplier = 10f;

    /// <summary>The state of one prepared tool.</summary>
    public sealed class MechanicData
    {
        /// <summary>The tool must be unlocked with a rewarded advertisement before it can be picked.</summary>
        public bool AdsLocked;

        /// <summary>The tool is hidden from the tool bar (the tool-by-tool mode).</summary>
        public bool Disabled;
    }

    /// <summary>The bare hand: prepared first for every customer.</summary>
    public InteractMechanicConfig? DefaultInteractMechanic { get; set; }

    /// <summary>Every point report of every spawned controller, forwarded within its dispatch (the play flow's meter listens).</summary>
    public readonly Relay<float> OnAddPoint = new();

    readonly List<InteractControllerBase> _interactControllers = new();
    readonly Dictionary<InteractMechanicConfig, MechanicData> _mechanicDataMap = new();
    readonly Action<float> _forwardPoint;

    public CharacterInteractManager() : base(ServiceOptions.ForTheScene) => _forwardPoint = points => OnAddPoint.Dispatch(points);

    public InteractableCharacter? CurrentCharacter { get; private set; }

    public InteractControllerBase? CurrentInteractController { get; private set; }

    /// <summary>The controllers of the current customer: the default tool first, then in the order of its tool list.</summary>
    public IReadOnlyList<InteractControllerBase> InteractControllers => _interactControllers;

    /// <summary>Once when the gameplay scene starts: drops controllers left in the scene and starts empty.</summary>
    public void Init()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).GameObject);
        _interactControllers.Clear();
        _mechanicDataMap.Clear();
    }

    /// <summary>
    /// Spawns the controllers of one customer (after <see cref="ClearAllMechanics"/>): the default tool, then each
    /// listed tool once (a tool listed again, or the default tool listed, reuses its controller; the last entry's
    /// lock wins). A listed tool is locked when the entry says so and the player does not own it. No controller is
    /// active afterwards.
    /// </summary>
    public void PrepareTools(IReadOnlyList<LevelToolConfig>? tools)
    {
        if (DefaultInteractMechanic is null) Log.Error("tool manager: no default tool is set; customers get only their listed tools");
        else if (TryFindController(DefaultInteractMechanic, out _) || TrySpawnAndList(DefaultInteractMechanic))
            _mechanicDataMap[DefaultInteractMechanic] = new MechanicData();
        if (tools is not null)
        {
            foreach (var entry in tools)
            {
                if (entry?.Tool is null) continue;
                if (!TryFindController(entry.Tool, out _) && !TrySpawnAndList(entry.Tool)) continue;
                if (!_mechanicDataMap.TryGetValue(entry.Tool, out var data)) data = new MechanicData();
                data.AdsLocked = entry.AdsLocked && !PlayerOwns(entry.Tool);
                _mechanicDataMap[entry.Tool] = data;
            }
        }
        ChangeInteractController(null);
    }

    /// <summary>Ends the active tool's interaction, makes <paramref name="customer"/> current and starts the active tool on it (walking it back).</summary>
    public void AssignCharacter(InteractableCharacter? customer)
    {
        TryEndInteract();
        CurrentCharacter = customer;
        TryStartInteract(true);
    }

    /// <summary>Ends the active interaction and forgets the customer; the active controller stays set until <see cref="ClearAllMechanics"/>.</summary>
    public void UnassignCharacter(out InteractableCharacter? customer)
    {
        customer = CurrentCharacter;
        TryEndInteract();
        CurrentCharacter = null;
    }

    /// <summary>
    /// Makes the tool active (ending the old one, starting it on the customer, walking the customer back): false,
    /// and nothing changes, when the tool was not prepared or is locked behind an advertisement. Picking the active
    /// tool again restarts it.
    /// </summary>
    public bool TryChangeInteractController(InteractMechanicConfig? config)
    {
        if (config is null || !TryFindController(config, out var controller)) return false;
        if (CheckAdsLocked(config, out _)) return false;
        ChangeInteractController(controller);
        return true;
    }

    /// <summary>Back to the bare hand (when tooling begins and when Done is accepted).</summary>
    public bool ChangeToDefaultInteractController() => TryChangeInteractController(DefaultInteractMechanic);

    public void ChangeInteractController(InteractControllerBase? controller)
    {
        TryEndInteract();
        CurrentInteractController = controller;
        TryStartInteract(true);
    }

    /// <summary>The active controller's end, when there is one and a customer that still exists.</summary>
    public void TryEndInteract()
    {
        if (CurrentInteractController.IsAlive() && CurrentCharacter.IsAlive()) CurrentInteractController.OnEndInteract();
    }

    /// <summary>
    /// The active controller's start on the current customer, when both exist; with <paramref name="resetRotation"/>
    /// the customer walks back to the door at ten times its speed and faces forward again.
    /// </summary>
    public void TryStartInteract(bool resetRotation)
    {
        if (!CurrentInteractController.IsAlive() || !CurrentCharacter.IsAlive()) return;
        var customer = CurrentCharacter;
        CurrentInteractController.OnStartInteract(customer);
        if (!resetRotation) return;
        customer.GoToInteractionPoint(WalkBackSpeedMultiplier, null, null);
        // Facing forward means facing the way the door's interaction point faces (the player), which in this
        // game's areas is not the world's identity rotation.
        var point = AreaController.Current?.InteractPoint;
        customer.Mover?.SetTargetRotation(point.IsAlive() ? point.Rotation : Quaternion.Identity);
    }

    /// <summary>
    /// Adds a tool won or bought during a customer: a fresh controller, neither locked nor disabled. A tool the
    /// manager already holds keeps its controller (given back in <paramref name="controller"/>); that returns false.
    /// </summary>
    public bool TryAddMechanic(InteractMechanicConfig config, [NotNullWhen(true)] out InteractControllerBase? controller)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (TryFindController(config, out var existing) || _mechanicDataMap.ContainsKey(config))
        {
            Log.Warning($"tool manager: tool \"{config.Id}\" is already prepared; keeping its controller");
            controller = existing;
            return false;
        }
        if (!TrySpawnInteractController(config, out controller)) return false;
        _interactControllers.Add(controller);
        _mechanicDataMap[config] = new MechanicData();
        return true;
    }

    /// <summary>The challenge tool bar's way of adding a challenge's tool; the same as <see cref="TryAddMechanic"/>.</summary>
    public bool AddMechanicForChallenge(InteractMechanicConfig config, [NotNullWhen(true)] out InteractControllerBase? controller) =>
        TryAddMechanic(config, out controller);

    /// <summary>Clears the advertisement lock of the controller's tool; false when it was not locked.</summary>
    public bool TryUnlockTool(InteractControllerBase? controller)
    {
        if (!CheckAdsLocked(controller, out var data)) return false;
        data.AdsLocked = false;
        return true;
    }

    public bool TryEnableMechanic(InteractControllerBase? controller)
    {
        if (!TryGetData(controller, out var data) || !data.Disabled) return false;
        data.Disabled = false;
        return true;
    }

    public bool TryDisableMechanic(InteractControllerBase? controller)
    {
        if (!TryGetData(controller, out var data) || data.Disabled) return false;
        data.Disabled = true;
        return true;
    }

    public bool CheckHasMechanic(InteractMechanicConfig? config, [NotNullWhen(true)] out MechanicData? data) =>
        TryGetData(config, out data);

    public bool CheckAdsLocked(InteractMechanicConfig? config, [NotNullWhen(true)] out MechanicData? data) =>
        TryGetData(config, out data) && data.AdsLocked;

    public bool CheckAdsLocked(InteractControllerBase? controller, [NotNullWhen(true)] out MechanicData? data) =>
        TryGetData(controller, out data) && data.AdsLocked;

    public bool CheckMechanicFree(InteractMechanicConfig? config) => TryGetData(config, out var data) && !data.AdsLocked;

    public bool CheckMechanicDisabled(InteractMechanicConfig? config, [NotNullWhen(true)] out MechanicData? data) =>
        TryGetData(config, out data) && data.Disabled;

    public bool CheckMechanicEnabled(InteractMechanicConfig? config, [NotNullWhen(true)] out MechanicData? data) =>
        TryGetData(config, out data) && !data.Disabled;

    /// <summary>True when a tool other than the default one is active (the mission reminder asks).</summary>
    public bool CheckActiveMechanicIsOther() =>
        CurrentInteractController.IsAlive() && CurrentInteractController.Config is { } active && !active.Equals(DefaultInteractMechanic);

    /// <summary>
    /// Drops every controller of the customer without ending the active one: each cleans up and its object is
    /// switched off now and destroyed at the end of the frame.
    /// </summary>
    public void ClearAllMechanics()
    {
        CurrentInteractController = null;
        foreach (var controller in _interactControllers)
        {
            if (!controller.IsAlive()) continue;
            controller.CleanUp();
            controller.OnAddPoint.Remove(_forwardPoint);
            controller.GameObject.SetActive(false);
            Destroy(controller.GameObject);
        }
        _interactControllers.Clear();
        _mechanicDataMap.Clear();
    }

    /// <summary>When the area is left: every controller dropped, no customer, no active tool.</summary>
    public void CleanUp()
    {
        ClearAllMechanics();
        CurrentCharacter = null;
        CurrentInteractController = null;
    }

    bool TryFindController(InteractMechanicConfig config, [NotNullWhen(true)] out InteractControllerBase? controller)
    {
        foreach (var c in _interactControllers)
        {
            if (c.IsAlive() && config.Equals(c.Config))
            {
                controller = c;
                return true;
            }
        }
        controller = null;
        return false;
    }

    bool TryGetData(InteractMechanicConfig? config, [NotNullWhen(true)] out MechanicData? data)
    {
        data = null;
        return config is not null && _mechanicDataMap.TryGetValue(config, out data);
    }

    bool TryGetData(InteractControllerBase? controller, [NotNullWhen(true)] out MechanicData? data)
    {
        data = null;
        return controller.IsAlive() && TryGetData(controller.Config, out data);
    }

    bool TrySpawnAndList(InteractMechanicConfig config)
    {
        if (!TrySpawnInteractController(config, out var controller)) return false;
        _interactControllers.Add(controller);
        return true;
    }

    bool PlayerOwns(InteractMechanicConfig tool) => GameManager.Instance?.Data?.Inventory.CheckToolOwned(tool.Id) ?? false;

    /// <summary>Builds the tool's controller template under the manager, sets it up and forwards its points.</summary>
    bool TrySpawnInteractController(InteractMechanicConfig config, [NotNullWhen(true)] out InteractControllerBase? controller)
    {
        var template = EngineContext.Current.GetSystem<ToolTemplateRegistry>().For(config);
        var root = Instantiate(template, Transform);
        controller = root.GetComponent<InteractControllerBase>() ?? root.GetComponentInChildren<InteractControllerBase>(includeInactive: true);
        if (controller is null)
        {
            Log.Error($"tool manager: template \"{template.Name}\" of tool \"{config.Id}\" holds no tool controller; the tool is left out");
            Destroy(root);
            return false;
        }
        controller.Init(config);
        controller.OnAddPoint.Add(_forwardPoint);
        root.Transform.LocalPosition = Vector3.Zero;
        root.Transform.LocalRotation = Quaternion.Identity;
        return true;
    }
}
