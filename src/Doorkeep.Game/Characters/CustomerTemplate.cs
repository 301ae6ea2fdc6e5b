using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters;

/// <summary>
/// The customer template: one body that every customer and challenge character is made from, with its hub and
/// body components wired and their set-up values (walking 2 m/s, turning 540°/s, clips and their lengths, the
/// speech bubble, hiding places and spot points). The look variants come from <see cref="CustomerLookTable"/>.
/// </summary>
public static class CustomerTemplate
{
    public const string Name = "customer";

    /// <summary>Customers are built 1.7 m tall and shown a size up, so the one at the door reads well on a phone.</summary>
    public const float Scale = 1.3f;

    /// <summary>Degrees per second a customer turns (a quarter turn from the rotate buttons takes a sixth of a second).</summary>
    public const float RotateSpeed = 540f;

    // Clip names and lengths (seconds) the body's player knows; faces and closed eyes hold until faded out.
    static readonly (string Name, float Length, bool Loop)[] Clips =
    [
        ("hello", 1.5f, false), ("wonder", 1.6f, false), ("scared", 1f, true), ("happy", 1.4f, false),
        ("cheer", 1.4f, false), ("sad", 1.8f, false), ("angry", 1.6f, false), ("point", 1f, false),
        ("face_angry", 1f, true), ("face_cry", 1f, true), ("face_painful", 1f, true), ("face_happy", 1f, true),
        ("eye_close_left", 1f, true), ("eye_close_right", 1f, true),
    ];

    /// <summary>The template, dressed from <paramref name="looks"/>.</summary>
    public static Template Create(CustomerLookTable looks)
    {
        ArgumentNullException.ThrowIfNull(looks);
        return new Template(Name, parent => Build(parent, looks));
    }

    /// <summary>Registers the template with the running host (replacing one of the same name).</summary>
    public static Template Register(CustomerLookTable looks)
    {
        var template = Create(looks);
        EngineContext.Current.Templates.Register(template);
        return template;
    }

    static GameObject Build(Transform? parent, CustomerLookTable looks)
    {
        var root = new GameObject("Customer", parent);
        root.Transform.LocalScale = new Vector3(Scale);
        var pivot = new GameObject("Pivot", root.Transform).Transform;

        var character = root.AddComponent<InteractableCharacter>();
        var player = root.AddComponent<ClipLayerPlayer>();
        foreach (var (name, length, loop) in Clips) player.Clips[name] = new ClipLayerPlayer.ClipInfo(length, loop);

        var rig = root.AddComponent<SimpleRagdollRig>();
        rig.Pivot = pivot;
        var look = root.AddComponent<HeadLookAt>();
        var view = ChibiBodyView.Build(root, pivot);
        view.Player = player;
        view.LookAt = look;
        look.Head = view.Head;

        var mover = root.AddComponent<CharacterMover>();
        mover.Animator = player;
        mover.RotateSpeed = RotateSpeed;

        var animation = root.AddComponent<CharacterAnimation>();
        animation.Character = character;
        animation.AnimationPlayer = player;
        animation.ExpressionAnimMap[FaceExpression.Angry] = "face_angry";
        animation.ExpressionAnimMap[FaceExpression.Cry] = "face_cry";
        animation.ExpressionAnimMap[FaceExpression.Painful] = "face_painful";
        animation.ExpressionAnimMap[FaceExpression.Happy] = "face_happy";
        animation.LeftEyeCloseAnim = "eye_close_left";
        animation.RightEyeCloseAnim = "eye_close_right";

        var skin = root.AddComponent<CharacterSkin>();
        looks.ApplyTo(skin);
        skin.View = view;

        var health = root.AddComponent<CharacterHealth>();
        health.Character = character;

        var gesture = root.AddComponent<CharacterCommonGesture>();
        gesture.CharacterAnimation = animation;
        gesture.HelloAnim = new ClipTransition("hello", 0.25f);
        gesture.WonderAnim = "wonder";

        var body = root.AddComponent<CharacterBody>();
        body.Character = character;
        body.CharacterAnimation = animation;
        body.EmoAnimMap[EmoStatus.Scared] = new ClipTransition("scared", 0.2f);

        var dialog = root.AddComponent<CharacterDialog>();
        // The bubble lives on the interface; it points at a spot above the head that stays upright when the body falls.
        var bubble = SpeechBubble.Create(Point("BubbleAnchor", root.Transform, new Vector3(0, 2.0f, 0)));
        dialog.BubbleObject = bubble.GameObject;
        dialog.TextBubble = bubble;

        var spots = root.AddComponent<CharacterAbnormalStatusController>();

        Bones(view, rig);
        Eyes(view, character, animation);
        HidingPlaces(view, skin);
        SpotPoints(view, spots);

        character.RagdollAnimator = rig;
        character.LookAnimator = look;
        character.Mover = mover;
        character.Health = health;
        character.Skin = skin;
        character.CommonGesture = gesture;
        character.Dialog = dialog;
        character.Animation = animation;
        character.AbnormalController = spots;
        return root;
    }

    static void Bones(ChibiBodyView view, SimpleRagdollRig rig)
    {
        Marker("HeadBone", view.Head!, ChibiGeometry.HeadCentre, BodyPart.Head, rig);
        Marker("ChestBone", view.Core!, new Vector3(0, 0.86f, 0), BodyPart.Chest, rig);
        Marker("HipBone", view.Core!, new Vector3(0, 0.58f, 0), BodyPart.Hip, rig);
    }

    static void Marker(string name, Transform parent, Vector3 at, BodyPart part, SimpleRagdollRig rig)
    {
        var go = new GameObject(name, parent);
        go.Layer = Layer.Ragdoll;
        go.Transform.LocalPosition = at;
        var marker = go.AddComponent<RagdollBoneMarker>();
        marker.Rig = rig;
        marker.Part = part;
        // The bone's hit shape, so rays (the stamp, taps, tools) find whose body they struck.
        go.AddComponent<Engine.Physics.SphereCollider>().Radius = part switch { BodyPart.Head => 0.3f, BodyPart.Chest => 0.24f, _ => 0.22f };
    }

    static void Eyes(ChibiBodyView view, InteractableCharacter character, CharacterAnimation animation)
    {
        foreach (var (eye, left) in new[] { (view.EyeLeft!, true), (view.EyeRight!, false) })
        {
            var component = eye.GameObject.AddComponent<CharacterEye>();
            component.Character = character;
            component.CharacterAnimation = animation;
            component.IsLeft = left;
            component.Rend = eye.GetComponent<MeshRenderer>();
            component.ImpactRange = 0.16f;
        }
    }

    static void HidingPlaces(ChibiBodyView view, CharacterSkin skin)
    {
        var core = view.Core!;
        skin.HiddenItemSpawnTop.Add(Point("HideChestLeft", core, new Vector3(0.1f, 0.88f, 0.12f)));
        skin.HiddenItemSpawnTop.Add(Point("HideChestRight", core, new Vector3(-0.1f, 0.88f, 0.12f)));
        skin.HiddenItemSpawnTop.Add(Point("HideBack", core, new Vector3(0, 0.86f, -0.12f)));
        skin.HiddenItemSpawnBot.Add(Point("HidePocketLeft", core, new Vector3(0.15f, 0.57f, 0.06f)));
        skin.HiddenItemSpawnBot.Add(Point("HidePocketRight", core, new Vector3(-0.15f, 0.57f, 0.06f)));
    }

    static void SpotPoints(ChibiBodyView view, CharacterAbnormalStatusController spots)
    {
        var core = view.Core!;
        spots.AbnormalItems[AbnormalStatusType.BodyStink] =
            [Point("StinkFront", core, new Vector3(0.06f, 0.9f, 0.16f)), Point("StinkBack", core, new Vector3(-0.05f, 0.8f, -0.16f))];
        spots.AbnormalItems[AbnormalStatusType.ArmpitStink] =
            [Point("ArmpitLeft", core, new Vector3(0.23f, 0.9f, 0.02f)), Point("ArmpitRight", core, new Vector3(-0.23f, 0.9f, 0.02f))];
        spots.AbnormalItems[AbnormalStatusType.BottomStink] = [Point("StinkBottom", core, new Vector3(0, 0.56f, -0.15f))];
        spots.AbnormalItems[AbnormalStatusType.Flies] = [Point("Flies", view.Head!, ChibiGeometry.HeadCentre + new Vector3(0, 0.42f, 0))];
    }

    static Transform Point(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
