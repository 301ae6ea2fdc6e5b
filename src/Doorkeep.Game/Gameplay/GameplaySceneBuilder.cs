using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.FightBack;
using Doorkeep.Game.Gameplay.Modes;
using Doorkeep.Game.Gameplay.Stamp;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// Builds the gameplay scene (build index 1): the camera rig with one virtual camera per tool camera, the play
/// flow with its per-scene managers, the entry stamp and the fight-back rig. The area itself comes from its
/// template when play starts. The door stands at the origin and the customer there faces +Z, towards the camera.
/// </summary>
public static class GameplaySceneBuilder
{
    public const string DefaultToolId = "hand";
    static readonly Vector3 DoorChest = new(0f, 1.25f, 0f);

    public static void Build()
    {
        StubTemplates.EnsureRegistered();
        var config = ConfigManager.Instance?.GameCfg;

        var (camera, cameras) = BuildCameras();
        var root = new GameObject("Gameplay");
        var flow = root.AddComponent<GameplayManager>();

        var map = new GameObject("MapManager", root.Transform).AddComponent<MapManager>();
        map.AreaSpawnPoint = new GameObject("AreaSpawnPoint", root.Transform).Transform;

        var modes = new GameObject("GameplayModeManager", root.Transform).AddComponent<GameplayModeManager>();
        modes.ModeControllerMap[GameplayModeType.Basic] = modes.GameObject.AddComponent<GameplayModeBasicController>();
        modes.ModeControllerMap[GameplayModeType.ToolByTool] = modes.GameObject.AddComponent<GameplayModeToolByToolController>();

        var tools = new GameObject("CharacterInteractManager", root.Transform).AddComponent<CharacterInteractManager>();
        var hand = FindTool(config, DefaultToolId);
        tools.defaultInteractMechanic = hand;

        var customers = new GameObject("CustomerManager", root.Transform).AddComponent<CustomerManager>();
        if (EngineContext.Current.Templates.TryGet(StubTemplates.Customer, out var customerTemplate)) customers.CharacterPrefab = customerTemplate;

        var cameraController = new GameObject("CameraController", root.Transform).AddComponent<CameraController>();
        foreach (var (type, vcam) in cameras) cameraController.VCamMap[type] = vcam.GameObject;

        var challenges = new GameObject("ChallengeManager", root.Transform).AddComponent<ChallengeManager>();
        challenges.InteractManager = tools;
        challenges.Fightback = BuildFightBack(challenges.Transform, camera);

        flow.MapManager = map;
        flow.ModeManager = modes;
        flow.InteractManager = tools;
        flow.CustomerManager = customers;
        flow.EntryStamp = BuildEntryStamp(root.Transform);
        flow.FirstSelectedMechanic = FindTool(config, "spray");
    }

    static InteractMechanicConfig? FindTool(GameConfig? config, string id)
    {
        if (config is null) return null;
        foreach (var tool in config.ToolGroup.AllTools) if (tool.Id == id) return tool;
        return null;
    }

    static (Camera Camera, Dictionary<ToolCameraType, VirtualCamera> Cameras) BuildCameras()
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        main.Transform.Position = new Vector3(0f, 1.6f, 4.2f);
        main.Transform.LookAt(new Vector3(0f, 1.1f, 0f));

        var rig = new GameObject("VirtualCameras");
        var cameras = new Dictionary<ToolCameraType, VirtualCamera>
        {
            [ToolCameraType.Default] = VirtualCam(rig, "Default", new Vector3(0f, 1.6f, 4.2f), new Vector3(0f, 1.1f, 0f), 45f),
            [ToolCameraType.Hair] = VirtualCam(rig, "Hair", new Vector3(0f, 1.95f, 1.9f), new Vector3(0f, 1.7f, 0f), 40f),
            [ToolCameraType.Spray] = VirtualCam(rig, "Spray", new Vector3(1.1f, 1.5f, 2.8f), new Vector3(0f, 1.1f, 0f), 45f),
            [ToolCameraType.Challenge] = VirtualCam(rig, "Challenge", new Vector3(0f, 2.4f, 6.5f), new Vector3(0f, 1f, 0f), 50f),
            [ToolCameraType.Fightback] = VirtualCam(rig, "Fightback", new Vector3(0f, 1.5f, 2.7f), new Vector3(0f, 1.3f, 0.8f), 50f),
            [ToolCameraType.FightbackLose] = VirtualCam(rig, "FightbackLose", new Vector3(0f, 0.6f, 1.6f), new Vector3(0f, 1.6f, 0.8f), 60f),
        };
        foreach (var (type, vcam) in cameras) vcam.GameObject.SetActive(type == ToolCameraType.Default);
        return (camera, cameras);
    }

    static VirtualCamera VirtualCam(GameObject rig, string name, Vector3 position, Vector3 lookAt, float fov)
    {
        var go = new GameObject("VCam " + name, rig.Transform);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.FieldOfView = fov;
        return vcam;
    }

    // The stamp rests low at the right of the view and aims at the customer's chest at the door.
    static EntryStamp BuildEntryStamp(Transform parent)
    {
        var go = new GameObject("EntryStamp", parent);
        var stamp = go.AddComponent<EntryStamp>();
        var aim = new GameObject("RayCastForward", go.Transform).Transform;
        aim.Position = DoorChest + new Vector3(0f, 0f, 2f);
        aim.LookAt(DoorChest);
        stamp.RayCastForward = aim;
        var rest = new GameObject("StampStart", go.Transform).Transform;
        rest.Position = new Vector3(0.9f, 0.9f, 2.6f);
        stamp.StampStart = rest;

        var body = new GameObject("Stamp", go.Transform);
        body.Transform.Position = rest.Position;
        var handle = new GameObject("Handle", body.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, 0f, 0.14f);
        handle.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        var handleRenderer = handle.AddComponent<MeshRenderer>();
        handleRenderer.Mesh = new Mesh(MeshFactory.Cylinder(0.045f, 0.22f), "StampHandle");
        handleRenderer.Material = new Material(Color.White, "StampHandle");
        var pad = new GameObject("Pad", body.Transform);
        pad.AddComponent<MeshRenderer>().Mesh = new Mesh(MeshFactory.RoundedBox(new Vector3(0.16f, 0.16f, 0.05f), 0.015f), "StampPad");
        pad.GetComponent<MeshRenderer>()!.Material = new Material(Color.FromHex("#2B2440"), "StampPad");
        var icon = new GameObject("HandleIcon", handle.Transform).AddComponent<Decal>();
        icon.Transform.LocalPosition = new Vector3(0f, 0.112f, 0f);
        icon.Transform.LocalRotation = Mathf.Euler(-90f, 0f, 0f);
        icon.Size = new Vector2(0.08f, 0.08f);
        icon.Unlit = true;
        stamp.Handle = handleRenderer;
        stamp.HandleIcon = icon;
        stamp.StampObj = body;

        foreach (var (option, hex) in StampIcons.OptionColours)
        {
            var colour = Color.FromHex(hex);
            stamp.OptionTypeHandleColorMap[option] = colour;
            stamp.OptionTypeIconMap[option] = StampIcons.Make(option, colour);
        }
        return stamp;
    }

    // Two fists low in front of the camera, the customer's step-up point between the door and the player.
    static Fightback BuildFightBack(Transform parent, Camera camera)
    {
        var go = new GameObject("Fightback", parent);
        var fight = go.AddComponent<Fightback>();
        fight.cameraType = ToolCameraType.Fightback;
        var stepUp = new GameObject("StepUpPoint", go.Transform).Transform;
        stepUp.Position = new Vector3(0f, 0f, 0.8f);
        fight.StepUpPoint = stepUp;

        var raycast = new GameObject("FightBackRaycast", go.Transform).AddComponent<FightBackRaycast>();
        raycast.InteractController = fight;
        raycast.Camera = camera;
        fight.FightBackRaycast = raycast;

        var hands = new GameObject("Hands", go.Transform);
        hands.Transform.Position = new Vector3(0f, 1.1f, 2.1f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var fist = new GameObject(side < 0 ? "LeftFist" : "RightFist", hands.Transform);
            fist.Transform.LocalPosition = new Vector3(0.32f * side, 0f, 0f);
            var turn = new GameObject("Turn", fist.Transform);
            var renderer = turn.AddComponent<MeshRenderer>();
            renderer.Mesh = new Mesh(MeshFactory.RoundedBox(new Vector3(0.16f, 0.14f, 0.2f), 0.05f), "Fist");
            renderer.Material = new Material(Color.FromHex("#E8B48A"), "Fist");
            var hand = fist.AddComponent<FightHand>();
            hand.RotateTrans = turn.Transform;
            hand.Parent = hands.Transform;
            fight.FightHands.Add(hand);
        }
        fight.Hands = hands;
        return fight;
    }
}
