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
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// A powder barrel lobbed at the customer: it bounces off the body (a point per touch, no face), then, after a
/// fuse of <see cref="MinFuse"/> to <see cref="MaxFuse"/> seconds, bursts into 4 or 5 staves with a blast that
/// throws the customer about and pulls a pained face (a point more when the barrel had hit the customer), leaves
/// soot on the skin and goes back to its pool. Hooks: FixedUpdate.
/// </summary>
public sealed class ThrowableBarrel : BaseThrowableItem, ICanExplode
{
    /// <summary>Shortest and longest fuse in seconds, drawn at the throw.</summary>
    public const float MinFuse = 0.6f, MaxFuse = 1.4f;

    /// <summary>How many pieces a barrel breaks into: 4 or 5.</summary>
    public const int MinPieces = 4, MaxPieces = 5;

    /// <summary>Metres above the barrel where its blast is centred (the burst lifts the body rather than rolling it).</summary>
    public const float BlastLift = 1.25f;

    public Rigidbody? RgBody { get; set; }
    /// <summary>Launch speed along the throw, m/s.</summary>
    public float InitSpeed { get; set; } = 12f;
    public Template? ExplodeEffect { get; set; }
    public TypeSound ExplodeSound { get; set; } = TypeSound.BarrelExplode;
    /// <summary>The staves it breaks into (pooled <see cref="BrokenPiece"/> templates).</summary>
    public List<Template> PiecePrefabs { get; } = new();
    /// <summary>Sideways reach of a piece's kick (and its upward reach), m/s of impulse per kilogram.</summary>
    public float PieceBreakRange { get; set; } = 2f;
    public Template? ExplodeImpact { get; set; }
    /// <summary>Radius in metres of the soot the blast leaves on the skin.</summary>
    public float SootRadius { get; set; } = 0.35f;
    public float MinXVelocity { get; set; }
    public float MaxXVelocity { get; set; }
    public float MinYVelocity { get; set; }
    public float MaxYVelocity { get; set; }
    public float MinZVelocity { get; set; }
    public float MaxZVelocity { get; set; }
    public float AngularRange { get; set; } = 6f;

    /// <summary>Share of the speed into the body that comes back out of it, and of the speed kept after.</summary>
    const float BodyBounce = 0.2f, BodyKeep = 0.3f;

    readonly SweptBodyContact _sweep = new();
    Action<InteractableCharacter>? _onExplode;
    InteractableCharacter? _character;
    Coroutine? _fuse;
    bool _flying;
    bool _touchedTarget;

    /// <summary>Radius of the touch cast in metres, and the layers of the customers' body parts.</summary>
    public float ContactRadius { get => _sweep.Radius; set => _sweep.Radius = value; }
    public int ContactMask { get => _sweep.Mask; set => _sweep.Mask = value; }

    /// <summary>True from the throw until the blast.</summary>
    public bool IsLit => _fuse is not null;

    /// <summary>Pieces the last blast made (4 or 5 with piece templates, else 0).</summary>
    public int LastPieceCount { get; private set; }

    protected override void FixedUpdate()
    {
        if (!_flying || !RgBody.IsAlive()) return;
        if (!_sweep.Step(RgBody.Position, out var hit, out _, out var customer) || customer is null) return;
        // As the TNT, it bounces off softly here, so it drops at the customer's feet.
        var v = RgBody.Velocity;
        float into = Vector3.Dot(v, hit.Normal);
        if (into < 0f) RgBody.Velocity = (v - (1f + BodyBounce) * into * hit.Normal) * BodyKeep;
        if (ReferenceEquals(customer, _character)) _touchedTarget = true;
        HandleCharacterHit(customer);
    }

    public override void OnSpawn(Vector2 screenPosition)
    {
        if (_fuse is not null) return;
        _touchedTarget = false;
        LastPieceCount = 0;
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
        _fuse = StartCoroutine(ExplodeSequence());
    }

    public override void OnDespawn()
    {
        _flying = false;
        _sweep.Stop();
        if (!RgBody.IsAlive()) return;
        RgBody.Velocity = Vector3.Zero;
        RgBody.AngularVelocity = Vector3.Zero;
        RgBody.IsKinematic = true;
    }

    public void AssignActionOnExplode(Action<InteractableCharacter>? onExplode, InteractableCharacter? character)
    {
        _onExplode = onExplode;
        _character = character;
    }

    /// <summary>Starts the fuse now, when it is not burning already.</summary>
    public void Explode()
    {
        if (_fuse is null) _fuse = StartCoroutine(ExplodeSequence());
    }

    IEnumerator ExplodeSequence()
    {
        yield return Yielders.Get(GameRandom.Range(MinFuse, MaxFuse));
        Blast();
    }

    void Blast()
    {
        var at = Transform.Position;
        var rotation = Transform.Rotation;
        OnDespawn();
        ThrowEffects.PlayBurst(ExplodeEffect, at, 0.8f);
        AudioAssistant.Shot(ExplodeSound);
        var customer = _character.IsAlive() ? _character : null;
        // The blast's point, as the TNT's: for a barrel that hit the customer it was thrown at.
        if (_touchedTarget && customer is not null) _onExplode?.Invoke(customer);
        Break(at);
        if (customer is not null)
        {
            customer.OnExpression.Dispatch(FaceExpression.Painful);
            if (ExplodeImpact is not null)
                PoolHelper.Spawn(ExplodeImpact, at + Vector3.UnitY * BlastLift, rotation).GetComponent<ExplodeAroundImpact>()?.Init(customer, null);
        }
        ThrowEffects.Soot(customer, at, SootRadius);
        _fuse = null;
        OnHitCharacter = null;
        PoolHelper.Despawn(GameObject);
    }

    void Break(Vector3 at)
    {
        LastPieceCount = 0;
        if (PiecePrefabs.Count == 0) return;
        int count = GameRandom.Range(MinPieces, MaxPieces + 1);
        for (int i = 0; i < count; i++)
        {
            var template = PiecePrefabs[GameRandom.Range(0, PiecePrefabs.Count)];
            var piece = PoolHelper.Spawn(template, at, Quaternion.Identity).GetComponent<BrokenPiece>();
            if (piece is null) continue;
            piece.Init(at);
            piece.AddMovement(new Vector3(GameRandom.Range(-PieceBreakRange, PieceBreakRange), GameRandom.Range(0f, PieceBreakRange),
                GameRandom.Range(-PieceBreakRange, PieceBreakRange)), Vector3.One);
            LastPieceCount++;
        }
    }
}
