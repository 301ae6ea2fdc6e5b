/*
 * Checks what a built customer does when its look, expression, gaze or held item changes. Each
 * test opens its own BodyScene, builds one customer and switches off the ragdoll or animation it
 * does not need, so that nothing else moves the bones. Changes that play out over time are
 * followed by enough simulated time to finish before the check, and most tests then undo the
 * change and check the way back.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Art;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Tests.Characters.Art;

public sealed class HumanoidBodyTests
{
    [Fact]
    public void ApplyLook_ChangesSkinColourClothesAndAttachments()
    {
        // No frame is run in this test, so every change must be in place as soon as the build or
        // ApplyLook returns.
        using var scene = new BodyScene(floor: false);
        var skin = Color.FromHex("#8A5536");
        var body = scene.Customer(Vector3.Zero, new HumanoidLook { SkinColor = skin, Top = TopStyle.None, Hair = HairStyle.None }, ragdoll: false, animated: false);
        Assert.Equal(skin, body.SkinMaterial.GetColor(Material.BaseColorName));
        // Reference equality matters here: bare parts share the body's one skin material, so
        // recolouring that material recolours them together.
        Assert.Same(body.SkinMaterial, body.Part(HumanBone.Head)!.Renderer!.Material);
        Assert.Same(body.SkinMaterial, body.Part(HumanBone.Chest)!.Renderer!.Material);
        Assert.False(Renderer(body, "Hair").Visible);
        Assert.False(Renderer(body, "Glasses").Visible);

        var shirt = Color.FromHex("#1FCFB4");
        body.ApplyLook(new HumanoidLook { SkinColor = skin, Top = TopStyle.Hoodie, TopColor = shirt, Hair = HairStyle.Curly, Glasses = GlassesStyle.Round });
        Assert.Same(body.TopMaterial, body.Part(HumanBone.Chest)!.Renderer!.Material);
        // Sleeve length shows in which material the arm wears: a hoodie covers the lower arm and
        // stops at the hand, while the T-shirt further down covers only the upper arm.
        Assert.Same(body.TopMaterial, body.Part(HumanBone.LowerArmL)!.Renderer!.Material);
        Assert.Same(body.SkinMaterial, body.Part(HumanBone.HandL)!.Renderer!.Material);
        Assert.Equal(shirt, body.TopMaterial.BaseColor);
        Assert.True(Renderer(body, "Hair").Visible);
        Assert.True(Renderer(body, "Glasses").Visible);
        Assert.True(Renderer(body, "Hood").Visible);
        Assert.True(body.Part(HumanBone.Chest)!.Shape.Size.X > body.Proportions.TorsoSize.X + 0.03f, "a hoodie is puffier than the body");

        body.ApplyLook(new HumanoidLook { Top = TopStyle.TShirt, Bottom = BottomStyle.Shorts });
        Assert.Same(body.TopMaterial, body.Part(HumanBone.UpperArmR)!.Renderer!.Material);
        Assert.Same(body.SkinMaterial, body.Part(HumanBone.LowerArmR)!.Renderer!.Material);
        Assert.Same(body.BottomMaterial, body.Part(HumanBone.UpperLegR)!.Renderer!.Material);
        Assert.Same(body.SkinMaterial, body.Part(HumanBone.LowerLegR)!.Renderer!.Material);
        Assert.False(Renderer(body, "Hood").Visible);
    }

    /// <summary>
    /// Inactive children are included so that hidden attachments can be found too. Single throws
    /// when no renderer, or more than one, has the name, so names must be unique within a body.
    /// </summary>
    static MeshRenderer Renderer(HumanoidBody body, string name)
    {
        var list = new List<MeshRenderer>();
        body.GameObject.GetComponentsInChildren(list, includeInactive: true);
        return list.Single(r => r.GameObject.Name == name);
    }

    [Fact]
    public void ApplyLook_OtherBodyKind_ResizesTheSkeletonAndRebuildsTheRagdoll()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero, new HumanoidLook { Kind = BodyKind.Male }, animated: false);
        scene.Steps(2);
        float maleHead = body.Bone(HumanBone.Head).Position.Y;
        var maleShoulder = body.Bone(HumanBone.UpperArmL).Position.X;
        body.ApplyLook(new HumanoidLook { Kind = BodyKind.Female });
        scene.Steps(3);
        // Without animation the bones rest where the skeleton puts them, so a lower head and a
        // shoulder nearer the middle can only come from the new proportions. The left side is +X,
        // hence the smaller X.
        Assert.True(body.Bone(HumanBone.Head).Position.Y < maleHead - 0.01f);
        Assert.True(body.Bone(HumanBone.UpperArmL).Position.X < maleShoulder - 0.01f);
        Assert.Equal(11, body.Ragdoll!.Bones.Count);
        // The new bones must start on the pose; any built at the old size would sit away from
        // their targets.
        Assert.True(body.Ragdoll.Bones.All(b => Vector3.Distance(b.Rigidbody.Position, b.TargetPosition) < 1e-4f));
        // One body is the floor's. Ragdoll bodies left over from before the change would make this
        // 22 instead of 11.
        Assert.Equal(11, scene.World.BodyCount - 1);
    }

    [Fact]
    public void EyeLayers_CloseOneEye_OnlyThatEyeShowsClosed()
    {
        using var scene = new BodyScene(floor: false);
        var body = scene.Customer(Vector3.Zero, ragdoll: false);
        var player = body.GetComponent<AnimationPlayer>()!;
        scene.Steps(2);
        // The eye and the face are separate layers, found by name, so closing one eye must leave
        // both the other eye and the expression free. The 0.3 s wait is three times the 0.1 s
        // fade.
        player.Play("Close", player.GetLayerIndex("EyeLeft"), 0.1f);
        player.Play("Happy", player.GetLayerIndex("Face"), 0.1f);
        scene.Seconds(0.3f);
        Assert.True(body.Face!.LeftEyeClosed);
        Assert.False(body.Face!.RightEyeClosed);
        Assert.Equal(FaceExpression.Happy, body.Face!.Expression);
        player.FadeOut(player.GetLayerIndex("EyeLeft"), 0.1f);
        player.FadeOut(player.GetLayerIndex("Face"), 0.1f);
        scene.Seconds(0.3f);
        Assert.False(body.Face!.LeftEyeClosed);
        Assert.Equal(FaceExpression.Normal, body.Face!.Expression);
    }

    [Fact]
    public void LookAt_TargetUpToTheLeft_TurnsTheHeadThereWithinItsLimitAndBackWhenCleared()
    {
        using var scene = new BodyScene(floor: false);
        var body = scene.Customer(Vector3.Zero, ragdoll: false, animated: false);
        var look = body.GetComponent<LookAtController>()!;
        scene.Steps(2);
        var head = body.Bone(HumanBone.Head);
        // Seen from a head facing +Z, this target lies about 81 degrees to the left (atan2 of 2
        // and 0.3) and about 33 degrees up. That is far to the side, so the yaw check also shows
        // that the turn stops at its limit.
        look.SetTarget(head.Position + new Vector3(2f, 1.3f, 0.3f));
        scene.Seconds(1f);
        Assert.InRange(body.HeadLook.X, 55f, look.MaxYaw + 0.01f);
        Assert.InRange(body.HeadLook.Y, 10f, look.MaxPitchUp + 0.01f);
        Assert.True(head.Forward.X > 0.6f && head.Forward.Y > 0.1f, $"the head faces {head.Forward}");
        Assert.True(body.EyeLook.X > 0.3f, "the eyes look further than the head turns");

        look.ClearTarget();
        scene.Seconds(1.2f);
        Assert.True(MathF.Abs(body.HeadLook.X) < 1f && MathF.Abs(body.HeadLook.Y) < 1f, $"{body.HeadLook}");
        // A forward Z above 0.99 means the head is within about 8 degrees of straight ahead, which
        // checks the bone itself and not just the reported angles.
        Assert.True(head.Forward.Z > 0.99f);
    }

    [Fact]
    public void Hold_ItemInAHand_FollowsTheHandUntilReleased()
    {
        using var scene = new BodyScene(floor: false);
        var body = scene.Customer(Vector3.Zero, ragdoll: false);
        var cup = new GameObject("Cup");
        body.Hold(cup, left: false);
        var player = body.GetComponent<AnimationPlayer>()!;
        // Waving moves the hand well away from rest, so a cup that merely stayed where it was
        // first put would fail the checks below.
        player.Play("Hello", 1, 0f);
        scene.Seconds(0.5f);
        Assert.True(Vector3.Distance(cup.Transform.Position, body.HandSocket(false).Position) < 1e-5f);
        Assert.True(cup.Transform.Position.Y > 1.0f, "the waving hand lifts it");
        Assert.Same(cup, body.Release(false));
        var dropped = cup.Transform.Position;
        scene.Seconds(0.5f);
        // The wave is not stopped, so a cup still tied to the hand could move on. It has no
        // rigidbody either, so nothing pulls it down and exact equality holds.
        Assert.Equal(dropped, cup.Transform.Position);
        Assert.Null(cup.Transform.Parent);
    }
}
