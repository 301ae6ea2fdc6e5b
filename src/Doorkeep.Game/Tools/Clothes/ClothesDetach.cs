using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Characters.Clothes;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Clothes;

/// <summary>
/// The vacuum: held over a body zone, it sucks off what the customer wears there once the nozzle has stayed
/// <see cref="SuckDelay"/> seconds on that zone (moving to another zone starts the wait again; leaving the body or
/// letting go stops it). It is armed <see cref="ArmDelay"/> seconds after it is enabled. Each garment is one point.
/// Hooks: OnEnable, OnDisable.
/// </summary>
public sealed class ClothesDetach : Behaviour
{
    public const float ArmDelay = 0.35f, SuckDelay = 0.4f, ShrinkSeconds = 0.4f, PushForce = 2f;

    public RaycastPropMovement? Movement { get; set; }
    public ParticleSystem? SuckEffect { get; set; }
    public InteractSoundBase? VacuumSound { get; set; }
    public InteractControllerBase? InteractController { get; set; }
    public CastRayImpact? Impact { get; set; }
    public ClothesSucker? Sucker { get; set; }

    readonly Action _startHold;
    readonly Action _finishHold;
    readonly Action<RaycastHit> _onHit;
    readonly Func<bool> _notSucking;
    Coroutine? _suckCoroutine;
    Coroutine? _armCoroutine;
    BodyPart _suckPart = BodyPart.None;
    bool _canSuck;
    CharacterClothesController? _clothesController;

    public ClothesDetach()
    {
        _startHold = StartHold;
        _finishHold = FinishHold;
        _onHit = OnRaycastHit;
        _notSucking = () => true;
    }

    public bool CanSuck => _canSuck;

    /// <summary>The zone the running wait is for (none when nothing waits).</summary>
    public BodyPart SuckingPart => _suckCoroutine is null ? BodyPart.None : _suckPart;

    protected override void OnEnable()
    {
        _clothesController = InteractController?.TargetCharacter?.ClothesController;
        if (Movement is not null)
        {
            Movement.OnStartHold.Add(_startHold);
            Movement.OnFinishHold.Add(_finishHold);
            Movement.OnRaycastHit.Add(_onHit);
            Movement.CanMove.Add(_notSucking);
        }
        _canSuck = false;
        StopSuck();
        _armCoroutine = StartCoroutine(Arm());
    }

    protected override void OnDisable()
    {
        if (Movement is not null)
        {
            Movement.OnStartHold.Remove(_startHold);
            Movement.OnFinishHold.Remove(_finishHold);
            Movement.OnRaycastHit.Remove(_onHit);
            Movement.CanMove.RemoveAll();
        }
        StopCoroutine(_armCoroutine);
        _armCoroutine = null;
        StopSuck();
        FinishHold();
    }

    /// <summary>Points the vacuum at another customer's clothes (the tool starts on them).</summary>
    public void Target(InteractableCharacter? customer) => _clothesController = customer?.ClothesController;

    IEnumerator Arm()
    {
        yield return Yielders.Get(ArmDelay);
        _canSuck = true;
    }

    void StartHold()
    {
        SuckEffect?.Play();
        VacuumSound?.Play();
    }

    void FinishHold()
    {
        SuckEffect?.Stop();
        VacuumSound?.Stop();
        StopSuck();
    }

    void OnRaycastHit(RaycastHit hit)
    {
        if (!_canSuck || _clothesController is null) return;
        var part = BoneLookup.Touches(hit, InteractController?.TargetCharacter) ? _clothesController.BodyPartAt(hit.Point) : BodyPart.None;
        if (part == BodyPart.None)
        {
            StopSuck();
            return;
        }
        // The wait runs on while the nozzle stays on the same zone; another zone starts it again.
        if (_suckCoroutine is not null && part == _suckPart) return;
        StopSuck();
        _suckPart = part;
        _suckCoroutine = StartCoroutine(Suck(part));
    }

    void StopSuck()
    {
        StopCoroutine(_suckCoroutine);
        _suckCoroutine = null;
        _suckPart = BodyPart.None;
    }

    IEnumerator Suck(BodyPart part)
    {
        yield return Yielders.Get(SuckDelay);
        _suckCoroutine = null;
        var controller = _clothesController;
        if (controller is null) yield break;
        var removed = controller.DetachClothesComponent(part);
        foreach (var item in removed)
        {
            Sucker?.Clothes.Add(item);
            InteractController?.DiscreteInteract();
            AudioAssistant.Shot(TypeSound.Pop);
            StartCoroutine(Shrink(item));
        }
        if (removed.Count == 0) yield break;
        Impact?.TryImpact(part, PushForce);
        Vibration.Haptic(HapticType.LightImpact);
    }

    static IEnumerator Shrink(GameObject item)
    {
        var from = item.Transform.LocalScale;
        for (float t = 0; t < ShrinkSeconds; t += Time.DeltaTime)
        {
            if (!item.IsAlive()) yield break;
            item.Transform.LocalScale = Vector3.Lerp(from, Vector3.Zero, t / ShrinkSeconds);
            yield return null;
        }
        if (item.IsAlive()) item.Transform.LocalScale = Vector3.Zero;
    }
}
