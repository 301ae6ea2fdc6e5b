using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// The spray can: held down, it hisses and mists; every frame its ray meets a surface a faint coloured decal builds
/// up there (so a stroke darkens where it lingers), and a burning spot under it goes out. Points per second accrue
/// while the ray is on the customer being checked, who pulls an angry face; the paint spreads visibly where it lands.
/// </summary>
public sealed class ColorSpray : BasicInteractController
{
    /// <summary>Metres toward the camera the spread effect sits off the hit point (so it is not hidden in the body).</summary>
    public const float SpreadOffset = 0.03f;

    public RaycastPropMovement? Movement { get; set; }

    /// <summary>The decal each hit frame lays down; its tint is the chosen colour.</summary>
    public DecalBrush? SpraysDecal { get; set; }

    /// <summary>The mist out of the can and the splash where it lands.</summary>
    public ParticleSystem? SpraysEffect { get; set; }
    public ParticleSystem? SpreadEffect { get; set; }

    public InteractSoundBase? SpraySound { get; set; }

    /// <summary>Where the can waits when the tool is picked.</summary>
    public Transform? CanInitPoint { get; set; }

    /// <summary>Strength of each frame's decal (0..1).</summary>
    public float Pressure { get; set; } = 0.1f;

    readonly Action _onStartHold, _onFinishHold, _onMiss;
    readonly Action<RaycastHit> _onHit;
    bool _isSpraying;
    // The mover's relays, bound while the tool works on a customer.
    readonly Subscriptions _bound = new();

    public ColorSpray()
    {
        _onStartHold = OnStartHold;
        _onFinishHold = OnFinishHold;
        _onMiss = OnRaycastMiss;
        _onHit = OnRaycastHit;
    }

    public bool IsSpraying => _isSpraying;

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        if (Movement?.Context is { } can && CanInitPoint is not null) can.Position = CanInitPoint.Position;
        Bind();
    }

    public override void OnEndInteract()
    {
        StopSpraying();
        base.OnEndInteract();
        _bound.Clear();
    }

    /// <summary>The colour the picker chose: the decal and both effects take it.</summary>
    public void SetColor(Color color)
    {
        if (SpraysDecal is { } brush) SpraysDecal = brush with { Tint = color with { A = brush.Tint.A } };
        if (SpraysEffect is not null) SpraysEffect.StartColor = color;
        if (SpreadEffect is not null) SpreadEffect.StartColor = color;
    }

    void OnStartHold()
    {
        if (_isSpraying) return;
        _isSpraying = true;
        SpraysEffect?.Play();
        SpraySound?.Play();
    }

    void OnRaycastHit(RaycastHit hit)
    {
        if (SpraysDecal is { } brush) PaintHits.Decal(hit, brush with { Pressure = Pressure, RotationDegrees = GameRandom.Range(0f, 360f) });
        PaintHits.Burnable(hit)?.RemoveBurnEffect(hit.Point);
        var target = TargetCharacter;
        if (PaintHits.OnTarget(hit, target))
        {
            StartContinuousInteract();
            target!.OnImpact.Dispatch(hit.Point);
            ShowSpread(hit.Point + new Vector3(0, 0, SpreadOffset));
        }
        else
        {
            // Paint on anything but the customer being checked earns nothing.
            StopContinuousInteract();
            HideSpread();
        }
        if (target.IsAlive()) target!.OnExpression.Dispatch(FaceExpression.Angry);
    }

    void OnRaycastMiss()
    {
        StopContinuousInteract();
        HideSpread();
    }

    void OnFinishHold()
    {
        StopSpraying();
        StopContinuousInteract();
    }

    void StopSpraying()
    {
        if (!_isSpraying) return;
        _isSpraying = false;
        SpraysEffect?.Stop();
        SpraySound?.Stop();
        HideSpread();
    }

    void ShowSpread(Vector3 at)
    {
        if (SpreadEffect is null) return;
        SpreadEffect.Transform.Position = at;
        if (!SpreadEffect.IsPlaying) SpreadEffect.Play();
    }

    void HideSpread()
    {
        if (SpreadEffect is { IsPlaying: true }) SpreadEffect.Stop();
    }

    void Bind()
    {
        if (Movement is null || _bound.Count > 0) return;
        _bound.On(Movement.OnStartHold, _onStartHold);
        _bound.On(Movement.OnFinishHold, _onFinishHold);
        _bound.On(Movement.OnRaycastHit, _onHit);
        _bound.On(Movement.OnRaycastMiss, _onMiss);
    }
}
