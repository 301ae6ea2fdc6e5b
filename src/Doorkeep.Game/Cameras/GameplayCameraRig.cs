using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Cameras;

/// <summary>
/// The gameplay scene's cameras: the main camera with a blending brain, one virtual camera per pose of
/// area-layouts.json, and the <see cref="CameraController"/> that switches them (starting on Default). It also sets
/// the night street's light: moonlight, purple ambient and fog.
/// </summary>
public static class GameplayCameraRig
{
    /// <summary>Seconds the main camera takes to blend to a newly chosen virtual camera.</summary>
    public const float BlendTime = 0.6f;

    /// <summary>
    /// Metres from the camera past which bodies draw their far meshes. The customer at the door stands about 7 m
    /// from the Default camera (nearer in the tool views), the line runs back from there; at 11 m and beyond a far
    /// copy's curves stray under a pixel at 540x960, as the full ones do at the door.
    /// </summary>
    public const float FarDetailDistance = 11f;

    public static CameraController Build(AreaLayoutFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.ClearColor = Color.FromHex("#120C36");
        camera.FarClip = 80f;
        // A held tool is in the player's hand, in front of the street: it never sinks into a rope post or a wall.
        camera.OnTopMask = 1 << Layer.HeldTool;
        var brain = main.AddComponent<CameraBrain>();
        brain.BlendTime = BlendTime;

        var controllerObject = new GameObject("CameraController");
        var controller = controllerObject.AddComponent<CameraController>();
        foreach (var pose in file.Cameras)
        {
            var go = new GameObject($"VCam {pose.Type}", controllerObject.Transform);
            go.Transform.Position = pose.PositionVector;
            go.Transform.LookAt(pose.TargetVector);
            var vcam = go.AddComponent<VirtualCamera>();
            vcam.FieldOfView = Math.Clamp(pose.Fov, 1f, 179f);
            controller.VCamMap[pose.Type] = vcam;
        }
        // The main camera starts where Default looks, so the first frame needs no blend.
        if (controller.VCamMap.TryGetValue(ToolCameraType.Default, out var first))
        {
            main.Transform.SetPositionAndRotation(first.Transform.Position, first.Transform.Rotation);
            camera.FieldOfView = first.FieldOfView;
        }
        controller.SetActiveVCam(ToolCameraType.Default);
        var render = EngineContext.Current.GetSystem<RenderSystem>();
        ApplyNightLight(render.Lighting);
        render.FarDetailDistance = FarDetailDistance;
        return controller;
    }

    /// <summary>Cool moonlight from the upper left, a purple sky and ground bounce, a warm lift on faces, a cyan rim, purple haze.</summary>
    public static void ApplyNightLight(LightingSettings light)
    {
        ArgumentNullException.ThrowIfNull(light);
        light.LightDirection = new System.Numerics.Vector3(-0.35f, -1f, -0.55f);
        light.LightColor = new Color(0.62f, 0.58f, 0.78f);
        light.LightWrap = 0.55f;
        light.SkyColor = new Color(0.5f, 0.42f, 0.66f);
        light.GroundColor = new Color(0.28f, 0.18f, 0.38f);
        light.LiftColor = new Color(0.36f, 0.24f, 0.16f);
        // A cyan edge on every customer, wide enough to part a purple jacket from the purple wall behind it.
        light.RimStrength = 0.6f;
        light.RimPower = 2.6f;
        // Haze from just past the door: the far end of the wall and the queue's tail sink into the night.
        light.FogColor = Color.FromHex("#3A2378");
        light.FogStart = 11f;
        light.FogEnd = 40f;
        light.FogMax = 0.75f;
    }
}
