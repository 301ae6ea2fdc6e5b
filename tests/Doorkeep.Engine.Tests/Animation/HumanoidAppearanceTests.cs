/*
 * Tests how a humanoid body takes on an appearance and what happens to its paint, stamps, skeleton
 * and rag-doll. The tests build a body through BodyScene, apply a HumanoidAppearance, and inspect
 * the parts and attachments found on the body. Painted parts draw on canvases from a
 * PaintCanvasPool shared through the host's context, so its spare count shows when one is taken or
 * handed back. The last test runs physics as well, because new proportions must reach the
 * rag-doll.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Engine.Tests.Animation;

public sealed class HumanoidAppearanceTests
{
    static readonly Color Red = Color.FromHex("#FF0000");

    /// <summary>
    /// Searches by object name and includes inactive objects, so a hidden attachment is still found
    /// and a duplicate would show up.
    /// </summary>
    static List<MeshRenderer> Named(HumanoidBody body, string name)
    {
        var renderers = new List<MeshRenderer>();
        body.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.FindAll(r => r.GameObject.Name == name);
    }

    /// <summary>
    /// Fails on a second renderer of that name as well as on none.
    /// </summary>
    static MeshRenderer Attachment(HumanoidBody body, string name) => Assert.Single(Named(body, name));

    [Fact]
    public void ApplyAppearance_PartsAttachmentsAndStamps_ShowWhatItGivesAndHideWhatItLeavesOut()
    {
        using var scene = new BodyScene(floor: false);
        var body = scene.Customer(Vector3.Zero, ragdoll: false, animated: false);
        // The builder makes all paintable parts up front; with an empty appearance they exist but
        // stay hidden.
        Assert.All(body.PaintableParts, p => Assert.False(p.Renderer!.Visible));

        var skin = new Material(Color.White, "Skin");
        var hat = new Mesh(MeshFactory.Box(new Vector3(0.3f, 0.1f, 0.3f)), "hat");
        var appearance = new HumanoidAppearance();
        appearance.SetPart(HumanBone.Head, PartShape.Ellipsoid(new Vector3(0.6f)), new Vector3(0, 0.3f, 0), skin);
        appearance.SetPart(HumanBone.UpperArmL, PartShape.Capsule(0.06f, 0.12f), Vector3.Zero, skin);
        appearance.Attachments.Add(new HumanoidAttachment("Hat", HumanBone.Head, hat, skin));
        // The stamp lies 0.06 out along X, equal to the capsule's first measure, and faces the
        // same way.
        appearance.Stamps.Add(new HumanoidStamp(HumanBone.UpperArmL, new Vector3(0.06f, 0, 0), Vector3.UnitX,
            new DecalBrush(new Texture(8, 8, Color.White), Red, 0.05f)));
        body.ApplyAppearance(appearance);

        var head = body.Part(HumanBone.Head)!;
        Assert.True(head.Renderer!.Visible);
        Assert.Same(skin, head.MainMaterial);
        Assert.Equal(new Vector3(0, 0.3f, 0), head.Transform.LocalPosition);
        Assert.False(body.Part(HumanBone.Chest)!.Renderer!.Visible);
        Assert.True(Attachment(body, "Hat").Visible);
        Assert.Same(body.Bone(HumanBone.Head), Attachment(body, "Hat").Transform.Parent);
        var arm = body.Part(HumanBone.UpperArmL)!;
        Assert.True(arm.CountPixels(Red) > 0, "the stamp is on the arm");
        body.ClearPaint();
        // Stamps belong to the appearance and paint does not, so ClearPaint has to leave them on
        // the part.
        Assert.True(arm.CountPixels(Red) > 0, "a stamp outlives clearing the paint");

        // Applied again without the hat or the stamp: the hat hides, the stamp goes, nothing else is kept.
        appearance.Attachments.Clear();
        appearance.Stamps.Clear();
        body.ApplyAppearance(appearance);
        Assert.False(Attachment(body, "Hat").Visible);
        Assert.Equal(0, arm.CountPixels(Red));
        // Exactly one hat remains after the second call: it was hidden, not destroyed or built
        // twice.
        Assert.Single(Named(body, "Hat"));
    }

    [Fact]
    public void PaintedBodyDestroyed_TheNextBodyPaintsOnItsCanvasClean_WithoutBuildingANewOne()
    {
        using var scene = new BodyScene(floor: false);
        var skin = new Material(Color.White, "Skin");
        var appearance = new HumanoidAppearance();
        appearance.SetPart(HumanBone.Head, PartShape.Ellipsoid(new Vector3(0.6f)), new Vector3(0, 0.3f, 0), skin);
        var brush = new DecalBrush(new Texture(8, 8, Color.White), Red, 0.2f);

        var first = scene.Customer(Vector3.Zero, ragdoll: false, animated: false);
        first.ApplyAppearance(appearance);
        // The body's canvases (for two bodies painted at once) are built with it, not at its first stroke.
        var pool = scene.Host.Host.Context.GetSystem<PaintCanvasPool>();
        int ready = pool.SpareCount;
        // Two canvases per part let a second body be painted while the first still holds its own.
        Assert.True(ready >= 2 * first.PaintableParts.Count, $"{ready} spares for {first.PaintableParts.Count} parts");
        var head = first.Part(HumanBone.Head)!;
        // The head is 0.6 across, so 0.3 along Z from its centre is on the surface.
        Assert.True(head.PaintDecal(head.Transform.Position + new Vector3(0, 0, 0.3f), Vector3.UnitZ, brush));
        // Kept now, because the pixels and the identity of this texture are checked after its part
        // is gone.
        var texture = head.PaintTexture;
        Assert.True(head.CountPixels(Red) > 0);
        Assert.Equal(ready - 1, pool.SpareCount);
        // Destroys at once instead of at a later step, so the canvas must already be back on the
        // next line.
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Equal(ready, pool.SpareCount);
        // The canvas is wiped when it returns to the pool, before another body can ask for it.
        Assert.All(texture.Pixels, c => Assert.Equal(0f, c.A));

        var second = scene.Customer(new Vector3(2, 0, 0), ragdoll: false, animated: false);
        second.ApplyAppearance(appearance);
        // Building a second body finds enough spares and adds none, so the pool does not grow with
        // each customer.
        Assert.Equal(ready, pool.SpareCount);
        var next = second.Part(HumanBone.Head)!;
        Assert.False(next.HasPaint);
        Assert.Equal(0, next.CountPixels(Red));
        Assert.True(next.PaintDecal(next.Transform.Position + new Vector3(0, 0, 0.3f), Vector3.UnitZ, brush));
        // The same texture comes back, which proves reuse; an equal spare count alone could hide a
        // swap.
        Assert.Same(texture, next.PaintTexture);
        Assert.Equal(ready - 1, pool.SpareCount);
    }

    [Fact]
    public void SecondBodyPaintedWhileTheFirstStillHoldsItsPaint_ItsFirstStrokesAllocateNothing()
    {
        using var scene = new BodyScene(floor: false);
        var skin = new Material(Color.White, "Skin");
        var appearance = new HumanoidAppearance();
        // Parts of three texture sizes.
        HumanBone[] bones = [HumanBone.Head, HumanBone.Chest, HumanBone.HandL];
        foreach (var bone in bones) appearance.SetPart(bone, PartShape.Ellipsoid(new Vector3(0.6f)), new Vector3(0, 0.3f, 0), skin);
        var brush = new DecalBrush(new Texture(8, 8, Color.White), Red, 0.2f);

        var first = scene.Customer(Vector3.Zero, ragdoll: false, animated: false);
        first.ApplyAppearance(appearance);
        // Leaves the first body holding three canvases, and gets one-time allocations of a first
        // stroke out of the way before measuring.
        foreach (var bone in bones) Assert.True(Stroke(first.Part(bone)!, brush));
        var second = scene.Customer(new Vector3(2, 0, 0), ragdoll: false, animated: false);
        second.ApplyAppearance(appearance);

        // Read only once the second body is built and dressed, so just the strokes are measured.
        // The counter covers this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int painted = 0;
        // Successes are counted in an integer and checked afterwards, to keep the assertions' own
        // allocations out of the measurement.
        foreach (var bone in bones)
            if (Stroke(second.Part(bone)!, brush)) painted++;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(bones.Length, painted);
        Assert.Equal(0, allocated);
        // Free strokes would mean little if both bodies drew on one texture, so the canvases must
        // differ.
        Assert.All(bones, b => Assert.NotSame(first.Part(b)!.PaintTexture, second.Part(b)!.PaintTexture));
    }

    /// <summary>
    /// Paints the front of a part 0.6 across. The offset is in world axes, so it is right only for
    /// bodies that stand unrotated, as they do here.
    /// </summary>
    static bool Stroke(PaintablePart part, DecalBrush brush) =>
        part.PaintDecal(part.Transform.Position + new Vector3(0, 0, 0.3f), Vector3.UnitZ, brush);

    [Fact]
    public void ApplyAppearance_OtherProportions_ResizeTheSkeletonAndRebuildTheRagdoll()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero, animated: false);
        scene.Steps(2);
        // Stored as plain numbers, because the same bones are moved when the proportions change.
        float maleHead = body.Bone(HumanBone.Head).Position.Y;
        float maleShoulder = body.Bone(HumanBone.UpperArmL).Position.X;

        body.ApplyAppearance(new HumanoidAppearance { Proportions = HumanoidProportions.Female });
        scene.Steps(3);

        Assert.Same(HumanoidProportions.Female, body.Proportions);
        Assert.True(body.Bone(HumanBone.Head).Position.Y < maleHead - 0.01f);
        Assert.True(body.Bone(HumanBone.UpperArmL).Position.X < maleShoulder - 0.01f, "the slighter build has narrower shoulders");
        // Bodies left from the old skeleton would sit away from their targets; new ones start on
        // them.
        Assert.True(body.Ragdoll!.Bones.All(b => Vector3.Distance(b.Rigidbody.Position, b.TargetPosition) < 1e-4f), "the rag-doll was rebuilt on the new skeleton");
        // The physics world must hold only the current bones and the floor, so the old rag-doll's
        // bodies have to be gone.
        Assert.Equal(body.Ragdoll.Bones.Count, scene.World.BodyCount - 1);   // and the floor
    }
}
