using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay;

public sealed partial class GameplayManager
{
    static readonly List<LevelToolConfig> NoTools = [];

    // ---- queries -------------------------------------------------------------------------------------------------

    public CustomerCheckingStep CustomerCheckingStep => _customerCheckingData?.currentCheckingStep ?? CustomerCheckingStep.None;

    /// <summary>The area's options and messages; null before play begins.</summary>
    public AreaContentData? CurrentAreaContent => _customerCheckingData?.currentAreaContent;

    /// <summary>The current customer's tools (configured, then owned premium ones); empty before play begins.</summary>
    public List<LevelToolConfig> CurrentInitTools => _customerCheckingData?.interactProgressData.initTools ?? NoTools;

    /// <summary>The points the current customer has earned.</summary>
    public float CurrentInteractPoint => _customerCheckingData?.interactProgressData.currentPoint ?? 0f;

    /// <summary>The current customer's meter and the area's tool lists; null before play begins.</summary>
    public InteractProgressData? CurrentProgress => _customerCheckingData?.interactProgressData;

    /// <summary>The customer the tools work on and its index in the area's line; nothing and -1 otherwise.</summary>
    public bool TryGetCurrentCustomer([NotNullWhen(true)] out InteractableCharacter? customer, out int index)
    {
        customer = InteractManager?.CurrentCharacter;
        index = -1;
        if (!customer.IsAlive())
        {
            customer = null;
            return false;
        }
        CustomerManager?.TryGetCustomerIndex(customer!, out index);
        return true;
    }

    /// <summary>The current customer's index in the area's line; false without one or for a challenge character.</summary>
    public bool TryGetCurrentCustomerIndex(out int customerIndex)
    {
        customerIndex = -1;
        return TryGetCurrentCustomer(out var customer, out customerIndex) && !customer.IsChallengeCharacter && customerIndex >= 0;
    }

    /// <summary>The index the loop gave the current customer; -1 and false before play begins.</summary>
    public bool TryGetCachedCustomerIndex(out int index)
    {
        index = _customerCheckingData?.cachedCustomerIndex ?? -1;
        return _customerCheckingData is not null;
    }

    // ---- tool operations -----------------------------------------------------------------------------------------

    /// <summary>The tool bar's pick: makes the tool active (refused without a controller or while ads-locked).</summary>
    public bool TrySetMechanic(InteractMechanicConfig cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        if (InteractManager is null || !InteractManager.TryChangeInteractController(cfg)) return false;
        TryTrackCurrentCustomer(number => SelectionStep(number, cfg));
        OnMechanicSet.Dispatch(cfg);
        return true;
    }

    /// <summary>Claims the tool; true only when it was newly claimed and a locked controller of it was unlocked.</summary>
    public bool TryUnlockMechanic(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (Gm is null || !Gm.TryClaimTool(config)) return false;
        if (!TryFindController(config, out var controller) || !InteractManager!.TryUnlockTool(controller)) return false;
        OnMechanicUnlocked.Dispatch(controller);
        return true;
    }

    /// <summary>
    /// A tool won or bought during a customer: claimed, then enabled when the customer already has it (false), or
    /// added to the customer (true).
    /// </summary>
    public bool TryAddNewMechanic(InteractMechanicConfig cfg, out InteractControllerBase? controller)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        controller = null;
        TryUnlockMechanic(cfg);
        if (InteractManager is null) return false;
        if (InteractManager.CheckHasMechanic(cfg, out _))
        {
            TryEnableMechanic(cfg);
            return false;
        }
        if (!InteractManager.TryAddMechanic(cfg, out controller)) return false;
        OnMechanicAdded.Dispatch(controller);
        return true;
    }

    /// <summary>Enables a disabled tool and announces it. Always false: callers go on as if nothing was added.</summary>
    public bool TryEnableMechanic(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (TryFindController(config, out var controller) && InteractManager!.TryEnableMechanic(controller))
        {
            OnMechanicEnabled.Dispatch(controller, InteractManager.CheckAdsLocked(controller, out _));
        }
        return false;
    }

    /// <summary>Hides the tool from the tool bar; true when it was enabled.</summary>
    public bool TryDisableMechanic(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return TryFindController(config, out var controller) && InteractManager!.TryDisableMechanic(controller);
    }

    /// <summary>A tool won on the slot machine: claimed, and saved for the area once (true then).</summary>
    public bool TrySaveMechanic(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Gm?.TryClaimTool(config);
        var progress = _customerCheckingData?.interactProgressData;
        if (progress is null || InteractProgressData.Contains(progress.savedTools, config)) return false;
        progress.savedTools.Add(new LevelToolConfig { Tool = config });
        OnMechanicSaved.Dispatch(config);
        return true;
    }

    /// <summary>A tool taken from the special offer: every later customer of this area gets it (true when newly kept).</summary>
    public bool TrySaveSpecialOffer(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var progress = _customerCheckingData?.interactProgressData;
        if (progress is null || InteractProgressData.Contains(progress.specialOfferTools, config)) return false;
        progress.specialOfferTools.Add(new LevelToolConfig { Tool = config });
        return true;
    }

    /// <summary>The play screen's rotate buttons: the first rotation of each customer is reported.</summary>
    public void TryTrackInteractRotator()
    {
        if (!_shouldTrackRotate) return;
        _shouldTrackRotate = false;
        AnalyticManager.TrackInteractRotation(RunningCustomerNumber());
    }

    bool TryFindController(InteractMechanicConfig config, [NotNullWhen(true)] out InteractControllerBase? controller)
    {
        controller = null;
        if (InteractManager is null) return false;
        foreach (var candidate in InteractManager.InteractControllers)
        {
            if (candidate.IsAlive() && config.Equals(candidate.Config))
            {
                controller = candidate;
                return true;
            }
        }
        return false;
    }
}
