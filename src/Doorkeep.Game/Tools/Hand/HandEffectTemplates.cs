using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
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

    /// <summary>Lifetime of a burst's particles, its variation, and the seconds a burst stays out of its pool (<see cref="HandEffects.PlayHit"/> gives it back after both).</summary>
    public const float BurstLifetime = 0.35f, BurstLifetimeVariation = 0.3f, BurstSeconds = BurstLifetime + BurstLifetimeVariation;

    /// <summary>A quick burst of yellow and white sparks thrown back out of the surface (its +Z points into it).</summary>
    public static readonly Template Burst = new(BurstName, parent =>
    {
        var go = new GameObject(BurstName, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.BurstCount = 12;
        ps.Lifetime = BurstLifetime;
        ps.LifetimeVariation = BurstLifetimeVariation;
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

    /// <summary>Edge in pixels of the painted blush.</summary>
    const int BlushSize = 32;

    static readonly Color BlushColor = Color.FromHex("#FF4E5B");

    /// <summary>The brush that paints the blush into the skin: a soft round spot, 12 cm across.</summary>
    public static DecalBrush BlushBrush() => new(EngineContext.Current.GetSystem<BlushTexture>().Texture, BlushColor.WithAlpha(0.55f), 0.12f);

    /// <summary>One soft round spot per host, shared by every hand.</summary>
    sealed class BlushTexture
    {
        public readonly Texture Texture = Build();

        static Texture Build()
        {
            var pixels = new Color[BlushSize * BlushSize];
            float r = BlushSize * 0.5f;
            for (int y = 0; y < BlushSize; y++)
                for (int x = 0; x < BlushSize; x++)
                {
                    float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                    float a = Mathf.Clamp01((1f - d) * 2.5f);
                    pixels[y * BlushSize + x] = Color.White.WithAlpha(a);
                }
            return new Texture(BlushSize, BlushSize, pixels, "hand blush");
        }
    }

    /// <summary>A soft pink-red blush where the slap landed, for parts that take no paint.</summary>
    public static readonly Template Mark = new(MarkName, parent =>
    {
        var go = new GameObject(MarkName, parent);
        var decal = go.AddComponent<Decal>();
        decal.Texture = EngineContext.Current.GetSystem<BlushTexture>().Texture;
        decal.Color = BlushColor.WithAlpha(0.55f);
        decal.Size = new Vector2(0.12f, 0.12f);
        decal.Lift = 0.3f;
        return go;
    });
}
