using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Art;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using FaceExpression = Doorkeep.Game.Characters.Hub.FaceExpression;

namespace Doorkeep.Game.Characters;

/// <summary>
/// The customer template: one humanoid body with its rag-doll, look-at and layered player (the customer graph of
/// content/animations), and the hub and body components wired with their set-up values (walking 2 m/s, turning
/// 540°/s, a capsule that walks around the scenery and the other customers, the greeting, wonder and fright clips, faces and eye blinks, the speech bubble, hiding places and spot
/// points). The look variants come from <see cref="CustomerLookTable"/>.
/// </summary>
public static class CustomerTemplate
{
    public const string Name = "customer";

    /// <summary>The customer graph's name in the animation library.</summary>
    public const string GraphName = "customer";

    /// <summary>The folder of content/ holding the clips and graphs.</summary>
    public const string AnimationsFolder = "animations";

    /// <summary>Customers are built 1.7 m tall and shown a size up, so the one at the door reads well on a phone.</summary>
    public const float Scale = 1.3f;

    /// <summary>Degrees per second a customer turns (a quarter turn from the rotate buttons takes a sixth of a second).</summary>
    public const float RotateSpeed = 540f;

    /// <summary>Radius of the capsule a customer walks with, metres: the big head is about as wide as this circle.</summary>
    public const float CapsuleRadius = 0.4f;

    /// <summary>Height of the walking capsule, metres: the body's 2.15 m, less the gap kept over the pavement.</summary>
    public const float CapsuleHeight = 2.1f;

    /// <summary>The walking capsule's bottom stands this far over the pavement (metres), so the pavement never stops it.</summary>
    public const float CapsuleLift = 0.05f;

    /// <summary>The template, dressed from <paramref name="looks"/> and animated from <paramref name="animations"/>.</summary>
    public static Template Create(CustomerLookTable looks, AnimationLibrary animations)
    {
        ArgumentNullException.ThrowIfNull(looks);
        ArgumentNullException.ThrowIfNull(animations);
        return new Template(Name, parent => Build(parent, looks, animations));
    }

    /// <summary>Registers the template, animated from the default content/animations folder (loaded once per host).</summary>
    public static Template Register(CustomerLookTable looks) =>
        Register(looks, EngineContext.Current.GetSystem<DefaultAnimations>().Library);

    /// <summary>
    /// The clips and graphs of &lt;<paramref name="contentDirectory"/>&gt;/animations. Without the customer graph the
    /// customers stand in their rest pose; the log names the file, as for every other content file.
    /// </summary>
    public static AnimationLibrary LoadAnimations(string contentDirectory)
    {
        string folder = Path.Combine(contentDirectory, AnimationsFolder);
        var animations = AnimationLibrary.LoadDirectory(folder, FaceExpressionNames.All);
        if (animations.Graph(GraphName) is not null) return animations;
        string file = GraphName + ".graph.json";
        string path = Path.Combine(folder, file);
        Log.Error(File.Exists(path)
            ? $"Content: {AnimationsFolder}/{file}: no \"{GraphName}\" graph read (see above); customers stand in their rest pose"
            : $"Content: {AnimationsFolder}/{file}: missing ({path}); customers stand in their rest pose");
        return animations;
    }

    /// <summary>Registers the template with the running host (replacing one of the same name).</summary>
    public static Template Register(CustomerLookTable looks, AnimationLibrary animations)
    {
        var template = Create(looks, animations);
        EngineContext.Current.Templates.Register(template);
        return template;
    }

    static GameObject Build(Transform? parent, CustomerLookTable looks, AnimationLibrary animations)
    {
        // The rag-doll puts its bones on the game's "Ragdoll" layer when that exists: make sure it is registered.
        _ = Layer.Ragdoll;
        var body = HumanoidBuilder.Build(new HumanoidLook(), parent, new HumanoidOptions
        {
            Name = "Customer", Graph = animations.Graph(GraphName), Library = animations, LookAt = true,
        });
        var root = body.GameObject;
        // The rag-doll takes the body's scale when it is made: scale first.
        root.Transform.LocalScale = new Vector3(Scale);
        var ragdoll = root.AddComponent<RagdollAnimator>();
        var player = root.GetComponent<AnimationPlayer>()!;

        var character = root.AddComponent<InteractableCharacter>();
        var view = root.AddComponent<HumanoidLookView>();
        view.Body = body;

        var capsule = root.AddComponent<Engine.Physics.CharacterMover>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new Vector3(0, CapsuleLift + CapsuleHeight / 2, 0);
        // Its own rag-doll bones stand inside the capsule: only scenery and the other customers stop it.
        capsule.CollisionMask = ~(1 << Layer.Ragdoll);
        capsule.CollideWithCharacters = true;

        var mover = root.AddComponent<CharacterMover>();
        mover.Animator = player;
        mover.RotateSpeed = RotateSpeed;
        mover.Controller = new CapsuleController(capsule);

        var animation = root.AddComponent<CharacterAnimation>();
        animation.Character = character;
        animation.AnimationPlayer = player;
        animation.ExpressionAnimMap[FaceExpression.Angry] = "Angry";
        animation.ExpressionAnimMap[FaceExpression.Cry] = "Cry";
        animation.ExpressionAnimMap[FaceExpression.Painful] = "Painful";
        animation.ExpressionAnimMap[FaceExpression.Happy] = "Happy";
        animation.LeftEyeCloseAnim = "Close";
        animation.RightEyeCloseAnim = "Close";

        var skin = root.AddComponent<CharacterSkin>();
        looks.ApplyTo(skin);
        skin.View = view;
        skin.Hairline = body.Part(HumanBone.Head);

        var health = root.AddComponent<CharacterHealth>();
        health.Character = character;

        root.AddComponent<CharacterAnimationEvent>().Character = character;

        var gesture = root.AddComponent<CharacterCommonGesture>();
        gesture.CharacterAnimation = animation;
        gesture.HelloAnim = new ClipTransition("Hello", 0.2f);
        gesture.WonderAnim = "Wonder";

        var emotion = root.AddComponent<CharacterBody>();
        emotion.Character = character;
        emotion.CharacterAnimation = animation;
        emotion.EmoAnimMap[EmoStatus.Scared] = new ClipTransition("Scared", 0.2f);

        var dialog = root.AddComponent<CharacterDialog>();
        // The bubble lives on the interface; it points at a spot above the head that stays upright when the body falls.
        var bubble = SpeechBubble.Create(Point("BubbleAnchor", root.Transform, new Vector3(0, 1.82f, 0)));
        dialog.BubbleObject = bubble.GameObject;
        dialog.TextBubble = bubble;

        var spots = root.AddComponent<CharacterAbnormalStatusController>();

        var burns = root.AddComponent<CharacterBurnAdapter>();
        burns.BurnEffectPrefab = BurnEffectTemplates.Flames;
        burns.NearbyDistance = BurnReach;

        var shock = root.AddComponent<ElectricGunAdapter>();
        shock.CharacterAnimation = animation;
        shock.CharacterHealth = health;

        var bees = root.AddComponent<CharacterBeeAdapter>();
        bees.CharacterAnimation = animation;
        bees.ScareAnim = "Scared";
        bees.AttackTarget = Point("BeeTarget", body.Bone(HumanBone.Head), new Vector3(0, 0.12f, 0.22f));

        var emojis = root.AddComponent<EmojiShootAdapter>();
        emojis.Character = character;
        emojis.FxSpawn = Point("EmojiFx", body.Bone(HumanBone.Head), new Vector3(0, 0.5f, 0));
        EmojiEffects.Configure(emojis);
        emojis.VomitFx = EmojiEffects.VomitStream(Point("Mouth", body.Bone(HumanBone.Head), new Vector3(0, 0.05f, 0.2f)));

        var rig = new RagdollRig(ragdoll);
        HitSpots(body, rig);
        var clothes = root.AddComponent<Clothes.CharacterClothesController>();
        clothes.Skin = skin;
        clothes.Body = body;
        ClothesZones(body, clothes);
        Eyes(body, character, animation);
        HidingPlaces(body, skin);
        ScanParts(root, body, skin, character);
        SpotPoints(body, spots);
        BurnPoints(body, burns);
        shock.ElectrocutedEffect = BurnEffectTemplates.Sparks(body.Bone(HumanBone.Chest));

        character.Body = body;
        character.Ragdoll = ragdoll;
        character.RagdollAnimator = rig;
        character.LookAnimator = root.GetComponent<LookAtController>();
        character.Mover = mover;
        character.Health = health;
        character.Skin = skin;
        character.CommonGesture = gesture;
        character.Dialog = dialog;
        character.Animation = animation;
        character.AbnormalController = spots;
        character.BurnAdapter = burns;
        character.ElectricGunAdapter = shock;
        var bombHold = root.AddComponent<Tools.Throw.BombHoldAdapter>();
        bombHold.HoldPoint = Point("BombHoldPoint", root.Transform, BombHoldPoint);
        bombHold.Animation = animation;
        character.BombHoldAdapter = bombHold;
        character.ChilliEatingAdapter = Chilli(root, body, skin, animation);
        Wearables(root, body, character, animation, mover);
        character.BeeAdapter = bees;
        character.EmojiAdapter = emojis;
        character.ClothesController = clothes;
        return root;
    }

    /// <summary>
    /// The hit spots tools aim at: trigger shapes a little larger than the head (a ball), the chest and the hips
    /// (boxes, so a mark printed on the front faces the front), which the rays of taps, the stamp and the tools
    /// (they report triggers) meet before the part's physical bone; each names the physical bone its pushes go to.
    /// </summary>
    static void HitSpots(HumanoidBody body, RagdollRig rig)
    {
        const float margin = 0.06f;
        var p = body.Proportions;
        var head = Spot("HeadBone", body.Bone(HumanBone.Head), p.HeadCenter, BodyPart.Head, HumanBone.Head, rig);
        var ball = head.AddComponent<Engine.Physics.SphereCollider>();
        ball.Radius = MathF.Max(p.HeadSize.X, MathF.Max(p.HeadSize.Y, p.HeadSize.Z)) * 0.5f + margin / 2;
        ball.IsTrigger = true;
        Box(Spot("ChestBone", body.Bone(HumanBone.Chest), p.TorsoCenter, BodyPart.Chest, HumanBone.Chest, rig), p.TorsoSize + new Vector3(margin));
        Box(Spot("HipBone", body.Bone(HumanBone.Pelvis), p.PelvisCenter, BodyPart.Hip, HumanBone.Pelvis, rig), p.PelvisSize + new Vector3(margin));
    }

    /// <summary>
    /// The clothes zones in the body's own space (x across, y up), from the hit spots of the head, chest and hips in
    /// the rest pose: each zone reaches halfway to the next one, and the hips' zone takes the legs too. Garments taken
    /// off appear just in front of their zone, where the rays that nudge the body start.
    /// </summary>
    static void ClothesZones(HumanoidBody body, Clothes.CharacterClothesController clothes)
    {
        const float margin = 0.05f;
        var root = body.GameObject.Transform;
        clothes.Container = root;
        var p = body.Proportions;
        var head = root.InverseTransformPoint(body.Bone(HumanBone.Head).TransformPoint(p.HeadCenter));
        var chest = root.InverseTransformPoint(body.Bone(HumanBone.Chest).TransformPoint(p.TorsoCenter));
        var hip = root.InverseTransformPoint(body.Bone(HumanBone.Pelvis).TransformPoint(p.PelvisCenter));
        float headLow = ((chest.Y + p.TorsoSize.Y / 2) + (head.Y - p.HeadSize.Y / 2)) / 2;
        float chestLow = ((hip.Y + p.PelvisSize.Y / 2) + (chest.Y - p.TorsoSize.Y / 2)) / 2;
        clothes.BodyPartRangeData.Add(new Clothes.BodyPartRangeData(BodyPart.Head, p.HeadSize.X / 2 + margin, headLow, head.Y + p.HeadSize.Y / 2 + margin));
        clothes.BodyPartRangeData.Add(new Clothes.BodyPartRangeData(BodyPart.Chest, p.TorsoSize.X / 2 + margin, chestLow, headLow));
        clothes.BodyPartRangeData.Add(new Clothes.BodyPartRangeData(BodyPart.Hip, p.PelvisSize.X / 2 + margin, 0f, chestLow));
        foreach (var (part, at, type) in (ReadOnlySpan<(BodyPart, Vector3, Clothes.ClothesType)>)
                 [(BodyPart.Head, head, Clothes.ClothesType.Glass), (BodyPart.Chest, chest, Clothes.ClothesType.Top), (BodyPart.Hip, hip, Clothes.ClothesType.Bottom)])
        {
            var front = Point("Clothes" + part, root, new Vector3(0, at.Y, 0.8f));
            front.LocalRotation = Mathf.LookRotation(-Vector3.UnitZ);
            clothes.ImpactPoints[part] = front;
            clothes.ClothesSpawnPoints[type] = Point("ClothesOff" + part, root, new Vector3(0, at.Y, 0.3f));
        }
        clothes.RemovedCopies[Clothes.ClothesType.Top] = GarmentCopy("garment-top");
        clothes.RemovedCopies[Clothes.ClothesType.Bottom] = GarmentCopy("garment-bottom");
        clothes.RemovedCopies[Clothes.ClothesType.Glass] = GarmentCopy("garment-glass");
    }

    static Template GarmentCopy(string model) => new("clothes/" + model, parent => Tools.Props.ToolProp.Create(model, parent, 1.3f));

    static GameObject Spot(string name, Transform bone, Vector3 at, BodyPart part, HumanBone physical, RagdollRig rig)
    {
        var go = new GameObject(name, bone) { Layer = Layer.Ragdoll };
        go.Transform.LocalPosition = at;
        // The hand's marks are parented to the spot they hit: room for them now, not in a slap's frame.
        go.Transform.EnsureChildRoom(8);
        var marker = go.AddComponent<RagdollBoneMarker>();
        marker.Rig = rig;
        marker.Part = part;
        marker.Bone = physical;
        rig.AddHitSpot(go);
        return go;
    }

    static void Box(GameObject spot, Vector3 size)
    {
        var box = spot.AddComponent<Engine.Physics.BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }

    static void Eyes(HumanoidBody body, InteractableCharacter character, CharacterAnimation animation)
    {
        var head = body.Bone(HumanBone.Head);
        foreach (var (name, left) in new[] { ("Eye L", true), ("Eye R", false) })
        {
            // The face draws each eye on a piece of its own on the head; the eye's reaction sits there.
            var point = head.Find(name) ?? head;
            var eye = point.GameObject.AddComponent<CharacterEye>();
            eye.Character = character;
            eye.CharacterAnimation = animation;
            eye.IsLeft = left;
            eye.Body = body;
            eye.ImpactRange = 0.16f;
        }
    }

    // The scanner's side of the customer: the skeleton it shows through its window, and the adapter that shows it.
    static void ScanParts(GameObject root, HumanoidBody body, CharacterSkin skin, InteractableCharacter character)
    {
        var skeletonObject = new GameObject("Skeleton", root.Transform);
        var skeleton = skeletonObject.AddComponent<CustomerSkeleton>();
        skeleton.Body = body;
        skeletonObject.SetActive(false);
        skin.Skeleton = skeleton;
        var adapter = root.AddComponent<CharacterScanAdapter>();
        adapter.NeedEnableObjs.Add(skeletonObject);
        character.ScanAdapter = adapter;
    }

    static void HidingPlaces(HumanoidBody body, CharacterSkin skin)
    {
        var chest = body.Bone(HumanBone.Chest);
        var pelvis = body.Bone(HumanBone.Pelvis);
        skin.HiddenItemSpawnTop.Add(Point("HideChestLeft", chest, new Vector3(0.08f, 0.02f, 0.1f)));
        skin.HiddenItemSpawnTop.Add(Point("HideChestRight", chest, new Vector3(-0.08f, 0.02f, 0.1f)));
        skin.HiddenItemSpawnTop.Add(Point("HideBack", chest, new Vector3(0, 0, -0.1f)));
        skin.HiddenItemSpawnBot.Add(Point("HidePocketLeft", pelvis, new Vector3(0.12f, -0.02f, 0.05f)));
        skin.HiddenItemSpawnBot.Add(Point("HidePocketRight", pelvis, new Vector3(-0.12f, -0.02f, 0.05f)));
    }

    static void SpotPoints(HumanoidBody body, CharacterAbnormalStatusController spots)
    {
        var chest = body.Bone(HumanBone.Chest);
        var pelvis = body.Bone(HumanBone.Pelvis);
        var head = body.Bone(HumanBone.Head);
        spots.AbnormalItems[AbnormalStatusType.BodyStink] =
            [Point("StinkFront", chest, new Vector3(0.05f, 0.06f, 0.2f)), Point("StinkBack", chest, new Vector3(-0.04f, 0.02f, -0.2f))];
        spots.AbnormalItems[AbnormalStatusType.ArmpitStink] =
            [Point("ArmpitLeft", chest, new Vector3(0.17f, 0.05f, 0.02f)), Point("ArmpitRight", chest, new Vector3(-0.17f, 0.05f, 0.02f))];
        spots.AbnormalItems[AbnormalStatusType.BottomStink] = [Point("StinkBottom", pelvis, new Vector3(0, -0.02f, -0.14f))];
        spots.AbnormalItems[AbnormalStatusType.Flies] = [Point("Flies", head, new Vector3(0, 0.45f, 0))];
    }

    /// <summary>Metres from a flame or a wash within which a burn spot lights or goes out.</summary>
    public const float BurnReach = 0.32f;

    /// <summary>
    /// The places that catch fire: the head, the chest front and back, the hips and each arm and leg. Each looks
    /// inward at its own part, which its burns hurt.
    /// </summary>
    static void BurnPoints(HumanoidBody body, CharacterBurnAdapter burns)
    {
        var p = body.Proportions;
        (HumanBone bone, Vector3 at, Vector3 outward)[] places =
        [
            (HumanBone.Head, p.HeadCenter + new Vector3(0, 0.05f, 0.12f), Vector3.UnitZ),
            (HumanBone.Chest, p.TorsoCenter + new Vector3(0, 0.04f, 0.14f), Vector3.UnitZ),
            (HumanBone.Chest, p.TorsoCenter + new Vector3(0, 0.04f, -0.14f), -Vector3.UnitZ),
            (HumanBone.Pelvis, p.PelvisCenter + new Vector3(0, 0, 0.12f), Vector3.UnitZ),
            (HumanBone.UpperArmL, Vector3.Zero, Vector3.UnitZ),
            (HumanBone.UpperArmR, Vector3.Zero, Vector3.UnitZ),
            (HumanBone.LowerLegL, Vector3.Zero, Vector3.UnitZ),
            (HumanBone.LowerLegR, Vector3.Zero, Vector3.UnitZ),
        ];
        foreach (var (bone, at, outward) in places)
        {
            var go = new GameObject("Burn " + bone, body.Bone(bone));
            go.Transform.LocalPosition = at;
            var point = go.AddComponent<BurnPoint>();
            point.LocalRaycastOrigin = outward * 0.3f;
            point.LocalRaycastDirection = -outward;
            point.LayerMask = 1 << Layer.Ragdoll;
            burns.SpawnBurnPoint.Add(point);
        }
    }

    // The chilli's side of the customer: the mouth the chilli flies into, the fire breath out of it, and the skin's
    // material, which reddens (the head is drawn in the skin's material too, so no further renderers blush).
    static Tools.Eating.ChilliEatingAdapter Chilli(GameObject root, HumanoidBody body, CharacterSkin skin, CharacterAnimation animation)
    {
        var adapter = root.AddComponent<Tools.Eating.ChilliEatingAdapter>();
        adapter.Skin = skin;
        adapter.CharacterAnimation = animation;
        if (body.Dresser is { } dresser) adapter.BodyMaterials.Add(dresser.Skin);
        // The face draws the mouth 27 degrees below the middle of the head's front.
        var p = body.Proportions;
        var mouthAt = p.HeadCenter + new Vector3(0f, -0.45f * p.HeadSize.Y / 2, 0.9f * p.HeadSize.Z / 2 + 0.02f);
        var mouth = Point("ChilliMouth", body.Bone(HumanBone.Head), mouthAt);
        adapter.ChilliEndPoint = mouth;
        adapter.Fire = Tools.Eating.ChilliEffects.FireBreath(mouth);
        return adapter;
    }

    /// <summary>
    /// The wearables' adapters and where each item sits: the broom under the hips, its handle to the front (the
    /// customer rides it), the wings and the jet pack on the back. A hold point's +z points out of the body, its +y
    /// up the body (for the broom: down to the pavement, and to the front), which the items' launch casts rely on.
    /// </summary>
    static void Wearables(GameObject root, HumanoidBody body, InteractableCharacter character, CharacterAnimation animation, CharacterMover mover)
    {
        var p = body.Proportions;
        var pelvis = body.Bone(HumanBone.Pelvis);
        var chest = body.Bone(HumanBone.Chest);
        var seat = Point("BroomHoldPoint", pelvis, p.PelvisCenter + new Vector3(0f, -p.PelvisSize.Y * 0.5f, 0f));
        // Astride, the handle to the front and a little to the side: seen from the street, a broom straight at the
        // camera would hide behind the legs.
        seat.LocalRotation = Mathf.LookRotation(-Vector3.UnitY, Vector3.Normalize(new Vector3(0.7f, 0f, 1f)));
        var back = p.TorsoCenter + new Vector3(0f, p.TorsoSize.Y * 0.1f, -p.TorsoSize.Z * 0.5f);
        var wingsAt = Point("WingsHoldPoint", chest, back);
        wingsAt.LocalRotation = Mathf.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        var packAt = Point("JetPackHoldPoint", chest, back);
        packAt.LocalRotation = Mathf.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        character.FairyBroomAdapter = Wearable<Tools.Wearables.FairyBroomAdapter>(root, character, animation, mover, seat);
        character.FairyWingAdapter = Wearable<Tools.Wearables.FairyWingAdapter>(root, character, animation, mover, wingsAt);
        character.JetPackAdapter = Wearable<Tools.Wearables.JetPackAdapter>(root, character, animation, mover, packAt);
    }

    static T Wearable<T>(GameObject root, InteractableCharacter character, CharacterAnimation animation, CharacterMover mover, Transform holdPoint)
        where T : Tools.Wearables.DragTriggerAdapter, new()
    {
        var adapter = root.AddComponent<T>();
        adapter.Character = character;
        adapter.Animation = animation;
        adapter.Mover = mover;
        adapter.HoldPoint = holdPoint;
        return adapter;
    }

    /// <summary>Where the hands hold a bomb, in the customer's own space (in front of the belly).</summary>
    static readonly Vector3 BombHoldPoint = new(0f, 1.0f, 0.32f);

    static Transform Point(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    sealed class DefaultAnimations
    {
        public readonly AnimationLibrary Library = AnimationLibrary.LoadDefault(FaceExpressionNames.All);
    }
}
