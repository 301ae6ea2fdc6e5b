/*
 * Builds two particle effects in code: a looping fire made through a template, and a spark burst
 * made directly under a given parent. Flames wraps a builder that returns a root object holding
 * the fire with the smoke beneath it, so each copy is one object to place, shrink or destroy.
 * Sparks hands back the particle system itself, stopped, and its caller must keep that reference
 * to play it.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>The customer's fire and shock effects: flames licking up from a burning spot, sparks around a shocked body.</summary>
public static class BurnEffectTemplates
{
    public const string FlamesName = "BurnFlames";

    /// <summary>A small steady fire: orange tongues rising and fading to smoke.</summary>
    public static readonly Template Flames = new(FlamesName, parent =>
    {
        var go = new GameObject(FlamesName, parent);
        var fire = go.AddComponent<ParticleSystem>();
        fire.EmissionRate = 36f;
        // With 36 particles a second living about 0.55 s, roughly 20 tongues are alive at once.
        fire.Lifetime = 0.55f;
        fire.LifetimeVariation = 0.25f;
        fire.StartSpeed = 0.7f;
        fire.SpeedVariation = 0.4f;
        fire.Direction = Vector3.UnitY;
        fire.SpreadAngle = 18f;
        fire.StartSize = 0.13f;
        fire.EndSize = 0.03f;
        fire.StartColor = Color.White;
        fire.ColorOverLife = new Gradient(Color.FromHex("#FFE27A"), Color.FromHex("#FF7A1F"), 0.4f, Color.FromHex("#B8240F").WithAlpha(0f));
        fire.Additive = true;
        // Smoke hangs under the fire's object, so scaling or destroying that root takes both
        // along.
        var smoke = new GameObject("Smoke", go.Transform).AddComponent<ParticleSystem>();
        smoke.EmissionRate = 6f;
        // Before variation, smoke travels about 0.5 × 1.1 = 0.55 against the flame's 0.7 × 0.55 =
        // 0.39, so it shows above the tongues.
        smoke.Lifetime = 1.1f;
        smoke.StartSpeed = 0.5f;
        smoke.Direction = Vector3.UnitY;
        smoke.SpreadAngle = 12f;
        smoke.StartSize = 0.06f;
        smoke.EndSize = 0.22f;
        smoke.ColorOverLife = new Gradient(Color.FromHex("#3A3340").WithAlpha(0.35f), Color.FromHex("#3A3340").WithAlpha(0f));
        return go;
    });

    /// <summary>Blue-white sparks jumping off the body; stopped until a shock plays them.</summary>
    public static ParticleSystem Sparks(Transform parent)
    {
        var sparks = new GameObject("Shock sparks", parent).AddComponent<ParticleSystem>();
        sparks.PlayOnEnable = false;
        sparks.EmissionRate = 70f;
        sparks.Lifetime = 0.18f;
        sparks.LifetimeVariation = 0.4f;
        sparks.StartSpeed = 2.2f;
        sparks.SpeedVariation = 0.5f;
        sparks.SpreadAngle = 180f;
        sparks.StartSize = 0.05f;
        sparks.EndSize = 0.01f;
        sparks.ColorOverLife = new Gradient(Color.White, Color.FromHex("#7DF9FF").WithAlpha(0f));
        sparks.Additive = true;
        // The flag above is set only after AddComponent returns, so this ends any emission already
        // begun.
        sparks.Stop();
        return sparks;
    }
}
