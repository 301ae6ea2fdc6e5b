using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tools.Fire;

/// <summary>
/// The electric gun: while it is the active tool, every <see cref="ShockInterval"/> seconds it shocks the first
/// customer found within <see cref="ShockRange"/> of its tip; one customer per shock. Putting it away ends the
/// customer's electrocution at once. Hook: Update (after the base).
/// </summary>
public sealed class ElectricGunInteractController : BasicInteractController
{
    const int MaxOverlaps = 32;

    public int LayerMask { get; set; }
    public Transform? ShockPoint { get; set; }

    /// <summary>Metres around the tip that a shock reaches.</summary>
    public float ShockRange { get; set; } = 0.3f;

    public float ShockInterval { get; set; } = 0.7f;
    public float ShockDamage { get; set; } = 8f;
    public float ShockDuration { get; set; } = 0.6f;

    /// <summary>A customer was shocked (the template's sound, sparks and points listen).</summary>
    public readonly Relay<InteractableCharacter> OnShock = new();

    readonly Collider[] _overlaps = new Collider[MaxOverlaps];
    float _shockCooldown;
    bool _isInteracting;

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        _isInteracting = true;
    }

    public override void OnEndInteract()
    {
        if (TargetCharacter.IsAlive()) TargetCharacter!.ElectricGunAdapter?.OnEndInteract();
        _isInteracting = false;
        base.OnEndInteract();
    }

    protected override void Update()
    {
        base.Update();
        if (!_isInteracting) return;
        _shockCooldown -= Time.DeltaTime;
        if (_shockCooldown > 0) return;
        _shockCooldown = ShockInterval;
        Shock();
    }

    void Shock()
    {
        if (ShockPoint is null) return;
        int n = Physics.OverlapSphereNonAlloc(ShockPoint.Position, ShockRange, _overlaps, LayerMask);
        for (int i = 0; i < n; i++)
        {
            var collider = _overlaps[i];
            if (!collider.IsAlive()) continue;
            var customer = collider.GameObject.GetComponentInParent<InteractableCharacter>()
                           ?? Engine.Animation.RagdollBone.FromCollider(collider)?.Owner.GetComponent<InteractableCharacter>();
            if (customer is null) continue;
            customer.ElectricGunAdapter?.Electrocute(ShockDamage, ShockDuration);
            OnShock.Dispatch(customer);
            return;
        }
    }
}
