using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// A stick of TNT lobbed at the customer: it bounces off the body (a point and a face per touch), glows and ticks
/// on a short fuse, then blows up with a blast that throws the customer's parts about (a point more when the stick
/// had hit the customer), leaves soot on the skin and goes back to its pool. Hooks: FixedUpdate.
/// </summary>
public sealed class ThrowableTnt : BaseThrowableItem, ICanExplode
{
    /// <summary>Seconds the glow takes to reach full.</summary>
    public const float HighlightRampTime = 0.5f;

    /// <summary>Seconds from the tick to the blast.</summary>
    public const float TickToBlast = 0.6f;

    /// <summary>Longest extra wait before the fuse glows, in seconds.</summary>
    public const float MaxFuseDelay = 0.2f;

    /// <summary>Share of the speed into the body that comes back out of it.</summary>
    public const float BodyBounce = 0.2f;

    /// <summary>Share of the speed kept after touching the body.</summary>
    public const float BodyKeep = 0.3f;

    public Rigidbody? RgBody { get; set; }
    public TypeSound ExplodeSound { get; set; } = TypeSound.TntExplode;
    /// <summary>The face the customer pulls at a touch.</summary>
    public FaceExpression Expression { get; set; } = FaceExpression.Painful;
    /// <summary>Launch speed along the throw, m/s.</summary>
    public float InitSpeed { get; set; } = 12f;
    public Template? ExplodeEffect { get; set; }
    public Template? ExplodeImpact { get; set; }
    /// <summary>The material whose glow is the fuse's highlight.</summary>
    public Material? HighlightMaterial { get; set; }
    public Color HighlightColor { get; set; } = Color.FromHex("#FFB23F");
    /// <summary>Radius in metres of the soot the blast leaves on the skin.</summary>
    public float SootRadius { get; set; } = 0.3f;
    public float MinXVelocity { get; set; }
    public float MaxXVelocity { get; set; }
    public float MinYVelocity { get; set; }
    public float MaxYVelocity { get; set; }
    public float MinZVelocity { get; set; }
    public float MaxZVelocity { get; set; }
    public float AngularRange { get; set; } = 8f;

    readonly SweptBodyContact _sweep = new();
    Action<InteractableCharacter>? _onExplode;
    InteractableCharacter? _character;
    Coroutine? _fuse;
    bool _flying;
    bool _touchedTarget;
    bool _blastScored;
    float _highlight;

    /// <summary>Radius of the touch cast in metres.</summary>
    public float ContactRadius { get => _sweep.Radius; set => _sweep.Radius = value; }

    /// <summary>Layers of the customers' body parts.</summary>
    public int ContactMask { get => _sweep.Mask; set => _sweep.Mask = value; }

    /// <summary>True from the throw until the blast (the fuse runs).</summary>
    public bool IsLit => _fuse is not null;

    /// <summary>The glow of the fuse, 0..1.</summary>
    public float Highlight => _highlight;

    protected override void FixedUpdate()
    {
        if (!_flying || !RgBody.IsAlive()) return;
        if (!_sweep.Step(RgBody.Position, out var hit, out _, out var customer) || customer is null) return;
        // Bounce off the body here, softly, so the stick drops at the customer's feet: the physics step may already
        // have carried it past the part.
        var v = RgBody.Velocity;
        float into = Vector3.Dot(v, hit.Normal);
        if (into < 0f) RgBody.Velocity = (v - (1f + BodyBounce) * into * hit.Normal) * BodyKeep;
        if (ReferenceEquals(customer, _character)) _touchedTarget = true;
        HandleCharacterHit(customer);
        customer.OnExpression.Dispatch(Expression);
    }

    public override void OnSpawn(Vector2 screenPosition)
    {
        if (_fuse is not null) return;
        _touchedTarget = false;
        _blastScored = false;
        SetHighlight(0f);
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
        if (RgBody.IsAlive())
        {
            RgBody.Velocity = Vector3.Zero;
            RgBody.AngularVelocity = Vector3.Zero;
            RgBody.IsKinematic = true;
        }
        SetHighlight(0f);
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
        yield return Yielders.Get(GameRandom.Range(0.6f, 0.6f + MaxFuseDelay) - 0.6f);
        AudioAssistant.Shot(TypeSound.TntTick);
        float lit = 0f;
        while (lit < TickToBlast)
        {
            lit += Time.DeltaTime;
            SetHighlight(Math.Clamp(lit / HighlightRampTime, 0f, 1f));
            yield return null;
        }
        Blast();
    }

    void Blast()
    {
        var at = Transform.Position;
        OnDespawn();
        ThrowEffects.PlayBurst(ExplodeEffect, at, 0.6f);
        AudioAssistant.Shot(ExplodeSound);
        var customer = _character.IsAlive() ? _character : null;
        if (_touchedTarget) OnBlastReached();
        if (customer is not null && ExplodeImpact is not null)
        {
            var impact = PoolHelper.Spawn(ExplodeImpact, at, Quaternion.Identity).GetComponent<ExplodeAroundImpact>();
            impact?.Init(customer, null);
        }
        ThrowEffects.Soot(customer, at, SootRadius);
        _fuse = null;
        OnHitCharacter = null;
        PoolHelper.Despawn(GameObject);
    }

    // The blast's point: once, for a stick that hit the customer it was thrown at. A stick lobbed beside the
    // customer still hurts with its blast, but a throw at empty air scores nothing.
    void OnBlastReached()
    {
        if (_blastScored || !_character.IsAlive()) return;
        _blastScored = true;
        _onExplode?.Invoke(_character);
    }

    void SetHighlight(float value)
    {
        _highlight = value;
        if (HighlightMaterial is not null) HighlightMaterial.Emission = Color.Lerp(Color.Black, HighlightColor, value);
    }
}
