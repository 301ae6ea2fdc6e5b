/*
 * Switches between virtual cameras by activating the game object mapped to the requested type.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters;

public sealed class CameraController : VTSingletonDestroy<CameraController>
{
    public Dictionary<ToolCameraType, GameObject> VCamMap { get; } = new();

    public ToolCameraType CurrentCameraType { get; private set; } = ToolCameraType.None;

    public void SetActiveVCam(ToolCameraType cameraType)
    {
        CurrentCameraType = cameraType;
        // The others go off first, so a type with no live entry in the map leaves no mapped camera
        // active.
        foreach (var cam in VCamMap.Values) if (cam.IsAlive()) cam.SetActive(false);
        if (VCamMap.TryGetValue(cameraType, out var active) && active.IsAlive()) active.SetActive(true);
    }
}
