using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// The pooled pieces the guns fire and leave behind: the bullet with its streak, the shell, the hole, the sparks,
/// the blast flash and the blast volume. Each root object is named after its template, so it finds its way back
/// to its pool.
/// </summary>
public static class GunEffectTemplates
{
    public const string BulletName = "GunBullet";
    public const string ShellName = "GunShell";
    public const string HoleName = "GunHole";
    public const string SparkName = "GunSpark";
    public const string BlastFxName = "GunBlastFx";
    public const string BlastName = "GunBlast";

    /// <summary>Radius in metres of the shell's blast: the parts around the spot it lands on (a chest hit catches the arms and the head), so a rocket is felt where it is aimed.</summary>
    public const float BlastRadius = 0.6f;

    /// <summary>Seconds a hole stays (it fades over the last one) before it goes back to its pool.</summary>
    public const float HoleFadeAfter = 3f, HoleFadeTime = 1f;

    /// <summary>Lifetime of a spark, and the seconds a burst stays out of its pool (the hit effects give it back after its lifetime and variation).</summary>
    public const float SparkLifetime = 0.25f, SparkSeconds = SparkLifetime + BurstLifetimeVariation;

    const float BurstLifetimeVariation = 0.3f;

    /// <summary>Edge in pixels of the hole texture.</summary>
    const int HoleSize = 32;

    static readonly Color BulletColor = Color.FromHex("#FFE36B");
    static readonly Color HoleColor = Color.FromHex("#1B1024");
    static readonly Color SootColor = Color.FromHex("#2B2226");

    /// <summary>Layers a bullet lands on: body parts and the street.</summary>
    public static int HitMask => (1 << Layer.Ragdoll) | (1 << Layer.Default);

    /// <summary>Layers on which a bullet leaves a pooled hole rather than paint (the street).</summary>
    public static int SceneryMask => 1 << Layer.Default;

    /// <summary>The hole painted into the skin: a dark round spot, 5 cm across.</summary>
    public static DecalBrush HoleBrush() => new(Shared.HoleTexture, HoleColor, 0.05f);

    /// <summary>The soot a shell leaves where it lands.</summary>
    public static SphereBrush SootBrush() => SphereBrush.Soot(0.18f, 1f);

    /// <summary>One set of meshes and textures per host, shared by every bullet.</summary>
    sealed class SharedArt
    {
        public readonly Texture HoleTexture = BuildHole();
        public readonly Mesh BulletMesh = new(MeshFactory.Capsule(0.018f, 0.06f, 8, 3), "gun bullet");
        public readonly Mesh ShellMesh = new(MeshFactory.Capsule(0.05f, 0.16f, 10, 3), "gun shell");

        static Texture BuildHole()
        {
            var pixels = new Color[HoleSize * HoleSize];
            float r = HoleSize * 0.5f;
            for (int y = 0; y < HoleSize; y++)
                for (int x = 0; x < HoleSize; x++)
                {
                    float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                    // A dark core with a scorched, softer ring around it.
                    float a = d < 0.55f ? 1f : Mathf.Clamp01((1f - d) * 2.2f) * 0.7f;
                    pixels[y * HoleSize + x] = Color.White.WithAlpha(a);
                }
            return new Texture(HoleSize, HoleSize, pixels, "gun hole");
        }
    }

    static SharedArt Shared => EngineContext.Current.GetSystem<SharedArt>();

    /// <summary>The pistol's and the gatling's bullet: a glowing slug with a short yellow streak.</summary>
    public static readonly Template Bullet = new(BulletName, parent =>
    {
        var go = new GameObject(BulletName, parent);
        AddBody(go, Shared.BulletMesh, BulletColor);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.08f;
        trail.Width = 0.03f;
        trail.Color = BulletColor;
        trail.MinVertexDistance = 0.05f;
        var bullet = go.AddComponent<DecalBullet>();
        bullet.HitMask = HitMask;
        bullet.Trail = trail;
        bullet.ImpactFxPrefab = Spark;
        bullet.DecalProjectorLayerMask = SceneryMask;
        bullet.PaintDecal = HoleBrush();
        bullet.DecalPrefab = Hole;
        return go;
    });

    /// <summary>The launcher's shell: a green rocket with a smoky streak.</summary>
    public static readonly Template Shell = new(ShellName, parent =>
    {
        var go = new GameObject(ShellName, parent);
        AddBody(go, Shared.ShellMesh, Color.FromHex("#3EDC5F"));
        var trail = go.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.25f;
        trail.Width = 0.08f;
        trail.Color = Color.FromHex("#FFB35A");
        var shell = go.AddComponent<RpgLauncherBullet>();
        shell.HitMask = HitMask;
        shell.ImpactFxPrefab = BlastFx;
        shell.ExplodeImpact = Blast;
        shell.Paint = SootBrush();
        return go;
    });

    /// <summary>A bullet hole stuck on the street or on a part that takes no paint; it fades after a few seconds.</summary>
    public static readonly Template Hole = new(HoleName, parent =>
    {
        var go = new GameObject(HoleName, parent);
        var decal = go.AddComponent<Decal>();
        decal.Texture = Shared.HoleTexture;
        decal.Color = HoleColor;
        decal.Size = new Vector2(0.06f, 0.06f);
        var hole = go.AddComponent<BulletHoleDecal>();
        hole.Decal = decal;
        hole.FadeAfter = HoleFadeAfter;
        hole.FadeTime = HoleFadeTime;
        return go;
    });

    /// <summary>Sparks thrown back out of the spot a bullet lands on.</summary>
    public static readonly Template Spark = new(SparkName, parent => Burst(SparkName, parent, 10, SparkLifetime, 3.2f, 0.05f, BulletColor));

    /// <summary>The flash of a shell going off: a big orange burst.</summary>
    public static readonly Template BlastFx = new(BlastFxName, parent => Burst(BlastFxName, parent, 40, 0.6f, 4.5f, 0.2f, Color.FromHex("#FF8A3D")));

    /// <summary>The shell's blast volume: it gathers the body parts around it and throws them.</summary>
    public static readonly Template Blast = new(BlastName, parent =>
    {
        var go = new GameObject(BlastName, parent);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = BlastRadius;
        sphere.IsTrigger = true;
        go.AddComponent<ExplodeAroundImpact>();
        return go;
    });

    static void AddBody(GameObject go, Mesh mesh, Color color)
    {
        var model = new GameObject("Model", go.Transform);
        // The capsule stands along y: lay it along the flight (+z).
        model.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color, "gun bullet") { Emission = color, Unlit = true };
    }

    static GameObject Burst(string name, Transform? parent, int count, float lifetime, float speed, float size, Color color)
    {
        var go = new GameObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.BurstCount = count;
        ps.Lifetime = lifetime;
        ps.LifetimeVariation = BurstLifetimeVariation;
        ps.StartSpeed = speed;
        ps.SpeedVariation = 0.4f;
        ps.Direction = -Vector3.UnitZ;
        ps.SpreadAngle = 70f;
        ps.Drag = 3f;
        ps.StartSize = size;
        ps.EndSize = size * 0.2f;
        ps.StartColor = color;
        ps.ColorOverLife = new Gradient(Color.White, color.WithAlpha(0f));
        ps.Additive = true;
        return go;
    }
}
