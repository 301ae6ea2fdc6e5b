using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// The 3D pass: draws what every enabled camera sees. Components register themselves here when enabled and
/// leave when disabled, so a frame never searches the scene.
/// </summary>
public sealed partial class RenderSystem
{
    readonly List<Camera> _cameras = new();
    readonly List<VirtualCamera> _virtualCameras = new();
    long _activations;

    /// <summary>The scene's light and fog.</summary>
    public LightingSettings Lighting { get; } = new();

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
}
