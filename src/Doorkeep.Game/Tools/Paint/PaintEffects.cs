using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>The particle effects and beams of the surface tools, made on their templates, all stopped until used.</summary>
internal static class PaintEffects
{
    /// <summary>A cone of fine mist out of a nozzle, up and away from the player (the can sprays from below the spot).</summary>
    public static ParticleSystem Mist(Transform parent, Color color)
    {
        var ps = Stopped("Mist", parent);
        ps.EmissionRate = 60f;
        ps.Lifetime = 0.35f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 3.2f;
        ps.SpeedVariation = 0.3f;
        ps.Direction = Vector3.Normalize(new Vector3(0, 0.55f, -0.85f));
        ps.SpreadAngle = 12f;
        ps.Drag = 2f;
        ps.StartSize = 0.03f;
        ps.EndSize = 0.12f;
        ps.StartColor = color;
        ps.ColorOverLife = new Gradient(Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f));
        return ps;
    }

    /// <summary>Droplets thrown off the surface where paint or water lands.</summary>
    public static ParticleSystem Splash(string name, Transform parent, Color color, float rate)
    {
        var ps = Stopped(name, parent);
        ps.EmissionRate = rate;
        ps.Lifetime = 0.3f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 1.2f;
        ps.SpeedVariation = 0.5f;
        ps.SpreadAngle = 80f;
        ps.Gravity = new Vector3(0, -6f, 0);
        ps.StartSize = 0.04f;
        ps.EndSize = 0.01f;
        ps.StartColor = color;
        return ps;
    }

    /// <summary>A burst of confetti for the stamp's slam.</summary>
    public static ParticleSystem Confetti(Transform parent)
    {
        var ps = Stopped("Confetti", parent);
        ps.BurstCount = 16;
        ps.Lifetime = 0.45f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 2.2f;
        ps.SpeedVariation = 0.5f;
        ps.Direction = -Vector3.UnitZ;
        ps.SpreadAngle = 70f;
        ps.Gravity = new Vector3(0, -5f, 0);
        ps.StartSize = 0.05f;
        ps.EndSize = 0.03f;
        ps.ColorOverLife = new Gradient(Color.FromHex("#FFD84F"), Color.FromHex("#FF4FB4"), 0.5f, Color.FromHex("#3FF0FF").WithAlpha(0f));
        return ps;
    }

    /// <summary>A tuft of snipped hair drifting down.</summary>
    public static ParticleSystem HairPuff(Transform parent)
    {
        var ps = Stopped("Hair puff", parent);
        ps.BurstCount = 14;
        ps.Lifetime = 0.7f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 0.9f;
        ps.SpreadAngle = 180f;
        ps.Gravity = new Vector3(0, -2.5f, 0);
        ps.StartSize = 0.035f;
        ps.EndSize = 0.02f;
        ps.StartColor = Color.FromHex("#4A2F1E");
        return ps;
    }

    /// <summary>
    /// A beam object under <paramref name="muzzle"/>: the line, a glow at the muzzle and a splash at its end, all off
    /// until shown.
    /// </summary>
    public static CustomLaser Beam(Transform muzzle, Color color, float width, string name)
    {
        var go = new GameObject(name, muzzle);
        var line = go.AddComponent<LineRenderer>();
        line.Width = width;
        line.Color = color;
        line.Enabled = false;
        Splash("Muzzle", go.Transform, Color.White, 20f).Additive = true;
        var end = new GameObject(name + " end", go.Transform);
        var glow = Splash("Glow", end.Transform, color, 45f);
        glow.Additive = true;
        var laser = go.AddComponent<CustomLaser>();
        laser.HitEffect = end;
        return laser;
    }

    static ParticleSystem Stopped(string name, Transform parent)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        return ps;
    }
}
