using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// The water gun: its jet washes paint and soot off where it lands, cleans the dirt, stink and flies it reaches a
/// frame at a time, puts out burning spots, and makes the customer flinch and glare.
/// </summary>
public sealed class WaterGun : BeamToolController
{
    public SphereBrush CleanPaint { get; set; } = SphereBrush.Wash(0.09f);

    protected override void OnBeamHit(in RaycastHit hit)
    {
        PaintHits.Sphere(hit, CleanPaint with { Pressure = 1f });
        if (PaintHits.CustomerOf(hit) is { } hitCustomer)
        {
            hitCustomer.OnImpact.Dispatch(hit.Point);
            hitCustomer.OnExpression.Dispatch(FaceExpression.Angry);
        }
        var target = TargetCharacter;
        if (target is null) return;
        target.AbnormalController?.GetClean(hit.Point);
        target.RemoveBurnEffect(hit.Point);
    }
}
