using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;
using Ray = Doorkeep.Engine.Rendering.Ray;

namespace Doorkeep.Game.Tools.Hand;

/// <summary>
/// The bare hand, every customer's default tool. A quick tap on the body pushes the part under the finger (damage,
/// a hit burst, a mark on the skin, a slap sound, a haptic pulse and the tool's one-off points); a press held a
/// moment or moved a little grabs the part and drags the limp body after the finger (points per second while
/// dragging), and letting go drops the customer where it is and knocks it down. Hooks: Start, Update (after the base),
/// FixedUpdate.
/// </summary>
public sealed class DefaultInteractController : InteractControllerBase
{
    /// <summary>Impulse time of every push, seconds (the customer's health applies it).</summary>
    const float ImpactTime = ImpactRules.ImpactTime;

    /// <summary>How much harder the push that brings the customer down shoves.</summary>
    const float DeadPowerMul = ImpactRules.DeadPowerMul;

    /// <summary>Seconds a press is held before it becomes a drag.</summary>
    public float DragHoldThreshold { get; set; } = 0.05f;

    /// <summary>World metres the finger moves (at the body's depth) before the press becomes a drag.</summary>
    public float DragPositionThreshold { get; set; } = 0.1f;

    /// <summary>Screen pixels the pointer moves before the press becomes a drag (infinite: only the world distance counts).</summary>
    public float DragPixelThreshold { get; set; } = float.PositiveInfinity;

    /// <summary>Share of the dragged part's speed the rest of the body takes on every physics step.</summary>
    public const float BodyCarryShare = 0.35f;

    /// <summary>Lowest height in metres above the customer's ground a dragged part is pulled to, so it is never forced into the pavement.</summary>
    public const float MinDragHeight = 0.15f;

    /// <summary>Layers of the customers' body parts.</summary>
    public int RaycastMask { get; set; }

    /// <summary>The burst played where a tap lands (pooled).</summary>
    public Template? HitFxPrefab { get; set; }

    /// <summary>The mark stuck on a part that takes no paint, where a tap lands (pooled).</summary>
    public Template? HitDecal { get; set; }

    /// <summary>The mark painted into the skin where a tap lands, on parts that take paint.</summary>
    public DecalBrush? HitDecalBrush { get; set; }

    /// <summary>Push speed per unit of ray direction, m/s.</summary>
    public float PowerMul { get; set; } = 3f;

    /// <summary>Health points a push takes.</summary>
    public float PushDmg { get; set; } = 35f;

    /// <summary>Share of the gap to the finger the dragged part closes each physics step.</summary>
    public float DragPower { get; set; } = 0.75f;

    /// <summary>Above 0, the dragged part is also turned back toward its grabbed rotation.</summary>
    public float DragRotatePower { get; set; }

    /// <summary>Drag the part as a kinematic body placed at the finger instead of pulling it.</summary>
    public bool SetKinematic { get; set; }

    /// <summary>A drag lets the whole body go limp (the falling mode).</summary>
    public bool SetFall { get; set; } = true;

    /// <summary>The end of a drag puts the body back in the standing mode.</summary>
    public bool RestoreStandingMode { get; set; }

    /// <summary>Muscle strength while dragged (0..1), reached over <see cref="DragFadeMusclesDuration"/> seconds.</summary>
    public float DragFadeMusclesTo { get; set; } = 0.4f;

    public float DragFadeMusclesDuration { get; set; } = 0.5f;

    static readonly TypeSound[] ImpactSounds = [TypeSound.Impact1, TypeSound.Impact2, TypeSound.Impact3];

    /// <summary>About the fastest a finger taps a body, taps a second (what the hand's pooled effects are reserved for).</summary>
    public const float FastestTapsPerSecond = 5f;

    Camera? _mainCamera;
    IRagdollBone? _hitIndicator;
    Rigidbody? _hitRigidbody;
    Rigidbody? _draggingRb;
    Ray _ray;
    RaycastHit _hit;
    Vector3 _startDragPosition;
    Vector3 _dragWorldPos;
    Quaternion _startDragRotation = Quaternion.Identity;
    Vector3 _grabOffset;
    Vector2 _pressScreen;
    float _holdTime;
    bool _isHitted;
    bool _isInteracting;
    bool _isDragging;

    /// <summary>True while a body part is being dragged.</summary>
    public bool IsDragging => _isDragging;

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        _isInteracting = true;
    }

    // Made for a customer before the first tap: the bursts and marks a quick run of taps keeps out at once.
    protected override void Start()
    {
        if (HitFxPrefab is not null) PoolReserve.Fill(HitFxPrefab, PoolReserve.CountFor(FastestTapsPerSecond, HandEffectTemplates.BurstSeconds));
        if (HitDecal is not null) PoolReserve.Fill(HitDecal, PoolReserve.CountFor(FastestTapsPerSecond, HandEffects.MarkLifetime));
    }

    public override void OnEndInteract()
    {
        base.OnEndInteract();
        _isInteracting = false;
        if (_draggingRb.IsAlive() && SetKinematic) _draggingRb.IsKinematic = false;
        _draggingRb = null;
        _isDragging = false;
        _hitIndicator = null;
        _hitRigidbody = null;
        _isHitted = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isInteracting) return;
        if (!_mainCamera.IsAlive()) _mainCamera = Camera.Main;
        if (_mainCamera is null) return;

        if (ToolPointer.Released)
        {
            // A press that became a grab is not also a slap when it ends.
            if (_isDragging) EndDrag();
            else if (_holdTime < DragHoldThreshold && _isHitted) Push();
            _isHitted = false;
            return;
        }
        if (ToolPointer.Pressed) Press(_mainCamera);
        if (ToolPointer.Held)
        {
            _holdTime += Time.DeltaTime;
            if (!_isDragging && _isHitted && DragWanted(_mainCamera) && BoneLookup.StillThere(_hitIndicator)) BeginDrag();
        }
    }

    protected override void FixedUpdate()
    {
        if (!_isInteracting || !_isDragging || !_draggingRb.IsAlive() || !_mainCamera.IsAlive()) return;
        // The part is held where the finger caught it, so its centre keeps its offset from the touched point.
        var target = _startDragPosition + (PointerAtDepthOf(_mainCamera, _startDragPosition) - _dragWorldPos) + _grabOffset;
        if (TargetCharacter.IsAlive()) target.Y = MathF.Max(target.Y, TargetCharacter.Transform.Position.Y + MinDragHeight);
        if (_draggingRb.IsKinematic)
        {
            _draggingRb.MovePosition(target);
            return;
        }
        var pull = BodyDrag.Pull(_draggingRb, target, DragPower, Time.FixedDeltaTime);
        // A light part (a head, a hand) pulled alone lags behind the limp body it hangs from: the body comes along.
        TargetCharacter?.RagdollAnimator?.Carry(pull, BodyCarryShare);
        _draggingRb.Velocity = pull;
        if (DragRotatePower > 0f) BodyDrag.Turn(_draggingRb, _startDragRotation, DragPower, Time.FixedDeltaTime);
    }

    bool DragWanted(Camera camera)
    {
        if (_holdTime >= DragHoldThreshold) return true;
        if (Vector2.Distance(ToolPointer.Position, _pressScreen) > DragPixelThreshold) return true;
        return Vector3.Distance(PointerAtDepthOf(camera, _startDragPosition), _dragWorldPos) > DragPositionThreshold;
    }

    void Press(Camera camera)
    {
        _holdTime = 0f;
        _pressScreen = ToolPointer.Position;
        _ray = camera.ScreenPointToRay(ToolPointer.Position);
        _isHitted = false;
        if (ToolPointer.IsOverUI()) return;
        if (!ImpactCast.Cast(_ray.Origin, _ray.Direction, RaycastMask, out var hit)) return;
        if (!BoneLookup.TryGetTargetBone(hit, TargetCharacter, out var bone)) return;
        _hit = hit;
        _hitIndicator = bone;
        _hitRigidbody = hit.Rigidbody;
        _startDragPosition = hit.Point;
        _dragWorldPos = PointerAtDepthOf(camera, hit.Point);
        _isHitted = true;
    }

    void Push()
    {
        var customer = TargetCharacter;
        if (!customer.IsAlive() || _hitIndicator is null) return;
        customer.Health?.Hit(_hitIndicator, _ray.Direction * PowerMul, PushDmg, ImpactTime, DeadPowerMul);
        customer.OnImpact.Dispatch(_hit.Point);
        DiscreteInteract();
        HandEffects.PlayHit(HitFxPrefab, _hit.Point, _hit.Normal);
        HandEffects.Mark(HitDecal, HitDecalBrush, _hit);
        AudioAssistant.Shot(ImpactSounds[GameRandom.Range(0, ImpactSounds.Length)]);
        Vibration.Haptic(HapticType.MediumImpact);
        ReportFunnel();
    }

    // The first touches on the second and third customers are steps of the first-session funnel.
    static readonly Func<int, TutFunnelId?> CustomerFunnelRule = n => n switch
    {
        2 => TutFunnelId.TUT_Customer_2_default,
        3 => TutFunnelId.TUT_Customer_3_default,
        _ => null,
    };

    void ReportFunnel()
    {
        var club = Gm?.Data?.Club;
        var play = GameplayManager.Instance;
        if (club is not null && play.IsAlive()) play.TryTrackCustomer(club.Day, club.AreaNumber, CustomerFunnelRule);
    }

    void BeginDrag()
    {
        var customer = TargetCharacter;
        var rig = customer?.RagdollAnimator;
        if (SetFall) rig?.SetFalling();
        _isDragging = true;
        // A part without a rigid body of its own (a body that only leans and topples) is grabbed without a pull.
        var body = _hitIndicator is null ? null : BoneLookup.DragBody(_hitIndicator, _hitRigidbody);
        _draggingRb = body.IsAlive() ? body : null;
        if (_draggingRb is not null)
        {
            _startDragRotation = _draggingRb.Rotation;
            _grabOffset = _draggingRb.Position - _startDragPosition;
            if (SetKinematic) _draggingRb.IsKinematic = true;
        }
        customer?.Health?.CancelGetUp();
        AudioAssistant.Shot(customer?.Gender == CharacterGender.Female ? TypeSound.DragFemale : TypeSound.DragMale);
        StartContinuousInteract();
        ReportFunnel();
        rig?.FadeMuscles(DragFadeMusclesTo, DragFadeMusclesDuration);
    }

    void EndDrag()
    {
        if (_draggingRb.IsAlive() && SetKinematic) _draggingRb.IsKinematic = false;
        // Let go, the body drops where it is rather than flying on with the speed of the last pull.
        TargetCharacter?.RagdollAnimator?.StopMotion();
        if (RestoreStandingMode && _hitIndicator is not null) TargetCharacter?.RagdollAnimator?.SetStanding();
        _hitIndicator = null;
        _hitRigidbody = null;
        _draggingRb = null;
        _isDragging = false;
        TargetCharacter?.Health?.Dead();
        StopContinuousInteract();
    }

    static Vector3 PointerAtDepthOf(Camera camera, Vector3 world) =>
        ToolPointer.WorldAtDepth(camera, ToolPointer.Position, ToolPointer.DepthOf(camera, world));
}
