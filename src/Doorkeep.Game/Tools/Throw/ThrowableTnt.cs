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
/// had hit the customer), leaves soot on the skin and goes back to its pool.
/// </summary>
public sealed class ThrowableTnt : LobbedExplosive
{
    /// <summary>Seconds the glow takes to reach full.</summary>
    public const float HighlightRampTime = 0.5f;

    /// <summary>Seconds from the tick to the blast.</summary>
    public const float TickToBlast = 0.6f;

    /// <summary>Longest extra wait before the fuse glows, in seconds.</summary>
    public const float MaxFuseDelay = 0.2f;

    /// <summary>The face the customer pulls at a touch.</summary>
    public FaceExpression Expression { get; set; } = FaceExpression.Painful;
    /// <summary>The material whose glow is the fuse's highlight.</summary>
    public Material? HighlightMaterial { get; set; }
    public Color HighlightColor { get; set; } = Color.FromHex("#FFB23F");

    bool _blastScored;
    float _highlight;

    public ThrowableTnt()
    {
        ExplodeSound = TypeSound.TntExplode;
        SootRadius = 0.3f;
        AngularRange = 8f;
    }

    /// <summary>The glow of the fuse, 0..1.</summary>
    public float Highlight => _highlight;

    protected override void OnTouched(InteractableCharacter customer) => customer.OnExpression.Dispatch(Expression);

    protected override void OnThrown()
    {
        _blastScored = false;
        SetHighlight(0f);
    }

    protected override void OnStopped() => SetHighlight(0f);

    protected override IEnumerator Fuse()
    {
        // Drawn on [0.6, 0.8) less 0.6, not on [0, 0.2): the two differ in the last bits of the float, enough to
        // round some draws to another hundredth of the wait, and a seed's fuses keep the waits they always had.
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
        var customer = Character.IsAlive() ? Character : null;
        if (TouchedTarget) OnBlastReached();
        if (customer is not null && ExplodeImpact is not null)
        {
            var impact = PoolHelper.Spawn(ExplodeImpact, at, Quaternion.Identity).GetComponent<ExplodeAroundImpact>();
            impact?.Init(customer, null);
        }
        ThrowEffects.Soot(customer, at, SootRadius);
        FinishBlast();
    }

    // The blast's point: once, for a stick that hit the customer it was thrown at. A stick lobbed beside the
    // customer still hurts with its blast, but a throw at empty air scores nothing.
    void OnBlastReached()
    {
        if (_blastScored || !Character.IsAlive()) return;
        _blastScored = true;
        ScoreBlast(Character!);
    }

    void SetHighlight(float value)
    {
        _highlight = value;
        if (HighlightMaterial is not null) HighlightMaterial.Emission = Color.Lerp(Color.Black, HighlightColor, value);
    }
}
