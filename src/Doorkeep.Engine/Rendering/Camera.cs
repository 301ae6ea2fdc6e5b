using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's +Z with +Y up. Screen points are in pixels with the origin
/// at the bottom-left and y up (like <see cref="Input.Input.MousePosition"/>); the screen size is the host's
/// (<see cref="Input.Input.ScreenWidth"/>), or 540×960 when the host has none. All conversions are pure maths and
/// work headless.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The size used when the host reports no screen.</summary>
    public const int FallbackWidth = 540, FallbackHeight = 960;

    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    float _fieldOfView = 60f;
    float _near = 0.1f;
    float _far = 200f;
    readonly ScreenMask?[] _layerMasks = new ScreenMask?[32];
    int _maskedLayers;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value >= 1f && value <= 179f)) throw new ArgumentOutOfRangeException(nameof(value), value, "field of view must be 1..179 degrees");
            _fieldOfView = value;
        }
    }

    /// <summary>Nearest drawn distance in metres (> 0, below <see cref="FarClip"/>).</summary>
    public float NearClip
    {
        get => _near;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "near clip must be > 0");
            _near = value;
        }
    }

    /// <summary>Farthest drawn distance in metres.</summary>
    public float FarClip
    {
        get => _far;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "far clip must be > 0");
            _far = value;
        }
    }

    /// <summary>Fills the screen before the first camera draws.</summary>
    public Color ClearColor { get; set; } = Color.FromHex("#120C36");

    /// <summary>Layer bits this camera draws (bit n = layer n); all by default.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    /// <summary>Cameras draw in rising depth order; the lowest clears the screen.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// Layer bits (of those this camera draws) drawn after the rest of its view and in front of it, as a held
    /// object is: they keep their own front-to-back order but are never hidden by, nor cut into, the scene. None by
    /// default. Takes effect from the next frame drawn.
    /// </summary>
    public int OnTopMask { get; set; }

    /// <summary>Fraction of the depth range, at its near end, that the <see cref="OnTopMask"/> layers are drawn into.</summary>
    public const float OnTopDepthShare = 0.01f;

    /// <summary>
    /// <see cref="ProjectionMatrix"/> with its depth squeezed into the nearest <see cref="OnTopDepthShare"/> of
    /// the clip range: x, y and w are unchanged, and depth keeps its order.
    /// </summary>
    public Matrix4x4 OnTopProjectionMatrix
    {
        get
        {
            // z' = share * z + (share - 1) * w: normalised depth -1..1 becomes -1..(2 * share - 1).
            var squeeze = Matrix4x4.Identity;
            squeeze.M33 = OnTopDepthShare;
            squeeze.M43 = OnTopDepthShare - 1f;
            return ProjectionMatrix * squeeze;
        }
    }

    /// <summary>The main camera of the running host: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main =>
        EngineContext.CurrentOrNull is { } ctx && ctx.TryGetSystem<RenderSystem>(out var rs) ? rs.MainCamera : null;

    public int PixelWidth => GameObject.Context.Input.ScreenWidth is > 0 and var w ? w : FallbackWidth;
    public int PixelHeight => GameObject.Context.Input.ScreenHeight is > 0 and var h ? h : FallbackHeight;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to view space (System.Numerics convention, the camera looks down view -Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var pos = t.Position;
            return Matrix4x4.CreateLookAt(pos, pos + t.Forward, t.Up);
        }
    }

    /// <summary>View to clip space, OpenGL depth range (-1..1), System.Numerics convention.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = _near, far = MathF.Max(_far, _near * 1.001f);
            float f = 1f / MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / (near - far), -1,
                0, 0, 2 * far * near / (near - far), 0);
        }
    }

    /// <summary>
    /// Where a world point shows: x, y in screen pixels (bottom-left origin) and z = its distance in front of the
    /// camera along the view direction (metres; negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewport(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/> with x and y as fractions of the screen (0..1 on screen).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => WorldToViewport(world);

    /// <summary>The world point at screen pixel (x, y) that lies z metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenWithDepth)
    {
        float tanHalf = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        float depth = screenWithDepth.Z;
        float ndcX = screenWithDepth.X / PixelWidth * 2f - 1f;
        float ndcY = screenWithDepth.Y / PixelHeight * 2f - 1f;
        var view = new Vector3(ndcX * depth * tanHalf * Aspect, ndcY * depth * tanHalf, -depth);
        Matrix4x4.Invert(ViewMatrix, out var cameraToWorld);
        return Vector3.Transform(view, cameraToWorld);
    }

    /// <summary>The ray from the near plane through screen pixel (x, y), bottom-left origin, y up.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var onNear = ScreenToWorldPoint(new Vector3(screen, _near));
        return new Ray(onNear, onNear - Transform.Position);
    }

    /// <summary>Draws layer <paramref name="layer"/> only inside (or outside) a screen circle; null draws it everywhere.</summary>
    public void SetLayerMask(int layer, ScreenMask? mask)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "must be 0..31");
        _layerMasks[layer] = mask;
        if (mask.HasValue) _maskedLayers |= 1 << layer;
        else _maskedLayers &= ~(1 << layer);
    }

    public ScreenMask? GetLayerMask(int layer) =>
        layer is < 0 or > 31 ? throw new ArgumentOutOfRangeException(nameof(layer), layer, "must be 0..31") : _layerMasks[layer];

    /// <summary>The shader's mask value for <paramref name="layer"/> (mode 0 = none).</summary>
    internal Vector4 ShaderMask(int layer) =>
        (_maskedLayers & (1 << (layer & 31))) != 0 ? _layerMasks[layer & 31]!.Value.ToShader() : Vector4.Zero;

    /// <summary>True when this camera draws objects on <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    protected override void OnEnable() => GameObject.Context.GetSystem<RenderSystem>().AddCamera(this);

    protected override void OnDisable() => GameObject.Context.GetSystem<RenderSystem>().RemoveCamera(this);

    Vector3 WorldToViewport(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        float depth = -v.Z;
        float tanHalf = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        float ndcX = v.X / (depth * tanHalf * Aspect);
        float ndcY = v.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, depth);
    }
}
