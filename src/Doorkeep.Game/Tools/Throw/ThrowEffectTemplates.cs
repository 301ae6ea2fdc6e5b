using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// The pooled effects of throws: the fireball of a blast, the blast volume that throws the customer's parts about,
/// and the splinters of a hit. Each root object is named after its template, so it finds its way back to its pool.
/// </summary>
public static class ThrowEffectTemplates
{
    public const string FireballName = "ThrowFireball";
    public const string BlastName = "ThrowBlast";
    public const string SplinterName = "ThrowSplinters";

    /// <summary>Metres around a blast in which body parts are thrown.</summary>
    public const float BlastRadius = 1.1f;

    /// <summary>An orange and yellow fireball with dark smoke, thrown out in every direction.</summary>
    public static readonly Template Fireball = new(FireballName, parent =>
    {
        var go = new GameObject(FireballName, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.BurstCount = 40;
        ps.Lifetime = 0.6f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 4.5f;
        ps.SpeedVariation = 1.5f;
        ps.Direction = Vector3.UnitY;
        ps.SpreadAngle = 180f;
        ps.Drag = 4f;
        ps.StartSize = 0.45f;
        ps.EndSize = 0.15f;
        ps.StartColor = Color.FromHex("#FFC23F");
        ps.ColorOverLife = new Gradient(Color.FromHex("#FFF1A8"), Color.FromHex("#3A2A2A").WithAlpha(0f));
        ps.Additive = true;
        return go;
    });

    /// <summary>Sharp white-grey bits thrown back out of a hit (its +Z points into the surface).</summary>
    public static readonly Template Splinters = new(SplinterName, parent =>
    {
        var go = new GameObject(SplinterName, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.BurstCount = 14;
        ps.Lifetime = 0.4f;
        ps.LifetimeVariation = 0.2f;
        ps.StartSpeed = 2.8f;
        ps.SpeedVariation = 0.8f;
        ps.Direction = -Vector3.UnitZ;
        ps.SpreadAngle = 70f;
        ps.Gravity = new Vector3(0, -6f, 0);
        ps.StartSize = 0.06f;
        ps.EndSize = 0.02f;
        ps.StartColor = Color.FromHex("#FFFFFF");
        ps.ColorOverLife = new Gradient(Color.White, Color.FromHex("#B8C4D6").WithAlpha(0f));
        return go;
    });

    /// <summary>The blast volume: a trigger sphere that gathers the body parts inside it, then throws them away from its centre.</summary>
    public static readonly Template Blast = new(BlastName, parent =>
    {
        var go = new GameObject(BlastName, parent);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = BlastRadius;
        sphere.IsTrigger = true;
        // A body of its own, so the volume follows its object when the pool places it.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var impact = go.AddComponent<ExplodeAroundImpact>();
        impact.Force = 9f;
        impact.Damage = 4f;
        return go;
    });
}
