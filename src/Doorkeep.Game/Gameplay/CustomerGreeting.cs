using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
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

    // A greeting comes with every customer: its timers, the hello's end and the waiting bubbles are kept objects
    // that go back to these spares when they have run, so the second customer's greeting makes no garbage. The
    // spares are the game's, not this play flow's: the next area's flow reuses them.
    readonly GreetingSpares _spares = EngineContext.Current.GetSystem<GreetingSpares>();
    readonly Func<bool> _notApproached;
    readonly Func<bool> _toolingHeld;
    readonly Action<InteractableCharacter?> _greet;
    readonly Action<InteractableCharacter?> _showMissionsNow;
    readonly Action<InteractableCharacter?> _startToolingNow;
    readonly List<BaseMissionConfig> _missions = new(8);
    InteractableCharacter? _wonderingCustomer;
    int _wonderNumber;   // the waiting bubbles in progress (0: none); stopped ones see another number and end
    int _wonderNumberSeen;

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
        _notApproached = () => !_loop.Approached;
        _toolingHeld = () => ToolingPending;
        _greet = Greet;
        _showMissionsNow = ShowMissionsNow;
        _startToolingNow = StartToolingNow;
    }

    /// <summary>Bounds (seconds) of the random pause between the waiting customer's bubbles.</summary>
    public float MinWonderInterval { get; set; } = 1.5f;
    public float MaxWonderInterval { get; set; } = 3f;

    /// <summary>Holds back the start of tooling while set (the tool bar waits for it to clear).</summary>
    public bool ToolingPending { get; set; }

    /// <summary>Waits, frame by frame, for the customer taken from the line to reach the door, then greets it.</summary>
    public void GreetWhenApproached(InteractableCharacter customer) => RunLater(-1f, _notApproached, _greet, customer);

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
        var wonder = _spares.Wonders.Count > 0 ? _spares.Wonders.Pop() : new WonderBubbles();
        wonder.Arm(this, ++_wonderNumberSeen, customer);
        _wonderNumber = _wonderNumberSeen;
        _host.RunCoroutine(wonder);
    }

    public void StopWonder()
    {
        _wonderNumber = 0;
        if (_wonderingCustomer.IsAlive()) _wonderingCustomer!.Dialog?.StopBubble();
        _wonderingCustomer = null;
    }

    void Greet(InteractableCharacter? customer)
    {
        if (!customer.IsAlive()) return;
        var helloEnd = _spares.HelloEnds.Count > 0 ? _spares.HelloEnds.Pop() : new HelloEnd();
        helloEnd.Arm(this, customer!, _loop.Content);
        if (customer!.CommonGesture is { } gesture) gesture.Hello(helloEnd.Run);
        else helloEnd.Run();
        RunLater(MissionsDelay, null, _showMissionsNow, null);
        _tools.ChangeToDefaultInteractController();
        if (_loop.Step == CustomerCheckingStep.Tooling) RunLater(ToolingDelay, _toolingHeld, _startToolingNow, null);
        _greeted();
    }

    void ShowMissionsNow(InteractableCharacter? _)
    {
        var area = _area();
        if (area is null)
        {
            _resumeMissions.Dispatch();
            return;
        }
        // The panel reads the list while it is shown and keeps none of it.
        _missions.Clear();
        for (int i = 0; i < area.Missions.Count; i++) _missions.Add(area.Missions[i]);
        _showMissions.Dispatch(_missions);
    }

    void StartToolingNow(InteractableCharacter? _)
    {
        _toolingStarted.Dispatch(_tools.InteractControllers);
        if (_firstOfferDue())
        {
            _forceShowSpecialOffer.Dispatch(FirstSpecialOfferId, PlayRemote.TapCheckFlowInterOptionIndex == 1, true);
        }
    }

    /// <summary>
    /// Runs <paramref name="then"/> after <paramref name="delay"/> seconds (none when negative) and then as many frames
    /// as <paramref name="holdWhile"/> holds.
    /// </summary>
    void RunLater(float delay, Func<bool>? holdWhile, Action<InteractableCharacter?> then, InteractableCharacter? customer)
    {
        var later = _spares.Laters.Count > 0 ? _spares.Laters.Pop() : new Later();
        later.Arm(this, delay, holdWhile, then, customer);
        _host.RunCoroutine(later);
    }

    /// <summary>A wait, then a hold, then a call, as a routine that goes back to the spares once it has called.</summary>
    sealed class Later : IEnumerator
    {
        CustomerGreeting? _owner;
        float _delay;
        Func<bool>? _holdWhile;
        Action<InteractableCharacter?>? _then;
        InteractableCharacter? _customer;
        bool _waited;

        public object? Current { get; private set; }

        public void Arm(CustomerGreeting owner, float delay, Func<bool>? holdWhile, Action<InteractableCharacter?> then,
            InteractableCharacter? customer)
        {
            _owner = owner;
            _delay = delay;
            _holdWhile = holdWhile;
            _then = then;
            _customer = customer;
            _waited = false;
            Current = null;
        }

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                if (_delay >= 0f)
                {
                    Current = Yielders.Get(_delay);
                    return true;
                }
            }
            Current = null;
            if (_holdWhile is not null && _holdWhile()) return true;
            var then = _then!;
            var customer = _customer;
            var owner = _owner!;
            _then = null;
            _holdWhile = null;
            _customer = null;
            _owner = null;
            owner._spares.Laters.Push(this);
            then(customer);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>When the hello ends: the customer wonders and says its first line.</summary>
    sealed class HelloEnd
    {
        CustomerGreeting? _owner;
        InteractableCharacter? _customer;
        AreaContentData? _content;

        /// <summary>Made once: the gesture calls it when the hello is over.</summary>
        public readonly Action Run;

        public HelloEnd() => Run = Invoke;

        public void Arm(CustomerGreeting owner, InteractableCharacter customer, AreaContentData? content)
        {
            _owner = owner;
            _customer = customer;
            _content = content;
        }

        void Invoke()
        {
            var customer = _customer;
            var content = _content;
            var owner = _owner!;
            _customer = null;
            _content = null;
            _owner = null;
            owner._spares.HelloEnds.Push(this);
            if (!customer.IsAlive()) return;
            customer!.CommonGesture?.Wonder();
            customer.Dialog?.ShowBubble(content?.GetRandomStartMessage() ?? "", GreetingBubbleDelay);
        }
    }

    /// <summary>The waiting customer's bubbles, one after another with a random pause, until stopped.</summary>
    sealed class WonderBubbles : IEnumerator
    {
        // Each pause is drawn at random: a shared wait per length would be one more made for almost every pause.
        readonly KeptWaitForSeconds _pause = new();
        CustomerGreeting _owner = null!;
        int _number;
        InteractableCharacter? _customer;

        public object? Current { get; private set; }

        public void Arm(CustomerGreeting owner, int number, InteractableCharacter customer)
        {
            _owner = owner;
            _number = number;
            _customer = customer;
            Current = null;
        }

        public bool MoveNext()
        {
            var customer = _customer;
            var owner = _owner;
            if (owner._wonderNumber != _number || !customer.IsAlive() || customer!.Dialog is null)
            {
                _customer = null;
                _owner = null!;
                Current = null;
                owner._spares.Wonders.Push(this);
                return false;
            }
            float shown = customer.Dialog.ShowBubble(owner._loop.Content?.GetRandomWonderMessage() ?? "", 0f);
            Current = _pause.Start(shown + GameRandom.Range(owner.MinWonderInterval, owner.MaxWonderInterval));
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    sealed class GreetingSpares
    {
        public readonly Stack<Later> Laters = new(4);
        public readonly Stack<HelloEnd> HelloEnds = new(4);
        public readonly Stack<WonderBubbles> Wonders = new(4);
    }
}
