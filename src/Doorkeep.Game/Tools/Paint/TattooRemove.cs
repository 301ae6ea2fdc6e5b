using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>The tattoo laser: its beam burns everything painted off the skin it crosses, tattoos included.</summary>
public sealed class TattooRemove : BeamToolController
{
    public SphereBrush RemoverPaint { get; set; } = SphereBrush.Erase(0.05f);

    protected override void OnBeamHit(in RaycastHit hit) => PaintHits.Sphere(hit, RemoverPaint with { Pressure = 1f });
}
