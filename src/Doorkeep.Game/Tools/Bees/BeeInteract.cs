using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>
/// The bee's body for fire: the first burn only singes it, the second drops it out of the air (its body turns
/// dynamic) and kills it. A dead bee ignores further burns.
/// </summary>
public sealed class BeeInteract : Behaviour, IGetBurned
{
    public Bee? Bee { get; set; }

    /// <summary>Kinematic while the bee flies.</summary>
    public Rigidbody? RgBody { get; set; }

    /// <summary>Made solid when the bee drops, so it lands.</summary>
    public Collider? Collider { get; set; }

    int _health = 2;

    public int Health => _health;

    public void ApplyBurnEffect(Vector3 point)
    {
        if (Bee is null || Bee.IsDead) return;
        _health--;
        if (_health > 0) return;
        if (RgBody is not null)
        {
            RgBody.IsKinematic = false;
            RgBody.UseGravity = true;
        }
        if (Collider is not null) Collider.IsTrigger = false;
        Bee.Die();
    }

    public void RemoveBurnEffect(Vector3 point) { }
}
