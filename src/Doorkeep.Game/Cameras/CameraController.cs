using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Cameras;

/// <summary>
/// Switches the gameplay scene's virtual cameras: exactly the one of the requested type is active (the main
/// camera's brain blends to it); <see cref="ToolCameraType.None"/> or a type without a camera leaves all off.
/// </summary>
public sealed class CameraController : ServiceBehaviour<CameraController>
{
    public CameraController() : base(ServiceOptions.ForTheScene) { }

    /// <summary>The scene's virtual camera of each type (set by the scene).</summary>
    public Dictionary<ToolCameraType, VirtualCamera> VCamMap { get; } = new();

    VirtualCamera? _currentVCam;

    /// <summary>The type last asked for (the play screen's toasts read it).</summary>
    public ToolCameraType CurrentCameraType { get; private set; } = ToolCameraType.None;

    /// <summary>The camera last switched on (null after <see cref="ToolCameraType.None"/> or an unmapped type).</summary>
    public VirtualCamera? CurrentVCam => _currentVCam;

    public void SetActiveVCam(ToolCameraType cameraType)
    {
        CurrentCameraType = cameraType;
        foreach (var vcam in VCamMap.Values)
            if (vcam.IsAlive()) vcam.GameObject.SetActive(false);
        _currentVCam = null;
        if (VCamMap.TryGetValue(cameraType, out var chosen) && chosen.IsAlive())
        {
            chosen.GameObject.SetActive(true);
            _currentVCam = chosen;
        }
    }
}
