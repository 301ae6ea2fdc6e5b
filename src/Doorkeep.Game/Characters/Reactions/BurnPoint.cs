using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// One place on the customer's body that can catch fire: while burning it carries a fire effect and, every
/// <see cref="Interval"/> seconds, casts from itself along its direction and hurts the customer part it meets. The
/// cool-down is kept while the fire is out, so a point lit again goes on from where it was. Hook: Update.
/// </summary>
public sealed class BurnPoint : GameBehaviour
{
    /// <summary>Radius in metres of the cast that finds the burnt part.</summary>
    public const float CastRadius = 0.05f;

    /// <summary>Metres the cast reaches.</summary>
    public const float CastLength = 10f;

    /// <summary>Seconds the put-out fire takes to shrink away.</summary>
    public const float ShrinkTime = 1f;

    /// <summary>Where the cast starts and where it points, in this point's own space.</summary>
    public Vector3 LocalRaycastOrigin { get; set; }
    public Vector3 LocalRaycastDirection { get; set; } = -Vector3.UnitZ;

    /// <summary>Layers of the body parts the cast can hurt.</summary>
    public int LayerMask { get; set; }

    /// <summary>Health points each burn takes.</summary>
    public float Dmg { get; set; } = 4f;

    /// <summary>Push in m/s per unit of cast direction.</summary>
    public float Force { get; set; } = 0.2f;

    /// <summary>Seconds between two burns.</summary>
    public float Interval { get; set; } = 0.8f;

    GameObject? _instance;
    bool _isDealingDmg;
    float _hitCooldown;

    public bool IsBurning => _isDealingDmg;

    /// <summary>The fire effect while one is shown (also while it shrinks away).</summary>
    public GameObject? Fire => _instance;

    protected override void Update()
    {
        if (!_isDealingDmg) return;
        _hitCooldown -= Time.DeltaTime;
        if (_hitCooldown > 0) return;
        _hitCooldown = Interval;
        var origin = Transform.TransformPoint(LocalRaycastOrigin);
        var direction = Transform.TransformDirection(LocalRaycastDirection);
        if (direction.LengthSquared() < 1e-10f) return;
        direction = Vector3.Normalize(direction);
        if (!Physics.SphereCast(origin, CastRadius, direction, out var hit, CastLength, LayerMask)) return;
        if (hit.Collider.GameObject.GetComponent<IRagdollBone>() is not { } bone) return;
        var customer = hit.Collider.GameObject.GetComponentInParent<InteractableCharacter>();
        customer?.Health?.Hit(bone, direction * Force, Dmg, 0.05f, CharacterHealth.DefaultDeadPowerMul);
    }

    /// <summary>Sets the point alight with a copy of <paramref name="firePrefab"/> and starts the burns.</summary>
    public void Add(Template firePrefab)
    {
        ArgumentNullException.ThrowIfNull(firePrefab);
        if (_instance.IsAlive()) Destroy(_instance!);
        _instance = Instantiate(firePrefab, Transform);
        _instance.Transform.LocalPosition = Vector3.Zero;
        _isDealingDmg = true;
    }

    /// <summary>Puts the fire out: it shrinks away over a second and is then destroyed; no more burns.</summary>
    public void Remove()
    {
        _isDealingDmg = false;
        if (!_instance.IsAlive()) return;
        var fire = _instance!;
        _instance = null;
        fire.Transform.DOScale(0f, ShrinkTime).SetLink(fire).OnComplete(() => Destroy(fire));
    }
}
