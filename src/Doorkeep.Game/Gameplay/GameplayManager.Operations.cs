using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay;

// What screens, popups, modes, tutorials and challenges ask the play flow; each answer comes from one part.
public sealed partial class GameplayManager
{
    // ---- queries -------------------------------------------------------------------------------------------------

    public CustomerCheckingStep CustomerCheckingStep => _loop?.Step ?? CustomerCheckingStep.None;

    /// <summary>The area's options and messages; null before play begins.</summary>
    public AreaContentData? CurrentAreaContent => _loop?.Content;

    /// <summary>The current customer's tools (configured, then owned premium ones); empty before play begins.</summary>
    public List<LevelToolConfig> CurrentInitTools => _loop?.InitTools ?? [];

    /// <summary>The points the current customer has earned.</summary>
    public float CurrentInteractPoint => _meter?.CurrentPoint ?? 0f;

    /// <summary>The current customer's meter and the area's tool lists; null before play begins.</summary>
    public InteractProgressData? CurrentProgress => _loop?.State?.InteractProgressData;

    /// <summary>The area being played; null when the day or area is not configured.</summary>
    public LevelAreaConfig? CurrentAreaConfig => _areas?.CurrentArea;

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
        index = _loop?.CachedIndex ?? -1;
        return _loop?.State is not null;
    }

    // ---- the meter -----------------------------------------------------------------------------------------------

    /// <summary>Adds tool points to the meter; only while tooling. True when they counted.</summary>
    public bool TryAddInteractPoint(float point) => _meter.TryAddPoint(point);

    /// <summary>
    /// The progress bar's displayed fraction of the maximum: checkpoints reached are paid (see
    /// <see cref="InteractionMeter.NotifyProgressChanged"/>), and customers 2 and 3 report what they paid.
    /// </summary>
    public void NotifyInteractProgressChanged(float ratio)
    {
        _meter.NotifyProgressChanged(ratio);
        _tracking.TrackCheckpointsPaid(_meter.ClaimedNow);
    }

    /// <summary>Done is allowed: tooling, and the points reach the Done checkpoint (capped at the last; always without checkpoints).</summary>
    public bool CheckCanCompleteTooling(float points) => _meter.CanComplete(points);

    /// <summary>Done is allowed on the customer's actual points.</summary>
    public bool CheckCanCompleteTooling() => _meter.CanComplete(_meter.CurrentPoint);

    /// <summary>Whether checkpoint <paramref name="index"/> lies within the actual points; false for an index outside the list.</summary>
    public bool CheckCheckpointReached(int index) => _meter.CheckpointReached(index);

    /// <summary>Empties the meter after a decision; the paid count stays until the next customer's meter is set.</summary>
    public void ResetInteractProgress() => _meter.Reset();

    // ---- tools ---------------------------------------------------------------------------------------------------

    /// <inheritdoc cref="CustomerTools.TrySet"/>
    public bool TrySetMechanic(InteractMechanicConfig cfg) => _tools.TrySet(cfg);

    /// <inheritdoc cref="CustomerTools.TryUnlock"/>
    public bool TryUnlockMechanic(InteractMechanicConfig config) => _tools.TryUnlock(config);

    /// <inheritdoc cref="CustomerTools.TryAdd"/>
    public bool TryAddNewMechanic(InteractMechanicConfig cfg, out InteractControllerBase? controller) => _tools.TryAdd(cfg, out controller);

    /// <inheritdoc cref="CustomerTools.TryEnable"/>
    public bool TryEnableMechanic(InteractMechanicConfig config) => _tools.TryEnable(config);

    /// <inheritdoc cref="CustomerTools.TryDisable"/>
    public bool TryDisableMechanic(InteractMechanicConfig config) => _tools.TryDisable(config);

    /// <inheritdoc cref="CustomerTools.TrySave"/>
    public bool TrySaveMechanic(InteractMechanicConfig config) => _tools.TrySave(config);

    /// <inheritdoc cref="CustomerTools.TrySaveSpecialOffer"/>
    public bool TrySaveSpecialOffer(InteractMechanicConfig config) => _tools.TrySaveSpecialOffer(config);

    /// <summary>Holds back the start of tooling while set (the tool bar waits for it to clear).</summary>
    public void ToggleShowToolingPending(bool pending) => _greeting.ToolingPending = pending;

    // ---- analytics -----------------------------------------------------------------------------------------------

    /// <inheritdoc cref="PlayTracking.TryTrackCustomer"/>
    public bool TryTrackCustomer(int day, int areaNumber, Func<int, TutFunnelId?> rule) => _tracking.TryTrackCustomer(day, areaNumber, rule);

    /// <summary>The play screen's rotate buttons: the first rotation of each customer is reported.</summary>
    public void TryTrackInteractRotator() => _tracking.TryTrackRotation();
}
