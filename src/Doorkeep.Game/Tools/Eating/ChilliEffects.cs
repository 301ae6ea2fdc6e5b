using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Eating;

/// <summary>The customer's side of the chilli's look: the fire breath out of the mouth.</summary>
public static class ChilliEffects
{
    /// <summary>
    /// A hidden cone of flame along <paramref name="mouth"/>'s +Z (the way the face looks); it roars from the moment
    /// it is shown.
    /// </summary>
    public static GameObject FireBreath(Transform mouth)
    {
        var go = new GameObject("FireBreath", mouth);
        var ps = go.AddComponent<ParticleSystem>();
        ps.EmissionRate = 110f;
        ps.Lifetime = 0.5f;
        ps.LifetimeVariation = 0.25f;
        ps.StartSpeed = 4.2f;
        ps.SpeedVariation = 0.4f;
        ps.Direction = Vector3.Normalize(new Vector3(0f, 0.2f, 1f));
        ps.SpreadAngle = 14f;
        ps.Drag = 1.5f;
        ps.StartSize = 0.07f;
        ps.EndSize = 0.38f;
        ps.ColorOverLife = new Gradient(Color.FromHex("#FFF3B0"), Color.FromHex("#FF7A1A"), 0.35f, Color.FromHex("#C2250F").WithAlpha(0f));
        ps.Additive = true;
        go.SetActive(false);
        return go;
    }
}
