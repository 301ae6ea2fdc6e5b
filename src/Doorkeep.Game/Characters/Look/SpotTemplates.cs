using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// The spot templates level content names for dirty customers: green stink clouds (on the body, the armpits or the
/// bottom) and a swarm of flies, each an <see cref="AbnormalSpot"/> the water gun washes away.
/// </summary>
public static class SpotTemplates
{
    public const string Stink = "spot/stink", ArmpitStink = "spot/armpit-stink", BottomStink = "spot/bottom-stink", Flies = "spot/flies";

    public static void Register()
    {
        var templates = EngineContext.Current.Templates;
        templates.Register(new Template(Stink, p => StinkCloud(Stink, p, 0.14f, 9f)));
        templates.Register(new Template(ArmpitStink, p => StinkCloud(ArmpitStink, p, 0.1f, 7f)));
        templates.Register(new Template(BottomStink, p => StinkCloud(BottomStink, p, 0.13f, 8f)));
        templates.Register(new Template(Flies, FlySwarm));
    }

    static GameObject StinkCloud(string name, Transform? parent, float size, float rate)
    {
        var go = new GameObject(name, parent);
        var fx = go.AddComponent<ParticleSystem>();
        // Small faint puffs born on the clothes that swell and fade as they rise off the body: a flat, steady
        // green disc on the shirt would read as a stain or a drawing fault rather than a smell.
        fx.EmissionRate = rate;
        fx.Lifetime = 1.5f;
        fx.LifetimeVariation = 0.3f;
        fx.StartSpeed = 0.45f;
        fx.SpeedVariation = 0.35f;
        fx.Direction = Vector3.UnitY;
        fx.SpreadAngle = 30f;
        fx.StartSize = size * 0.35f;
        fx.EndSize = size * 2.4f;
        fx.ColorOverLife = new Gradient(Color.FromHex("#B6FF4F").WithAlpha(0.1f), Color.FromHex("#8FE04A").WithAlpha(0.5f), 0.35f, Color.FromHex("#4FA83A").WithAlpha(0f));
        var spot = go.AddComponent<AbnormalSpot>();
        spot.Fx = fx;
        spot.CleanRadius = 0.3f;
        return go;
    }

    static GameObject FlySwarm(Transform? parent)
    {
        var go = new GameObject(Flies, parent);
        var fx = go.AddComponent<ParticleSystem>();
        fx.EmissionRate = 14f;
        fx.Lifetime = 0.7f;
        fx.StartSpeed = 0.6f;
        fx.SpreadAngle = 180f;
        fx.StartSize = 0.045f;
        fx.EndSize = 0.045f;
        fx.Drag = 1.5f;
        fx.Space = ParticleSpace.Local;
        fx.ColorOverLife = Gradient.Constant(Color.FromHex("#1E0F40"));
        var spot = go.AddComponent<AbnormalSpot>();
        spot.Fx = fx;
        spot.CleanRadius = 0.45f;
        return go;
    }
}
