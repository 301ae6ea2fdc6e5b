using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>
/// The blast of a shell, a bomb, a barrel or TNT: a pooled trigger volume that gathers the body parts inside it for
/// a tenth of a second, then throws each part of the bound customer away from its centre with damage (once per
/// part), raises an impact on the customer at each part, runs the optional callback per part, and goes back to
/// its pool. Hooks: OnEnable, OnTriggerEnter.
/// </summary>
public sealed class ExplodeAroundImpact : GameBehaviour, ITriggerHandler
{
    /// <summary>Seconds the volume gathers parts before it goes off.</summary>
    public const float GatherTime = 0.1f;

    /// <summary>Throw speed in metres per second.</summary>
    public float Force { get; set; } = 30f;

    /// <summary>Health points each part's hit takes.</summary>
    public float Damage { get; set; } = 10f;

    // Room for every part of a body and what stands near it: the list grew on a volume's first blasts.
    readonly List<Collider> _inRangeObjects = new(32);
    InteractableCharacter? _character;
    Action? _onHitCharacter;
    Blast? _blast;

    // One routine object per volume, played again at every blast (a volume is only ever in one blast at a time).
    protected override void OnEnable() => RunCoroutine((_blast ??= new Blast(this)).Armed());

    /// <summary>Right after the volume is taken from the pool at the blast point: the customer it hurts and what runs per part hit.</summary>
    public void Init(InteractableCharacter? customer, Action? onHitCharacter)
    {
        _character = customer;
        _onHitCharacter = onHitCharacter;
        _inRangeObjects.Clear();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!_inRangeObjects.Contains(other)) _inRangeObjects.Add(other);
    }

    void Explode()
    {
        var centre = Transform.Position;
        var customer = _character;
        foreach (var collider in _inRangeObjects)
        {
            if (!collider.IsAlive() || !BoneLookup.TryGetBone(collider, out var bone) || !BoneLookup.BelongsTo(bone, customer)) continue;
            var closest = ColliderGeometry.ClosestPoint(collider, centre);
            var away = closest - centre;
            var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
            customer!.Health?.Hit(bone, direction * Force, Damage, ImpactRules.ImpactTime, ImpactRules.DeadPowerMul);
            customer.OnImpact.Dispatch(closest);
            _onHitCharacter?.Invoke();
        }
        _inRangeObjects.Clear();
        // Back in the pool, the volume lets go of the customer (and the tool's callback) until its next blast.
        _character = null;
        _onHitCharacter = null;
        PoolHelper.Despawn(GameObject);
    }

    /// <summary>Gathers for <see cref="GatherTime"/>, then goes off.</summary>
    sealed class Blast(ExplodeAroundImpact volume) : IEnumerator
    {
        bool _gathered;

        public object? Current { get; private set; }

        public Blast Armed()
        {
            _gathered = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (!_gathered)
            {
                _gathered = true;
                Current = Yielders.Get(GatherTime);
                return true;
            }
            Current = null;
            volume.Explode();
            return false;
        }

        public void Reset() => Armed();
    }
}
