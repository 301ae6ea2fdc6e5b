using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// A tool that stands still and shoots a beam where the finger points while held (the water gun, the tattoo laser,
/// the flame thrower). Points per second accrue through the hold in every frame the beam is on the customer being
/// checked, whether or not there is anything there to wash, erase or burn; a beam in the air or on anything else
/// earns nothing. The beam ends on what it hits. Hooks: the subclass's <see cref="OnBeamHit"/> every frame the beam
/// meets something.
/// </summary>
public abstract class BeamToolController : BasicInteractController
{
    public RaycastPropStandStill? RaycastProp { get; set; }

    public CustomLaser? Laser { get; set; }

    public InteractSoundBase? MainSound { get; set; }

    /// <summary>Raised when a hold starts and when it ends (the template's extras listen).</summary>
    public readonly Relay HoldStarted = new();
    public readonly Relay HoldFinished = new();

    readonly Action _onStartHold, _onFinishHold, _onMiss;
    readonly Action<RaycastHit> _onHit;
    // The mover's relays, bound while the tool works on a customer.
    readonly Subscriptions _bound = new();
    bool _isLaserEnable;

    protected BeamToolController()
    {
        _onStartHold = OnStartHold;
        _onFinishHold = OnFinishHold;
        _onMiss = OnRaycastMiss;
        _onHit = OnRaycastHit;
    }

    /// <summary>True while the beam is on.</summary>
    public bool IsLaserEnable => _isLaserEnable;

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        Laser?.Hide();
        Bind();
    }

    public override void OnEndInteract()
    {
        EndBeam();
        base.OnEndInteract();
        _bound.Clear();
    }

    /// <summary>One frame of the beam on <paramref name="hit"/>.</summary>
    protected abstract void OnBeamHit(in RaycastHit hit);

    void OnStartHold()
    {
        if (!_isLaserEnable)
        {
            _isLaserEnable = true;
            Laser?.Show();
            MainSound?.Play();
        }
        HoldStarted.Dispatch();
    }

    void OnRaycastHit(RaycastHit hit)
    {
        Laser?.SetTarget(hit.Point);
        if (PaintHits.OnTarget(hit, TargetCharacter)) StartContinuousInteract();
        else StopContinuousInteract();
        OnBeamHit(hit);
    }

    void OnRaycastMiss()
    {
        Laser?.ResetTarget();
        StopContinuousInteract();
    }

    void OnFinishHold()
    {
        EndBeam();
        HoldFinished.Dispatch();
    }

    void EndBeam()
    {
        StopContinuousInteract();
        if (!_isLaserEnable) return;
        _isLaserEnable = false;
        Laser?.Hide();
        MainSound?.Stop();
    }

    void Bind()
    {
        if (RaycastProp is null || _bound.Count > 0) return;
        _bound.On(RaycastProp.OnStartHold, _onStartHold);
        _bound.On(RaycastProp.OnFinishHold, _onFinishHold);
        _bound.On(RaycastProp.OnRaycastHit, _onHit);
        _bound.On(RaycastProp.OnRaycastMiss, _onMiss);
    }
}
