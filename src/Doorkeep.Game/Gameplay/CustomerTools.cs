using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// The tool operations screens and popups call on the customer at the door: pick, unlock, add, enable or disable
/// a tool, and keep a won or offered tool for the rest of the area. Each one that changes the tool bar raises its
/// play relay.
/// </summary>
public sealed class CustomerTools
{
    readonly CharacterInteractManager _tools;
    readonly CustomerLoop _loop;
    readonly PlayTracking _tracking;
    readonly Func<InteractMechanicConfig, bool> _claim;
    readonly Relay<InteractMechanicConfig> _set;
    readonly Relay<InteractControllerBase> _added;
    readonly Relay<InteractControllerBase> _unlocked;
    readonly Relay<InteractControllerBase, bool> _enabled;
    readonly Relay<InteractMechanicConfig> _saved;

    /// <param name="claim">Claims a tool for the player; true when it was newly claimed.</param>
    public CustomerTools(CharacterInteractManager tools, CustomerLoop loop, PlayTracking tracking, Func<InteractMechanicConfig, bool> claim,
        Relay<InteractMechanicConfig> set, Relay<InteractControllerBase> added, Relay<InteractControllerBase> unlocked,
        Relay<InteractControllerBase, bool> enabled, Relay<InteractMechanicConfig> saved)
    {
        _tools = tools ?? throw new ArgumentNullException(nameof(tools));
        _loop = loop ?? throw new ArgumentNullException(nameof(loop));
        _tracking = tracking ?? throw new ArgumentNullException(nameof(tracking));
        _claim = claim ?? throw new ArgumentNullException(nameof(claim));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _added = added ?? throw new ArgumentNullException(nameof(added));
        _unlocked = unlocked ?? throw new ArgumentNullException(nameof(unlocked));
        _enabled = enabled ?? throw new ArgumentNullException(nameof(enabled));
        _saved = saved ?? throw new ArgumentNullException(nameof(saved));
    }

    /// <summary>The tool bar's pick: makes the tool active (refused without a controller or while ads-locked).</summary>
    public bool TrySet(InteractMechanicConfig cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        if (!_tools.TryChangeInteractController(cfg)) return false;
        _tracking.TrackToolSelected(cfg);
        _set.Dispatch(cfg);
        return true;
    }

    /// <summary>Claims the tool; true only when it was newly claimed and a locked controller of it was unlocked.</summary>
    public bool TryUnlock(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!_claim(config)) return false;
        if (!TryFindController(config, out var controller) || !_tools.TryUnlockTool(controller)) return false;
        _unlocked.Dispatch(controller);
        return true;
    }

    /// <summary>
    /// A tool won or bought during a customer: claimed, then enabled when the customer already has it (false), or
    /// added to the customer (true).
    /// </summary>
    public bool TryAdd(InteractMechanicConfig cfg, out InteractControllerBase? controller)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        controller = null;
        TryUnlock(cfg);
        if (_tools.CheckHasMechanic(cfg, out _))
        {
            TryEnable(cfg);
            return false;
        }
        if (!_tools.TryAddMechanic(cfg, out controller)) return false;
        _added.Dispatch(controller);
        return true;
    }

    /// <summary>Enables a disabled tool and announces it. Always false: callers go on as if nothing was added.</summary>
    public bool TryEnable(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (TryFindController(config, out var controller) && _tools.TryEnableMechanic(controller))
        {
            _enabled.Dispatch(controller, _tools.CheckAdsLocked(controller, out _));
        }
        return false;
    }

    /// <summary>Hides the tool from the tool bar; true when it was enabled.</summary>
    public bool TryDisable(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return TryFindController(config, out var controller) && _tools.TryDisableMechanic(controller);
    }

    /// <summary>A tool won on the slot machine: claimed, and saved for the area once (true then).</summary>
    public bool TrySave(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _claim(config);
        var progress = _loop.State?.InteractProgressData;
        if (progress is null || InteractProgressData.Contains(progress.SavedTools, config)) return false;
        progress.SavedTools.Add(new LevelToolConfig { Tool = config });
        _saved.Dispatch(config);
        return true;
    }

    /// <summary>A tool taken from the special offer: every later customer of this area gets it (true when newly kept).</summary>
    public bool TrySaveSpecialOffer(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var progress = _loop.State?.InteractProgressData;
        if (progress is null || InteractProgressData.Contains(progress.SpecialOfferTools, config)) return false;
        progress.SpecialOfferTools.Add(new LevelToolConfig { Tool = config });
        return true;
    }

    bool TryFindController(InteractMechanicConfig config, [NotNullWhen(true)] out InteractControllerBase? controller)
    {
        foreach (var candidate in _tools.InteractControllers)
        {
            if (candidate.IsAlive() && config.Equals(candidate.Config))
            {
                controller = candidate;
                return true;
            }
        }
        controller = null;
        return false;
    }
}
