using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Game.Tools.Hand;

/// <summary>
/// The pooled effects of the bare hand: a star burst where a slap lands and a blush-red mark. Each root object is
/// named after its template, so it finds its way back to its pool.
/// </summary>
public static class HandEffectTemplates
{
    public const string BurstName = "HandHit";
    public const string MarkName = "HandMark";

    /// <summary>A quick burst of yellow and white sparks thrown back out of the surface (its +Z points into it).</summary>
    public static readonly Template Burst = new(BurstName, parent =>
    {
        var go = new GameObject(BurstName, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.BurstCount = 12;
        ps.Lifetime = 0.35f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 2.6f;
        ps.SpeedVariation = 0.4f;
        ps.Direction = -Vector3.UnitZ;
        ps.SpreadAngle = 65f;
        ps.Drag = 3f;
        ps.StartSize = 0.09f;
        ps.EndSize = 0.02f;
        ps.StartColor = Color.FromHex("#FFD84F");
        ps.ColorOverLife = new Gradient(Color.White, Color.FromHex("#FFD84F").WithAlpha(0f));
        ps.Additive = true;
        return go;
    });

    /// <summary>A soft pink-red blush where the slap landed.</summary>
    public static readonly Template Mark = new(MarkName, parent =>
    {
        var go = new GameObject(MarkName, parent);
        var decal = go.AddComponent<Decal>();
        decal.Color = Color.FromHex("#FF4E5B").WithAlpha(0.55f);
        decal.Size = new Vector2(0.12f, 0.12f);
        decal.Lift = 0.3f;
        return go;
    });
}
