using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// The 3D pass (render order 0): draws what every enabled camera sees. Renderers, cameras and effects register
/// themselves here when enabled and leave when disabled, so a frame never searches the scene. Drawing happens
/// only in the window host; headless, the registries still work and nothing touches the GPU.
/// </summary>
public sealed partial class RenderSystem : IRenderSystem, IShutdownSystem
{
    readonly List<Camera> _cameras = new();
    readonly List<VirtualCamera> _virtualCameras = new();
    readonly List<MeshRenderer> _renderers = new();
    readonly List<Outline> _outlines = new();
    readonly List<IEffectRenderer> _effects = new();
    readonly List<Decal> _decals = new();
    long _activations;
    float _farDetailDistance = float.PositiveInfinity;

    public int RenderOrder => 0;

    /// <summary>The scene's light and fog.</summary>
    public LightingSettings Lighting { get; } = new();

    /// <summary>
    /// Distance in metres from the camera beyond which a renderer whose mesh has a <see cref="Mesh.Far"/> copy draws
    /// that copy (measured to the renderer's position; its outline follows). Infinite (the default) keeps every mesh
    /// at full detail. Changes show at the next frame.
    /// </summary>
    public float FarDetailDistance
    {
        get => _farDetailDistance;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be > 0");
            _farDetailDistance = value;
        }
    }

    /// <summary>What the last drawn frame cost.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>Renderers currently registered (enabled and active), visible or not.</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.Tag == Camera.MainCameraTag) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddVirtualCamera(VirtualCamera camera)
    {
        camera.ActivationStamp = ++_activations;
        if (!_virtualCameras.Contains(camera)) _virtualCameras.Add(camera);
    }

    internal void RemoveVirtualCamera(VirtualCamera camera) => _virtualCameras.Remove(camera);

    /// <summary>The active virtual camera with the highest priority; on a tie the most recently activated.</summary>
    internal VirtualCamera? LiveVirtualCamera()
    {
        VirtualCamera? best = null;
        foreach (var v in _virtualCameras)
        {
            if (best is null || v.Priority > best.Priority ||
                (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp)) best = v;
        }
        return best;
    }

    internal void AddRenderer(MeshRenderer renderer)
    {
        if (renderer.RegistryIndex >= 0) return;
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void RemoveRenderer(MeshRenderer renderer)
    {
        int i = renderer.RegistryIndex;
        if (i < 0 || i >= _renderers.Count || !ReferenceEquals(_renderers[i], renderer)) return;
        // Swap with the last so removal stays O(1); draw order among opaque renderers does not matter.
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[i] = moved;
        moved.RegistryIndex = i;
        _renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    internal void AddOutline(Outline outline)
    {
        if (!_outlines.Contains(outline)) _outlines.Add(outline);
    }

    internal void RemoveOutline(Outline outline) => _outlines.Remove(outline);

    internal void AddEffect(IEffectRenderer effect)
    {
        if (!_effects.Contains(effect)) _effects.Add(effect);
    }

    internal void RemoveEffect(IEffectRenderer effect) => _effects.Remove(effect);

    internal void AddDecal(Decal decal)
    {
        if (!_decals.Contains(decal)) _decals.Add(decal);
    }

    internal void RemoveDecal(Decal decal) => _decals.Remove(decal);

    /// <summary>Releases every GPU copy (meshes, textures, shaders) while the window still exists.</summary>
    public void Shutdown()
    {
        if (EngineContext.CurrentOrNull is { HasWindow: false } || GpuResources.Count == 0) return;
        GpuResources.ReleaseAll(contextAlive: Raylib_cs.Raylib.IsWindowReady());
    }
}
