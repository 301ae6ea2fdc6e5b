using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// A lit bomb carried to the customer: it grows in at its spawn point, flies into the customer's hands, burns
/// down (its glow rising with the fuse, a tick, a spark at the fuse, its hiss) and blows up: a fireball, a blast that throws
/// the customer about, soot on the skin, then it goes back to its pool. Hooks: Update, OnDisable.
/// </summary>
public sealed class BombInHand : GameBehaviour
{
    /// <summary>Seconds it takes to grow in, and to fly into the hands.</summary>
    public const float GrowTime = 0.2f;
    public const float HoldFlightTime = 0.25f;

    public Template? ExplosionEffect { get; set; }
    public Template? ExplodeImpact { get; set; }
    public TypeSound ExplosionSound { get; set; } = TypeSound.BombExplode;
    public Material? HighlightMaterial { get; set; }
    public Color HighlightColor { get; set; } = Color.FromHex("#FF6A3D");
    /// <summary>The spark at the fuse, shown while it burns.</summary>
    public GameObject? BurnEffect { get; set; }
    /// <summary>The fuse's hiss, looping while it burns.</summary>
    public InteractSoundBase? BurningSound { get; set; }
    public float SootRadius { get; set; } = 0.35f;

    Action? _onComplete;
    Action? _onHomeReached;
    InteractableCharacter? _character;
    bool _isPrepareExplode;
    bool _delivered;
    float _currentCoolDown;
    float _totalCoolDown;
    float _grow = GrowTime;
    float _flight = -1f;
    Vector3 _flightStart;

    /// <summary>True once it has been handed over: a second drop is refused.</summary>
    public bool Delivered => _delivered;

    public bool IsBurning => _isPrepareExplode;

    /// <summary>True while the fuse's hiss plays.</summary>
    public bool IsHissing => BurningSound?.Source?.IsPlaying ?? false;

    /// <summary>The fuse's glow, 0..1 (elapsed over total).</summary>
    public float Overlay => _totalCoolDown > 0f ? Math.Clamp(_currentCoolDown / _totalCoolDown, 0f, 1f) : 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_grow > 0f)
        {
            _grow = MathF.Max(0f, _grow - dt);
            Transform.LocalScale = new Vector3(1f - _grow / GrowTime);
        }
        if (_flight >= 0f)
        {
            _flight += dt;
            float t = Math.Clamp(_flight / HoldFlightTime, 0f, 1f);
            Transform.LocalPosition = Vector3.Lerp(_flightStart, Vector3.Zero, 1f - (1f - t) * (1f - t));
            if (t >= 1f)
            {
                _flight = -1f;
                var reached = _onHomeReached;
                _onHomeReached = null;
                reached?.Invoke();
            }
        }
        if (!_isPrepareExplode) return;
        _currentCoolDown += dt;
        SetColor();
        if (_currentCoolDown >= _totalCoolDown) Explode();
    }

    /// <summary>Fresh at its spawn: <paramref name="onComplete"/> runs at the blast; <paramref name="character"/> is the customer it hurts.</summary>
    public void Init(Action? onComplete, InteractableCharacter? character)
    {
        _onComplete = onComplete;
        _character = character;
        _currentCoolDown = 0f;
        // A bomb back from its pool starts as a new one: not handed over, unlit, not flying.
        _totalCoolDown = 0f;
        _isPrepareExplode = false;
        _delivered = false;
        _flight = -1f;
        _onHomeReached = null;
        if (HighlightMaterial is not null) HighlightMaterial.Emission = Color.Black;
        if (BurnEffect is not null) BurnEffect.SetActive(false);
        Transform.LocalScale = Vector3.Zero;
        _grow = GrowTime;
    }

    /// <summary>Marks it handed over, so no second drop takes it.</summary>
    public void MarkDelivered() => _delivered = true;

    /// <summary>Flies to its parent's origin; <paramref name="onReached"/> runs on arrival.</summary>
    public void FlyHome(Action? onReached)
    {
        _flightStart = Transform.LocalPosition;
        _onHomeReached = onReached;
        _flight = 0f;
    }

    /// <summary>Lights the fuse: it blows up <paramref name="time"/> seconds from now (a second call changes nothing).</summary>
    public void CoolDownToExplode(float time)
    {
        if (_isPrepareExplode) return;
        _isPrepareExplode = true;
        _totalCoolDown = time;
        _currentCoolDown = 0f;
        if (BurnEffect is not null) BurnEffect.SetActive(true);
        BurningSound?.Play();
        AudioAssistant.Shot(TypeSound.TntTick);
    }

    /// <summary>Forgets what runs at the blast (its tool is gone).</summary>
    public void Forget() => _onComplete = null;

    /// <summary>The glow of the fuse from its progress.</summary>
    public void SetColor()
    {
        if (HighlightMaterial is not null) HighlightMaterial.Emission = Color.Lerp(Color.Black, HighlightColor, Overlay);
    }

    // A bomb that goes with its customer or its tool before the blast takes its hiss along.
    protected override void OnDisable() => BurningSound?.Stop();

    void Explode()
    {
        _isPrepareExplode = false;
        BurningSound?.Stop();
        var at = Transform.Position;
        ThrowEffects.PlayBurst(ExplosionEffect, at, 0.6f);
        AudioAssistant.Shot(ExplosionSound);
        var complete = _onComplete;
        _onComplete = null;
        complete?.Invoke();
        var customer = _character.IsAlive() ? _character : null;
        ThrowEffects.Soot(customer, at, SootRadius);
        AddImpact(customer, at);
        DespawnAtEndOfFrame.Add(GameObject);
    }

    void AddImpact(InteractableCharacter? customer, Vector3 at)
    {
        if (ExplodeImpact is null || customer is null) return;
        PoolHelper.Spawn(ExplodeImpact, at, Quaternion.Identity).GetComponent<ExplodeAroundImpact>()?.Init(customer, null);
    }
}
