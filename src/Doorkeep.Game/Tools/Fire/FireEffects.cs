using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Fire;

/// <summary>The fire and electric tools' own effects, stopped until used.</summary>
internal static class FireEffects
{
    /// <summary>A roaring cone of flame along the muzzle's +Z.</summary>
    public static ParticleSystem Flame(Transform muzzle)
    {
        var ps = new GameObject("Flame", muzzle).AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.EmissionRate = 90f;
        ps.Lifetime = 0.45f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 5.5f;
        ps.SpeedVariation = 0.3f;
        ps.Direction = Vector3.UnitZ;
        ps.SpreadAngle = 9f;
        ps.Drag = 1.2f;
        ps.StartSize = 0.06f;
        ps.EndSize = 0.32f;
        ps.ColorOverLife = new Gradient(Color.FromHex("#FFF3B0"), Color.FromHex("#FF8A1F"), 0.35f, Color.FromHex("#C2250F").WithAlpha(0f));
        ps.Additive = true;
        return ps;
    }

    /// <summary>A quick burst of embers (a sabre cut) or blue sparks (a shock).</summary>
    public static ParticleSystem Burst(string name, Transform parent, Color color)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.BurstCount = 14;
        ps.Lifetime = 0.3f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 2.4f;
        ps.SpeedVariation = 0.4f;
        ps.SpreadAngle = 180f;
        ps.StartSize = 0.05f;
        ps.EndSize = 0.01f;
        ps.ColorOverLife = new Gradient(Color.White, color.WithAlpha(0f));
        ps.Additive = true;
        return ps;
    }
}
