using System.Numerics;
using System.Runtime.CompilerServices;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// A flat textured quad stuck on a surface: it lies in this object's local XY plane facing local +Z (the surface
/// normal), lifted <see cref="SurfaceOffset"/> metres off it. Parent it under a moving part to follow it (faces
/// on heads), or place it with <see cref="PlaceOn"/>. Decals sharing a texture share a draw call. Lit from its
/// normal like the surfaces around it unless <see cref="Unlit"/>.
/// </summary>
public sealed class Decal : Behaviour
{
    float _fade = 1f;

    /// <summary>The image (row 0 at the top), or null for a plain colour quad.</summary>
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in local metres.</summary>
    public Vector2 Size { get; set; } = new(0.2f, 0.2f);

    /// <summary>Opacity multiplier 0..1 (fade a splat out over time with it).</summary>
    public float Fade
    {
        get => _fade;
        set => _fade = Mathf.Clamp01(value);
    }

    /// <summary>Distance off the surface along the normal (local metres), against flicker with the surface.</summary>
    public float SurfaceOffset { get; set; } = 0.004f;

    /// <summary>Shows the colour as it is, ignoring the light.</summary>
    public bool Unlit { get; set; }

    /// <summary>Warm camera-side lift 0..1, as on <see cref="Material.Lift"/> (match the surface it sits on).</summary>
    public float Lift { get; set; }

    /// <summary>Moves the decal to a world surface point and turns it to face along <paramref name="normal"/>, spun about it.</summary>
    public void PlaceOn(Vector3 point, Vector3 normal, float spinDegrees = 0f)
    {
        if (!(normal.LengthSquared() > 1e-12f)) throw new ArgumentOutOfRangeException(nameof(normal), normal, "normal must not be zero");
        normal = Vector3.Normalize(normal);
        var up = MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Mathf.LookRotation(normal, up);
        if (spinDegrees != 0f) rotation = Quaternion.CreateFromAxisAngle(normal, spinDegrees * Mathf.Deg2Rad) * rotation;
        Transform.SetPositionAndRotation(point, rotation);
    }

    internal bool ShouldDraw => _fade > 0f && Color.A > 0f && Size.X > 0f && Size.Y > 0f;

    /// <summary>Groups decals by texture in the draw list.</summary>
    internal int TextureKey => Texture is null ? 0 : RuntimeHelpers.GetHashCode(Texture);

    protected override void OnEnable() => GameObject.Context.GetSystem<RenderSystem>().AddDecal(this);

    protected override void OnDisable() => GameObject.Context.GetSystem<RenderSystem>().RemoveDecal(this);

    internal void Emit(EffectBatch batch, LightingSettings lighting)
    {
        var t = Transform;
        float hx = Size.X * 0.5f, hy = Size.Y * 0.5f, z = SurfaceOffset;
        // Local +X is the viewer's right when the decal faces them, so u runs along +X and the image reads unmirrored.
        var a = t.TransformPoint(new Vector3(-hx, -hy, z));
        var b = t.TransformPoint(new Vector3(hx, -hy, z));
        var c = t.TransformPoint(new Vector3(hx, hy, z));
        var d = t.TransformPoint(new Vector3(-hx, hy, z));
        var color = Color.WithAlpha(Color.A * _fade);
        if (!Unlit) color = Lit(color, t.Forward, (a + c) * 0.5f, batch.CameraPosition, lighting, Lift);
        batch.Quad(a, b, c, d, color);
    }

    /// <summary>The lit shader's formula evaluated once for the whole quad (a decal is flat and small).</summary>
    internal static Color Lit(Color color, Vector3 normal, Vector3 position, Vector3 cameraPosition, LightingSettings l, float lift)
    {
        var n = Vector3.Normalize(normal);
        float diffuse = Mathf.Clamp01((Vector3.Dot(n, -l.LightDirection) + l.LightWrap) / (1f + l.LightWrap));
        var ambient = Color.Lerp(l.GroundColor, l.SkyColor, n.Y * 0.5f + 0.5f);
        var toCamera = cameraPosition - position;
        float facing = toCamera.LengthSquared() > 1e-12f ? MathF.Max(Vector3.Dot(n, Vector3.Normalize(toCamera)), 0f) : 1f;
        float liftAmount = lift * (0.35f + 0.65f * facing);
        float r = ambient.R + diffuse * l.LightColor.R + l.LiftColor.R * liftAmount;
        float g = ambient.G + diffuse * l.LightColor.G + l.LiftColor.G * liftAmount;
        float bl = ambient.B + diffuse * l.LightColor.B + l.LiftColor.B * liftAmount;
        return new Color(color.R * r, color.G * g, color.B * bl, color.A);
    }
}
