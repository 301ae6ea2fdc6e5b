using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Analytics;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// The hair tools' effects: a puff of hair in the customer's own hair colour each time enough new hair has been
/// painted, one puff at a time. Its counters watch the customer's hairline from the start of the tool. Hook: Update.
/// </summary>
public sealed class HairFxController : GameBehaviour
{
    /// <summary>Extra seconds after the puff's own duration before the next can start.</summary>
    public const float FxTail = 0.1f;

    public ParticleSystem? NaturalHairFx { get; set; }
    public ParticleSystem? ProceduralHairFx { get; set; }
    public ColorCounter? NaturalHairCounter { get; set; }
    public ColorCounter? ProceduralHairCounter { get; set; }

    public readonly Relay OnFxStart = new();
    public readonly Relay OnFxEnd = new();

    float _fxEndAfter;

    public bool FxRunning => _fxEndAfter > 0;

    protected override void Update()
    {
        if (_fxEndAfter <= 0) return;
        _fxEndAfter -= Time.DeltaTime;
        if (_fxEndAfter <= 0) OnFxEnd.Dispatch();
    }

    /// <summary>Points the counters at <paramref name="customer"/>'s hairline and colours the puff like the customer's hair.</summary>
    public void OnStartInteract(InteractableCharacter customer)
    {
        var hairline = customer.Skin?.Hairline;
        NaturalHairCounter?.SetTargetTexture(customer.Skin?.Hair is null ? null : hairline);
        ProceduralHairCounter?.SetTargetTexture(hairline);
        if (customer.Skin?.Hair is { } hair && NaturalHairFx is not null) NaturalHairFx.StartColor = hair.HairColor;
        _fxEndAfter = 0f;
    }

    public void OnStartFx()
    {
        if (_fxEndAfter <= 0) OnFxStart.Dispatch();
        _fxEndAfter = (NaturalHairFx is { } fx ? fx.Lifetime + fx.LifetimeVariation : 0f) + FxTail;
    }

    public void StopAllFx()
    {
        NaturalHairFx?.Stop();
        ProceduralHairFx?.Stop();
    }

    /// <summary>The player's first grown hair before serving anyone is a step of the first-session funnel.</summary>
    public void TrackHairTrigger() => HairGrowInteractController.TrackFirstTrigger(Gm?.Data?.Club.TotalCustomerChecked ?? -1);
}
