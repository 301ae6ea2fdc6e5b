using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// A thrown tomato, egg, pie or bottle: at its first touch of a customer it smashes (a sound, a face, a splat on the
/// skin, a point), breaks into pooled pieces and goes back to its pool; one that misses goes back after <see cref="FlightLifeTime"/>
/// seconds. Hooks: FixedUpdate, Update.
/// </summary>
public sealed class ThrowableItem : GameBehaviour
{
    /// <summary>Seconds a thrown item that touched no one stays in the scene.</summary>
    public const float FlightLifeTime = 3f;

    public bool CanBreak { get; set; } = true;
    public List<Template> PiecePrefabs { get; } = new();
    public TypeSound HitRagdollSound { get; set; } = TypeSound.Smashed;
    public FaceExpression Expression { get; set; } = FaceExpression.Painful;
    public Rigidbody? RgBody { get; set; }
    /// <summary>The colour it leaves on the skin.</summary>
    public Color SplatColor { get; set; } = Color.White;
    public Template? HitEffect { get; set; }

    readonly SweptBodyContact _sweep = new();
    Action<InteractableCharacter>? _onGainInteract;
    float _life = FlightLifeTime;
    bool _broken;

    /// <summary>Radius of the touch cast in metres.</summary>
    public float ContactRadius { get => _sweep.Radius; set => _sweep.Radius = value; }

    /// <summary>Layers of the customers' body parts.</summary>
    public int ContactMask { get => _sweep.Mask; set => _sweep.Mask = value; }

    public bool IsBroken => _broken;

    protected override void FixedUpdate()
    {
        if (_broken || !RgBody.IsAlive()) return;
        if (!_sweep.Step(RgBody.Position, out var hit, out var customer) || customer is null) return;
        AudioAssistant.Shot(HitRagdollSound);
        customer.OnExpression.Dispatch(Expression);
        _onGainInteract?.Invoke(customer);
        ThrowEffects.PlayBurst(HitEffect, hit.Point, 1f, Mathf.LookRotation(-hit.Normal));
        if (customer.GameObject.GetComponentInChildren<IPaintHitReceiver>() is { } skin)
            skin.PaintSphere(hit.Point, SphereBrush.Paint(SplatColor, 0.12f));
        Break(hit.Point);
    }

    protected override void Update()
    {
        if (_broken) return;
        _life -= Time.DeltaTime;
        if (_life <= 0f) Remove();
    }

    /// <summary><paramref name="onGainInteract"/> runs at the touch that smashes it.</summary>
    public void Init(Action<InteractableCharacter>? onGainInteract)
    {
        _onGainInteract = onGainInteract;
        _broken = false;
        _life = FlightLifeTime;
        if (RgBody.IsAlive()) _sweep.Reset(RgBody.Position);
    }

    /// <summary>Drops its callback when it is still <paramref name="onGainInteract"/> (that thrower is gone; a pooled item may fly for another since).</summary>
    public void Forget(Action<InteractableCharacter> onGainInteract)
    {
        if (_onGainInteract == onGainInteract) _onGainInteract = null;
    }

    void Break(Vector3 at)
    {
        if (CanBreak && PiecePrefabs.Count > 0)
        {
            int count = GameRandom.Range(2, 5);
            for (int i = 0; i < count; i++)
            {
                var template = PiecePrefabs[GameRandom.Range(0, PiecePrefabs.Count)];
                var piece = PoolHelper.Spawn(template, at, Quaternion.Identity).GetComponent<BrokenPiece>();
                if (piece is null) continue;
                piece.Init(at);
                piece.AddMovement(new Vector3(GameRandom.Range(-1.5f, 1.5f), GameRandom.Range(-1.5f, 1.5f), GameRandom.Range(0.5f, 2f)),
                    Vector3.One);
            }
        }
        Remove();
    }

    void Remove()
    {
        _broken = true;
        _onGainInteract = null;
        _sweep.Stop();
        DespawnAtEndOfFrame.Add(GameObject);
    }
}
