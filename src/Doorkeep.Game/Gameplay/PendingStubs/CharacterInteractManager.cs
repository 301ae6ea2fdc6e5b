/*
 * Owns the spawned tool controllers and pairs the active one with the current customer. Init
 * empties the set, PrepareTools fills it, and AssignCharacter and ChangeInteractController each
 * end the running interaction, swap their half of the pair and start again. An interaction
 * therefore starts only once both halves are set. Lock and disable flags live in _data under the
 * tool's config, and the points of the controllers are passed on through onAddPoint.
 */
using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Tools.Framework;

public sealed class CharacterInteractManager : VTSingletonDestroy<CharacterInteractManager>
{
    public sealed class MechanicData
    {
        public bool adsLocked;
        /// <summary>
        /// Switching tools does not consult this flag; callers query it through
        /// CheckMechanicDisabled or CheckMechanicEnabled.
        /// </summary>
        public bool disabled;
    }

    public InteractMechanicConfig? defaultInteractMechanic;
    public readonly Relay<float> onAddPoint = new();
    readonly List<InteractControllerBase> _controllers = new();
    readonly Dictionary<InteractMechanicConfig, MechanicData> _data = new();

    public InteractableCharacter? CurrentCharacter { get; private set; }
    public InteractControllerBase? CurrentInteractController { get; private set; }
    public List<InteractControllerBase> InteractControllers => _controllers;

    public void Init()
    {
        // Runs backwards so that removing a child cannot shift the indexes still to visit.
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).GameObject);
        _controllers.Clear();
        _data.Clear();
    }

    /// <summary>
    /// Expects an emptied set, because the default tool is spawned without looking for an existing
    /// one. The listed tools follow in their order.
    /// </summary>
    public void PrepareTools(List<LevelToolConfig> tools)
    {
        if (defaultInteractMechanic is not null && TrySpawn(defaultInteractMechanic, out var d))
        {
            _controllers.Add(d);
            _data[defaultInteractMechanic] = new MechanicData();
        }
        foreach (var entry in tools)
        {
            // The tool may exist already, as the default one or through a repeated entry; then
            // only its lock is set again.
            var c = Find(entry.Tool);
            if (c is null)
            {
                // A tool that cannot be spawned is left out of both collections, so later checks
                // treat it as unknown.
                if (!TrySpawn(entry.Tool, out c)) continue;
                _controllers.Add(c);
            }
            if (!_data.TryGetValue(entry.Tool, out var data)) data = new MechanicData();
            // The lock holds only while the player does not own the tool. Without a GameManager
            // the tool counts as not owned, so the configured lock stays.
            data.adsLocked = entry.AdsLocked && !(GameManager.Instance?.Data.inventory.CheckToolOwned(entry.Tool.Id) ?? false);
            _data[entry.Tool] = data;
        }
        // Leaves no tool active; the caller picks one afterwards.
        ChangeInteractController(null);
    }

    public void AssignCharacter(InteractableCharacter customer)
    {
        // Must come before the swap, so that the controller lets go of the previous customer.
        TryEndInteract();
        CurrentCharacter = customer;
        TryStartInteract(true);
    }

    /// <summary>
    /// Hands back the customer, or null if there was none. The active controller stays selected, so
    /// the next AssignCharacter starts with the same tool.
    /// </summary>
    public void UnassignCharacter(out InteractableCharacter? customer)
    {
        customer = CurrentCharacter;
        TryEndInteract();
        CurrentCharacter = null;
    }

    /// <summary>
    /// Refuses an unknown or ads-locked tool and leaves the active one running. Choosing the tool
    /// that is already active ends and restarts it.
    /// </summary>
    public bool TryChangeInteractController(InteractMechanicConfig config)
    {
        var c = Find(config);
        if (c is null || (_data.TryGetValue(config, out var d) && d.adsLocked)) return false;
        ChangeInteractController(c);
        return true;
    }

    public void ChangeToDefaultInteractController()
    {
        if (defaultInteractMechanic is not null) TryChangeInteractController(defaultInteractMechanic);
    }

    public void ChangeInteractController(InteractControllerBase? controller)
    {
        TryEndInteract();
        CurrentInteractController = controller;
        TryStartInteract(true);
    }

    /// <summary>
    /// Ends the interaction but keeps both the controller and the customer selected, so
    /// TryStartInteract can resume with the same pair.
    /// </summary>
    public void TryEndInteract()
    {
        if (CurrentInteractController is not null && CurrentCharacter.IsAlive()) CurrentInteractController.OnEndInteract();
    }

    /// <summary>
    /// Does nothing until both a controller and a customer are set. With resetRotation the customer
    /// is also sent to the interaction point at ten times the walking speed.
    /// </summary>
    public void TryStartInteract(bool resetRotation)
    {
        if (CurrentInteractController is null || CurrentCharacter is null) return;
        CurrentInteractController.OnStartInteract(CurrentCharacter);
        if (resetRotation)
        {
            CurrentCharacter.GoToInteractionPoint(10f, null, null);
            CurrentCharacter.Mover.SetTargetRotation(System.Numerics.Quaternion.Identity);
        }
    }

    /// <summary>
    /// Adds one tool, unlocked and enabled. The config must not be registered yet, since Add throws
    /// on a duplicate key.
    /// </summary>
    public bool TryAddMechanic(InteractMechanicConfig config, [NotNullWhen(true)] out InteractControllerBase? controller)
    {
        if (!TrySpawn(config, out controller)) return false;
        _controllers.Add(controller);
        _data.Add(config, new MechanicData());
        return true;
    }

    /// <summary>
    /// True only if a lock was really removed; an unknown or already unlocked tool gives false.
    /// </summary>
    public bool TryUnlockTool(InteractControllerBase controller)
    {
        if (!_data.TryGetValue(controller.Config, out var d) || !d.adsLocked) return false;
        d.adsLocked = false;
        return true;
    }

    /// <summary>
    /// True only if the flag changes, so a caller can tell a newly enabled tool from one that was
    /// enabled before.
    /// </summary>
    public bool TryEnableMechanic(InteractControllerBase controller)
    {
        if (!_data.TryGetValue(controller.Config, out var d) || !d.disabled) return false;
        d.disabled = false;
        return true;
    }

    public bool TryDisableMechanic(InteractControllerBase controller)
    {
        if (!_data.TryGetValue(controller.Config, out var d) || d.disabled) return false;
        d.disabled = true;
        return true;
    }

    public bool CheckHasMechanic(InteractMechanicConfig config, out MechanicData? data) => _data.TryGetValue(config, out data);

    public bool CheckAdsLocked(InteractMechanicConfig config, out MechanicData? data) =>
        _data.TryGetValue(config, out data) && data.adsLocked;

    public bool CheckAdsLocked(InteractControllerBase controller, out MechanicData? data) => CheckAdsLocked(controller.Config, out data);

    /// <summary>
    /// False for an unknown tool too, so this is not the plain opposite of CheckAdsLocked.
    /// </summary>
    public bool CheckMechanicFree(InteractMechanicConfig config) => _data.TryGetValue(config, out var d) && !d.adsLocked;

    public bool CheckMechanicDisabled(InteractMechanicConfig config, out MechanicData? data) =>
        _data.TryGetValue(config, out data) && data.disabled;

    /// <summary>
    /// An unknown tool is neither enabled nor disabled: both checks return false for it.
    /// </summary>
    public bool CheckMechanicEnabled(InteractMechanicConfig config, out MechanicData? data) =>
        _data.TryGetValue(config, out data) && !data.disabled;

    public bool CheckActiveMechanicIsOther() =>
        CurrentInteractController is not null && !Equals(CurrentInteractController.Config, defaultInteractMechanic);

    public void ClearAllMechanics()
    {
        CurrentInteractController = null;
        foreach (var c in _controllers)
        {
            // Runs before the controller is destroyed, because it removes the extra objects the
            // controller refers to.
            c.CleanUp();
            Destroy(c.GameObject);
        }
        _controllers.Clear();
        _data.Clear();
    }

    public void CleanUp()
    {
        ClearAllMechanics();
        CurrentCharacter = null;
    }

    InteractControllerBase? Find(InteractMechanicConfig config)
    {
        foreach (var c in _controllers) if (Equals(c.Config, config)) return c;
        return null;
    }

    /// <summary>
    /// Creates the controller under this transform and initialises it; adding it to _controllers
    /// and _data is left to the caller.
    /// </summary>
    bool TrySpawn(InteractMechanicConfig config, [NotNullWhen(true)] out InteractControllerBase? controller)
    {
        controller = null;
        Template template;
        // Without a template, a bare object named after the config's id carries a
        // StubToolController, so the tool still exists. Spawning fails only when a template has no
        // controller component.
        if (!EngineContext.Current.Templates.TryGet(config.Controller, out template))
        {
            var go = new GameObject(config.Id, Transform);
            controller = go.AddComponent<StubToolController>();
        }
        else
        {
            controller = Instantiate(template, Transform).GetComponent<InteractControllerBase>();
            if (controller is null) return false;
        }
        controller.Init(config);
        // Forwards the points, so listeners subscribe once here and not to each tool.
        controller.onAddPoint.Add(p => onAddPoint.Dispatch(p));
        return true;
    }
}
