using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// What the customer at the door says and when the screens follow: its greeting and first bubble, the missions
/// 1.6 s later, the tool bar 2 s later (and the first special offer once the run has decided a customer), a
/// reminder bubble when the missions come back, and the waiting bubbles while the player decides. Its routines
/// run on the play flow's component, so they end with its scene.
/// </summary>
public sealed class CustomerGreeting
{
    const float GreetingBubbleDelay = 0.3f;
    const float MissionsDelay = 1.6f;
    const float ToolingDelay = 2f;
    const string FirstSpecialOfferId = "FirstSpecialOffer";

    readonly Behaviour _host;
    readonly CustomerLoop _loop;
    readonly CharacterInteractManager _tools;
    readonly Func<LevelAreaConfig?> _area;
    readonly Func<bool> _firstOfferDue;
    readonly Relay<List<BaseMissionConfig>> _showMissions;
    readonly Relay _resumeMissions;
    readonly Relay<IReadOnlyList<InteractControllerBase>> _toolingStarted;
    readonly Relay<string, bool, bool> _forceShowSpecialOffer;
    readonly Action _greeted;
    Coroutine? _wonder;
    InteractableCharacter? _wonderingCustomer;

    /// <param name="host">Runs the routines.</param>
    /// <param name="area">The area being played; null when it is not configured (the missions resume then).</param>
    /// <param name="firstOfferDue">The run has decided a customer, so tooling offers the first special offer.</param>
    /// <param name="greeted">Called when a customer has been greeted (the play flow reports its arrival).</param>
    public CustomerGreeting(Behaviour host, CustomerLoop loop, CharacterInteractManager tools, Func<LevelAreaConfig?> area,
        Func<bool> firstOfferDue, Relay<List<BaseMissionConfig>> showMissions, Relay resumeMissions,
        Relay<IReadOnlyList<InteractControllerBase>> toolingStarted, Relay<string, bool, bool> forceShowSpecialOffer, Action greeted)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _loop = loop ?? throw new ArgumentNullException(nameof(loop));
        _tools = tools ?? throw new ArgumentNullException(nameof(tools));
        _area = area ?? throw new ArgumentNullException(nameof(area));
        _firstOfferDue = firstOfferDue ?? throw new ArgumentNullException(nameof(firstOfferDue));
        _showMissions = showMissions ?? throw new ArgumentNullException(nameof(showMissions));
        _resumeMissions = resumeMissions ?? throw new ArgumentNullException(nameof(resumeMissions));
        _toolingStarted = toolingStarted ?? throw new ArgumentNullException(nameof(toolingStarted));
        _forceShowSpecialOffer = forceShowSpecialOffer ?? throw new ArgumentNullException(nameof(forceShowSpecialOffer));
        _greeted = greeted ?? throw new ArgumentNullException(nameof(greeted));
    }

    /// <summary>Bounds (seconds) of the random pause between the waiting customer's bubbles.</summary>
    public float MinWonderInterval { get; set; } = 1.5f;
    public float MaxWonderInterval { get; set; } = 3f;

    /// <summary>Holds back the start of tooling while set (the tool bar waits for it to clear).</summary>
    public bool ToolingPending { get; set; }

    /// <summary>Waits, frame by frame, for the customer taken from the line to reach the door, then greets it.</summary>
    public void GreetWhenApproached(InteractableCharacter customer) => _host.StartCoroutine(GreetWhenApproachedRoutine(customer));

    /// <summary>The missions came back on their timer: the customer with the bare hand on it says its first line again.</summary>
    public void RemindMission()
    {
        var customer = _tools.CurrentCharacter;
        if (!customer.IsAlive() || _tools.CheckActiveMechanicIsOther()) return;
        customer!.Dialog?.ShowBubble(_loop.Content?.GetRandomStartMessage() ?? "", GreetingBubbleDelay);
    }

    /// <summary>The customer waits for the decision, showing a bubble now and again until <see cref="StopWonder"/>.</summary>
    public void StartWonder(InteractableCharacter customer)
    {
        StopWonder();
        _wonderingCustomer = customer;
        _wonder = _host.StartCoroutine(Wonder(customer));
    }

    public void StopWonder()
    {
        if (_wonder is not null) _host.StopCoroutine(_wonder);
        _wonder = null;
        if (_wonderingCustomer.IsAlive()) _wonderingCustomer!.Dialog?.StopBubble();
        _wonderingCustomer = null;
    }

    IEnumerator GreetWhenApproachedRoutine(InteractableCharacter customer)
    {
        while (!_loop.Approached) yield return null;
        Greet(customer);
    }

    void Greet(InteractableCharacter customer)
    {
        if (!customer.IsAlive()) return;
        var content = _loop.Content;
        void Greeted()
        {
            if (!customer.IsAlive()) return;
            customer.CommonGesture?.Wonder();
            customer.Dialog?.ShowBubble(content?.GetRandomStartMessage() ?? "", GreetingBubbleDelay);
        }
        if (customer.CommonGesture is { } gesture) gesture.Hello(Greeted);
        else Greeted();
        _host.StartCoroutine(ShowMissionsLater());
        _tools.ChangeToDefaultInteractController();
        if (_loop.Step == CustomerCheckingStep.Tooling) _host.StartCoroutine(StartToolingLater());
        _greeted();
    }

    IEnumerator ShowMissionsLater()
    {
        yield return Yielders.Get(MissionsDelay);
        var area = _area();
        if (area is not null) _showMissions.Dispatch([.. area.Missions]);
        else _resumeMissions.Dispatch();
    }

    IEnumerator StartToolingLater()
    {
        yield return Yielders.Get(ToolingDelay);
        while (ToolingPending) yield return null;
        _toolingStarted.Dispatch(_tools.InteractControllers);
        if (_firstOfferDue())
        {
            _forceShowSpecialOffer.Dispatch(FirstSpecialOfferId, PlayRemote.TapCheckFlowInterOptionIndex == 1, true);
        }
    }

    IEnumerator Wonder(InteractableCharacter customer)
    {
        while (customer.IsAlive() && customer.Dialog is not null)
        {
            float shown = customer.Dialog.ShowBubble(_loop.Content?.GetRandomWonderMessage() ?? "", 0f);
            yield return Yielders.Get(shown + GameRandom.Range(MinWonderInterval, MaxWonderInterval));
        }
    }
}
