using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.FightBack;
using Doorkeep.Game.Gameplay.Modes;
using Doorkeep.Game.Gameplay.Stamp;
using Doorkeep.Game.Tools.Framework;

using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// Builds the gameplay scene (build index 1): the cameras and the night light, the play flow with its per-scene
/// managers, the entry stamp and the fight-back rig. The area itself is spawned from its template when the play
/// flow starts; the stamp and the fight are placed around the door of the area the saved progress names.
/// </summary>
public static class GameplaySceneBuilder
{
    /// <summary>The tool every customer starts with and that the tool bar never shows.</summary>
    public const string DefaultToolId = "hand";
    /// <summary>Picking it again on customers 2 and 3 counts as the "old" tool for the first-session funnel.</summary>
    public const string FirstSelectedToolId = "spray";
    // Where the stamp hits: the customer's chest, in the door's frame (+Z towards the player, +X the customer's left).
    static readonly Vector3 Chest = new(0f, 0.85f, 0f);

    public static void Build()
    {
        var assets = GameplaySceneAssets.Current;
        var config = ConfigManager.Instance?.GameCfg;
        var door = DoorOfCurrentArea(assets, config);

        var cameras = GameplayCameraRig.Build(assets.Layouts);
        var root = new GameObject("Gameplay");
        var flow = root.AddComponent<GameplayManager>();

        var map = new GameObject("MapManager", root.Transform).AddComponent<MapManager>();
        map.AreaSpawnPoint = new GameObject("AreaSpawnPoint", root.Transform).Transform;

        var modes = new GameObject("GameplayModeManager", root.Transform).AddComponent<GameplayModeManager>();
        modes.ModeControllerMap[GameplayModeType.Basic] = modes.GameObject.AddComponent<GameplayModeBasicController>();
        modes.ModeControllerMap[GameplayModeType.ToolByTool] = modes.GameObject.AddComponent<GameplayModeToolByToolController>();

        var tools = new GameObject("CharacterInteractManager", root.Transform).AddComponent<CharacterInteractManager>();
        tools.DefaultInteractMechanic = FindTool(config, DefaultToolId);

        var customers = new GameObject("CustomerManager", root.Transform).AddComponent<CustomerManager>();
        if (EngineContext.Current.Templates.TryGet(CustomerTemplate.Name, out var customer)) customers.CharacterPrefab = customer;

        var challenges = new GameObject("ChallengeManager", root.Transform).AddComponent<ChallengeManager>();
        challenges.InteractManager = tools;
        challenges.Fightback = BuildFightBack(challenges.Transform, door, cameras);

        flow.Assemble(new PlayFlowParts(map, modes, tools, customers, BuildEntryStamp(root.Transform, door),
            FindTool(config, FirstSelectedToolId)));
    }

    static InteractMechanicConfig? FindTool(GameConfig? config, string id)
    {
        if (config is null) return null;
        foreach (var tool in config.ToolGroup.AllTools) if (tool.Id == id) return tool;
        return null;
    }

    // The door the saved progress will play (every layout may place it elsewhere); the origin without one.
    static Matrix4x4 DoorOfCurrentArea(GameplaySceneAssets assets, GameConfig? config)
    {
        string? prefab = null;
        if (GameManager.Instance?.Data?.Club is { } club && config is not null)
            prefab = config.LevelGroup.GetLevelConfig(club.Day, LevelVariant.Current)?.GetLevelAreaConfig(club.AreaNumber)?.AreaConfig.AreaPrefab;
        var pose = assets.LayoutFor(prefab)?.InteractPoint;
        if (pose is null) return Matrix4x4.Identity;
        return Matrix4x4.CreateFromQuaternion(Mathf.Euler(0f, pose.Yaw, 0f))
            * Matrix4x4.CreateTranslation(pose.Position[0], 0f, pose.Position[1]);
    }

    static Vector3 At(Matrix4x4 door, Vector3 local) => Vector3.Transform(local, door);

    // The stamp rests low at the player's right and aims at the customer's chest from the player's side.
    static EntryStamp BuildEntryStamp(Transform parent, Matrix4x4 door)
    {
        var go = new GameObject("EntryStamp", parent);
        var stamp = go.AddComponent<EntryStamp>();
        var aim = new GameObject("RayCastForward", go.Transform).Transform;
        aim.Position = At(door, Chest + new Vector3(0f, 0f, 2.5f));
        aim.LookAt(At(door, Chest));
        stamp.RayCastForward = aim;
        var rest = new GameObject("StampStart", go.Transform).Transform;
        rest.Position = At(door, new Vector3(0.9f, 0.5f, 2.2f));
        stamp.StampStart = rest;

        var body = new GameObject("Stamp", go.Transform);
        body.Transform.Position = rest.Position;
        body.Transform.LookAt(At(door, Chest));
        // Seen from the street camera several metres away, the stamp reads at about twice a real one's size.
        body.Transform.LocalScale = new Vector3(1.8f);
        var handle = new GameObject("Handle", body.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, 0f, -0.14f);
        handle.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        var handleRenderer = handle.AddComponent<MeshRenderer>();
        handleRenderer.Mesh = new Mesh(MeshFactory.Cylinder(0.045f, 0.22f), "StampHandle");
        handleRenderer.Material = new Material(Color.White, "StampHandle");
        var pad = new GameObject("Pad", body.Transform).AddComponent<MeshRenderer>();
        pad.Mesh = new Mesh(MeshFactory.RoundedBox(new Vector3(0.16f, 0.16f, 0.05f), 0.015f), "StampPad");
        pad.Material = new Material(Color.FromHex("#2B2440"), "StampPad");
        var icon = new GameObject("HandleIcon", body.Transform).AddComponent<Decal>();
        icon.Transform.LocalPosition = new Vector3(0f, 0f, -0.255f);
        icon.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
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

    // The customer steps a little towards the player; two red gloves wait low in front of the fight camera.
    static Fightback BuildFightBack(Transform parent, Matrix4x4 door, CameraController cameras)
    {
        var go = new GameObject("Fightback", parent);
        var fight = go.AddComponent<Fightback>();
        fight.CameraType = ToolCameraType.Fightback;
        var stepUp = new GameObject("StepUpPoint", go.Transform).Transform;
        stepUp.Position = At(door, new Vector3(0f, 0f, 0.8f));
        fight.StepUpPoint = stepUp;
        fight.PunchData.Damage = 20f;
        fight.PunchData.HitFxPrefab = HandEffectTemplates.Burst;

        var raycast = new GameObject("FightBackRaycast", go.Transform).AddComponent<FightBackRaycast>();
        raycast.InteractController = fight;
        fight.FightBackRaycast = raycast;

        var eye = cameras.VCamMap.TryGetValue(ToolCameraType.Fightback, out var vcam) ? vcam.Transform : null;
        var hands = new GameObject("Hands", go.Transform);
        if (eye is not null)
        {
            hands.Transform.Position = eye.Position + eye.Forward * 1.1f - eye.Up * 0.3f;
            hands.Transform.Rotation = eye.Rotation;
        }
        else
        {
            hands.Transform.Position = At(door, new Vector3(0f, 1.1f, 2.2f));
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var fist = new GameObject(side < 0 ? "RightFist" : "LeftFist", hands.Transform);
            fist.Transform.LocalPosition = new Vector3(0.15f * side, 0f, 0f);
            var turn = new GameObject("Turn", fist.Transform);
            var renderer = turn.AddComponent<MeshRenderer>();
            renderer.Mesh = new Mesh(MeshFactory.RoundedBox(new Vector3(0.11f, 0.1f, 0.14f), 0.04f), "Fist");
            renderer.Material = new Material(Color.FromHex("#E8413C"), "Fist");
            var hand = fist.AddComponent<FightHand>();
            hand.RotateTrans = turn.Transform;
            hand.Parent = hands.Transform;
            hand.PunchOffset = Vector3.TransformNormal(new Vector3(0f, 0f, 0.12f), door);
            fight.FightHands.Add(hand);
        }
        fight.Hands = hands;
        return fight;
    }
}
