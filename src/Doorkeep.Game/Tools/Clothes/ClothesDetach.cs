using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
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
/// Its waits and the shrinking of the garments are stepped once a frame rather than run as routines, so picking the
/// vacuum and each garment sucked off build nothing. Hooks: OnEnable, OnDisable, LateUpdate.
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
    readonly List<(GameObject Item, Vector3 From, float T)> _shrinking = new();
    KeptWait _arm;
    KeptWait _suck;
    bool _arming;
    bool _suckWaiting;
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
    public BodyPart SuckingPart => _suckWaiting ? _suckPart : BodyPart.None;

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
        _arm.Start(ArmDelay);
        _arming = true;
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
        _arming = false;
        // A garment half shrunk stays as it is, as when its routine stopped with the vacuum.
        _shrinking.Clear();
        StopSuck();
        FinishHold();
    }

    // Where the waits end, as routines time them: after this frame's updates, once the time has come.
    protected override void LateUpdate()
    {
        StepShrinking();
        if (_arming && _arm.Done)
        {
            _arming = false;
            _canSuck = true;
        }
        if (_suckWaiting && _suck.Done) Suck();
    }

    /// <summary>Points the vacuum at another customer's clothes (the tool starts on them).</summary>
    public void Target(InteractableCharacter? customer) => _clothesController = customer?.ClothesController;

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
        if (_suckWaiting && part == _suckPart) return;
        StopSuck();
        _suckPart = part;
        _suck.Start(SuckDelay);
        _suckWaiting = true;
    }

    void StopSuck()
    {
        _suckWaiting = false;
        _suckPart = BodyPart.None;
    }

    void Suck()
    {
        _suckWaiting = false;
        var part = _suckPart;
        var controller = _clothesController;
        if (controller is null) return;
        var removed = controller.DetachClothesComponent(part);
        for (int i = 0; i < removed.Count; i++)
        {
            var item = removed[i];
            Sucker?.Clothes.Add(item);
            InteractController?.DiscreteInteract();
            AudioAssistant.Shot(TypeSound.Pop);
            StartShrinking(item);
        }
        if (removed.Count == 0) return;
        Impact?.TryImpact(part, PushForce);
        Vibration.Haptic(HapticType.LightImpact);
    }

    // A garment sucked off shrinks to nothing in ShrinkSeconds from its size now (it stops where it is once gone).
    void StartShrinking(GameObject item)
    {
        var from = item.Transform.LocalScale;
        item.Transform.LocalScale = from;
        _shrinking.Add((item, from, 0f));
    }

    void StepShrinking()
    {
        for (int i = 0; i < _shrinking.Count; i++)
        {
            var (item, from, t) = _shrinking[i];
            t += Time.DeltaTime;
            bool going = item.IsAlive() && t < ShrinkSeconds;
            if (going) item.Transform.LocalScale = Vector3.Lerp(from, Vector3.Zero, t / ShrinkSeconds);
            else if (item.IsAlive()) item.Transform.LocalScale = Vector3.Zero;
            if (going)
            {
                _shrinking[i] = (item, from, t);
                continue;
            }
            _shrinking.RemoveAt(i);
            i--;
        }
    }
}
