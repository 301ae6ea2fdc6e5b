using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// The lipstick: held against the customer, it draws solid colour where its ray meets the body, with a little
/// glitter at the tip and a soft smear sound. Points per second accrue only while it touches the customer being
/// checked.
/// </summary>
public sealed class LipStick : BasicInteractController
{
    public RaycastPropMovement? Movement { get; set; }

    /// <summary>The stroke; its colour is the chosen one.</summary>
    public SphereBrush Paint { get; set; } = SphereBrush.Paint(Color.FromHex("#C8102E"), 0.035f);

    public ParticleSystem? Effect { get; set; }
    public InteractSoundBase? Sound { get; set; }

    readonly Action _onStartHold, _onFinishHold, _onMiss;
    readonly Action<RaycastHit> _onHit;
    // The mover's relays, bound while the tool works on a customer.
    readonly Subscriptions _bound = new();

    public LipStick()
    {
        _onStartHold = OnStartHold;
        _onFinishHold = OnFinishHold;
        _onMiss = OnRaycastMiss;
        _onHit = OnRaycastHit;
    }

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        Bind();
    }

    public override void OnEndInteract()
    {
        Sound?.Stop();
        HideEffect();
        base.OnEndInteract();
        _bound.Clear();
    }

    /// <summary>The colour the picker chose: the stroke and the glitter take it.</summary>
    public void SetColor(Color color)
    {
        Paint = Paint with { Color = color };
        if (Effect is not null) Effect.StartColor = color;
    }

    void OnStartHold() => Sound?.Play();

    void OnRaycastHit(RaycastHit hit)
    {
        PaintHits.Sphere(hit, Paint with { Pressure = 1f });
        if (!PaintHits.OnTarget(hit, TargetCharacter))
        {
            OnRaycastMiss();
            return;
        }
        StartContinuousInteract();
        if (Effect is null) return;
        Effect.Transform.Position = PaintHits.Lifted(hit, 0.01f);
        if (!Effect.IsPlaying) Effect.Play();
    }

    void OnRaycastMiss()
    {
        StopContinuousInteract();
        HideEffect();
    }

    void OnFinishHold()
    {
        StopContinuousInteract();
        HideEffect();
        Sound?.Stop();
    }

    void HideEffect()
    {
        if (Effect is { IsPlaying: true }) Effect.Stop();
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
