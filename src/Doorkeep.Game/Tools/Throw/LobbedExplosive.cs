using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// What the TNT and the powder barrel share: lobbed at the customer with a random spread, swept against the bodies
/// each physics step (a soft bounce off the body and a point per touch), a fuse that starts once per throw and ends
/// in the blast, and the return to the pool. Each explosive writes its own fuse and blast. Hooks: FixedUpdate.
/// </summary>
public abstract class LobbedExplosive : BaseThrowableItem, ICanExplode
{
    /// <summary>Share of the speed into the body that comes back out of it, and of the speed kept after.</summary>
    public const float BodyBounce = 0.2f, BodyKeep = 0.3f;

    public Rigidbody? RgBody { get; set; }
    /// <summary>Launch speed along the throw, m/s.</summary>
    public float InitSpeed { get; set; } = 12f;
    public Template? ExplodeEffect { get; set; }
    public Template? ExplodeImpact { get; set; }
    public TypeSound ExplodeSound { get; set; }
    /// <summary>Radius in metres of the soot the blast leaves on the skin.</summary>
    public float SootRadius { get; set; }
    public float MinXVelocity { get; set; }
    public float MaxXVelocity { get; set; }
    public float MinYVelocity { get; set; }
    public float MaxYVelocity { get; set; }
    public float MinZVelocity { get; set; }
    public float MaxZVelocity { get; set; }
    public float AngularRange { get; set; }

    readonly SweptBodyContact _sweep = new();
    Action<InteractableCharacter>? _onExplode;
    Coroutine? _fuse;
    bool _flying;

    /// <summary>Radius of the touch cast in metres, and the layers of the customers' body parts.</summary>
    public float ContactRadius { get => _sweep.Radius; set => _sweep.Radius = value; }
    public int ContactMask { get => _sweep.Mask; set => _sweep.Mask = value; }

    /// <summary>True from the throw until the blast (the fuse runs).</summary>
    public bool IsLit => _fuse is not null;

    /// <summary>The customer it was thrown at.</summary>
    protected InteractableCharacter? Character { get; private set; }

    /// <summary>It touched <see cref="Character"/> since the throw.</summary>
    protected bool TouchedTarget { get; private set; }

    protected override void FixedUpdate()
    {
        if (!_flying || !RgBody.IsAlive()) return;
        if (!_sweep.Step(RgBody.Position, out var hit, out var customer) || customer is null) return;
        // Bounce off the body here, softly, so it drops at the customer's feet: the physics step may already have
        // carried it past the part.
        var v = RgBody.Velocity;
        float into = Vector3.Dot(v, hit.Normal);
        if (into < 0f) RgBody.Velocity = (v - (1f + BodyBounce) * into * hit.Normal) * BodyKeep;
        if (ReferenceEquals(customer, Character)) TouchedTarget = true;
        HandleCharacterHit(customer);
        OnTouched(customer);
    }

    public override void OnSpawn(Vector2 screenPosition)
    {
        if (_fuse is not null) return;
        TouchedTarget = false;
        OnThrown();
        if (RgBody.IsAlive())
        {
            RgBody.IsKinematic = false;
            RgBody.Velocity = Transform.Forward * InitSpeed + new Vector3(
                GameRandom.Range(MinXVelocity, MaxXVelocity), GameRandom.Range(MinYVelocity, MaxYVelocity), GameRandom.Range(MinZVelocity, MaxZVelocity));
            RgBody.AngularVelocity = new Vector3(
                GameRandom.Range(-AngularRange, AngularRange), GameRandom.Range(-AngularRange, AngularRange), GameRandom.Range(-AngularRange, AngularRange));
            _sweep.Reset(RgBody.Position);
            _flying = true;
        }
        _fuse = StartCoroutine(Fuse());
    }

    public override void OnDespawn()
    {
        _flying = false;
        _sweep.Stop();
        if (RgBody.IsAlive())
        {
            RgBody.Velocity = Vector3.Zero;
            RgBody.AngularVelocity = Vector3.Zero;
            RgBody.IsKinematic = true;
        }
        OnStopped();
    }

    public void AssignActionOnExplode(Action<InteractableCharacter>? onExplode, InteractableCharacter? character)
    {
        _onExplode = onExplode;
        Character = character;
    }

    /// <summary>Starts the fuse now, when it is not burning already.</summary>
    public void Explode()
    {
        if (_fuse is null) _fuse = StartCoroutine(Fuse());
    }

    /// <summary>After a touch has scored: the explosive's own reaction on the body.</summary>
    protected virtual void OnTouched(InteractableCharacter customer) { }

    /// <summary>At the throw, before the launch: the explosive's own state starts over.</summary>
    protected virtual void OnThrown() { }

    /// <summary>When it stops (at the blast, or taken back to the pool).</summary>
    protected virtual void OnStopped() { }

    /// <summary>The fuse, ending in the explosive's blast, which ends with <see cref="FinishBlast"/>.</summary>
    protected abstract IEnumerator Fuse();

    /// <summary>The blast's point for <paramref name="customer"/>.</summary>
    protected void ScoreBlast(InteractableCharacter customer) => _onExplode?.Invoke(customer);

    /// <summary>The last of a blast: the fuse is out, the touches no longer score, back to the pool.</summary>
    protected void FinishBlast()
    {
        _fuse = null;
        OnHitCharacter = null;
        PoolHelper.Despawn(GameObject);
    }
}
