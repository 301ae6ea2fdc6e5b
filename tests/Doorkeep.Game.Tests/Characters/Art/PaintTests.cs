/*
 * Checks painting on body parts: where strokes and decals land, how pixels are counted, what
 * washing and erasing leave, and that repeated strokes allocate no memory. Some tests paint
 * through a physics ray and the receiver it finds, which needs a ragdoll; the others call the part
 * directly and leave the ragdoll out. Painted and TexelWorld turn a part's texture back into pixel
 * indices and world points, so results can be compared with the place that was aimed at.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Game.Characters.Art;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Tests.Characters.Art;

public sealed class PaintTests
{
    static readonly Color Red = Color.FromHex("#E5243F");
    static readonly Color Blue = Color.FromHex("#3A86FF");

    /// <summary>Indices of the part's pixels that are not clean.</summary>
    static List<int> Painted(PaintablePart part)
    {
        var list = new List<int>();
        for (int y = 0; y < part.TextureHeight; y++)
            for (int x = 0; x < part.TextureWidth; x++)
                if (part.GetPixel(x, y).A > 0) list.Add(y * part.TextureWidth + x);
        return list;
    }

    /// <summary>
    /// Uses the part's transform as it is now, so no frame may run between painting and measuring
    /// or the points would have moved with the body.
    /// </summary>
    static Vector3 TexelWorld(PaintablePart part, int index) =>
        part.Transform.TransformPoint(PartTexels.For(part.Shape, part.TextureWidth, part.TextureHeight).Points[index]);

    [Fact]
    public void SphereBrush_AtARayHitOnTheChest_ChangesPixelsNearThatPointOnly()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero, animated: false);
        // Frames run before the ray is cast, so that physics has stepped with the new ragdoll in
        // it.
        scene.Steps(2);
        var aim = body.Bone(HumanBone.Chest).Position + new Vector3(0.05f, 0.06f, 1f);
        Assert.True(Engine.Physics.Physics.Raycast(aim, -Vector3.UnitZ, out var hit));
        var receiver = hit.GameObject.GetComponentInParent<IPaintHitReceiver>();
        // The ray meets the ragdoll's collider, not the drawn part, so this shows that the bone
        // takes the stroke and passes it on to the chest's texture.
        Assert.IsType<RagdollBone>(receiver);

        const float radius = 0.05f;
        Assert.True(receiver!.PaintSphere(hit.Point, SphereBrush.Paint(Red, radius)));

        var chest = body.Part(HumanBone.Chest)!;
        var painted = Painted(chest);
        Assert.True(painted.Count > 20, $"{painted.Count} pixels painted");
        // Texels are 1/48 of the torso's width apart: allow one texel beyond the brush.
        float slack = chest.Shape.Size.X / (chest.TextureWidth / 3f);
        foreach (int i in painted)
            Assert.True(Vector3.Distance(TexelWorld(chest, i), hit.Point) < radius + slack, $"texel {i} lies {Vector3.Distance(TexelWorld(chest, i), hit.Point):0.000} m from the hit");
        // CountPixels matches the exact colour. The soft edge of the brush blends into other
        // values, so this count is lower than the number of painted pixels.
        Assert.True(chest.CountPixels(Red) > 5, "the middle of the stroke is the brush colour exactly");
        foreach (var part in body.PaintableParts)
            if (part != chest) Assert.Equal(0, part.CountPixels(Red));
        // The first material still draws the skin or cloth, and the paint is a second one drawn
        // over it with the part's own texture.
        Assert.Equal(2, chest.Renderer!.Materials.Length);
        Assert.Same(chest.PaintTexture, chest.Renderer.Materials[1].Texture);
    }

    [Theory]
    // A beam held on the body paints, washes or erases at the hit every frame (spray, water gun, tattoo laser).
    [InlineData(PaintMode.Paint)]
    [InlineData(PaintMode.Wash)]
    [InlineData(PaintMode.Erase)]
    public void SphereBrush_HeldOnTheChestEveryFrame_AllocatesNothingAfterTheFirstStroke(PaintMode mode)
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero, animated: false);
        scene.Steps(2);
        var aim = body.Bone(HumanBone.Chest).Position + new Vector3(0.05f, 0.06f, 1f);
        Assert.True(Engine.Physics.Physics.Raycast(aim, -Vector3.UnitZ, out var hit));
        var receiver = hit.GameObject.GetComponentInParent<IPaintHitReceiver>()!;
        var brush = mode switch
        {
            PaintMode.Wash => SphereBrush.Wash(0.09f),
            PaintMode.Erase => SphereBrush.Erase(0.05f),
            _ => SphereBrush.Paint(Red, 0.05f),
        };
        // The first stroke takes the part's canvas; washing needs paint there to act on.
        Assert.True(receiver.PaintSphere(hit.Point, SphereBrush.Paint(Red, 0.1f)));

        // Sixty strokes stand for sixty frames of a held beam. The with expression makes a new
        // brush each time, which stays free of allocations only while SphereBrush is a value type.
        long bytes = Allocations.Least(5, () =>
        {
            for (int frame = 0; frame < 60; frame++) receiver.PaintSphere(hit.Point, brush with { Pressure = 1f });
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void CustomersOfEverNewSizes_TheirFirstStrokeAllocatesNothing_OnceTheOneBeforeHasGone()
    {
        using var scene = new BodyScene(floor: false);
        var skin = new Material(Color.White, "Skin");
        var brush = new DecalBrush(new Texture(8, 8, Color.White), Red, 0.2f);
        long least = long.MaxValue;
        for (int i = 0; i < 6; i++)
        {
            // A head of a size no customer had before: its texels are not known yet.
            var appearance = new HumanoidAppearance();
            // Sizes run 0.50, 0.52 and so on up to 0.60, so no two customers in the loop can share
            // texel data by having the same head.
            appearance.SetPart(HumanBone.Head, PartShape.Ellipsoid(new Vector3(0.5f + 0.02f * i)), new Vector3(0, 0.3f, 0), skin);
            var body = scene.Customer(new Vector3(2 * i, 0, 0), ragdoll: false, animated: false);
            body.ApplyAppearance(appearance);
            var head = body.Part(HumanBone.Head)!;
            var front = head.Transform.Position + new Vector3(0, 0, 0.3f);

            // The counter covers this thread only, so parallel tests do not disturb it. It is read
            // again before the asserts, which may allocate themselves.
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool painted = head.PaintDecal(front, Vector3.UnitZ, brush);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(painted);
            Assert.True(head.CountPixels(Red) > 0);
            // The first customers leave the canvas and the texels the later ones reuse.
            if (i >= 2) least = Math.Min(least, bytes);
            // Destroyed at once and not at the end of a frame, because no frame runs here and the
            // next customer needs what this one gives back.
            EngineObject.DestroyImmediate(body.GameObject);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Fill_ThenCount_GivesTheTextureSizeAndCountsStayExactAsPaintGoesOn()
    {
        using var scene = new BodyScene(floor: false);
        var body = scene.Customer(Vector3.Zero, ragdoll: false, animated: false);
        var head = body.Part(HumanBone.Head)!;
        Assert.Equal(0, head.CountPixels(Blue));
        head.Fill(Blue);
        // Fill covers the whole texture, including any pixels that no point of the surface uses,
        // so the count equals width times height.
        Assert.Equal(head.TextureWidth * head.TextureHeight, head.CountPixels(Blue));

        var face = head.Transform.TransformPoint(new Vector3(0, 0, head.Shape.Size.Z / 2));
        head.PaintSphere(face, SphereBrush.Paint(Red, 0.08f));
        int red = head.CountPixels(Red), blue = head.CountPixels(Blue);
        int recountRed = 0, recountBlue = 0;
        for (int y = 0; y < head.TextureHeight; y++)
        {
            for (int x = 0; x < head.TextureWidth; x++)
            {
                var c = head.GetPixel(x, y);
                // The same red and blue as the brushes, written as bytes. Walking every pixel
                // gives a count that does not depend on the part's own, which has to stay right as
                // red replaces blue.
                if (c == Color.FromBytes(0xE5, 0x24, 0x3F)) recountRed++;
                if (c == Color.FromBytes(0x3A, 0x86, 0xFF)) recountBlue++;
            }
        }
        Assert.True(red > 0);
        Assert.Equal(recountRed, red);
        Assert.Equal(recountBlue, blue);
        Assert.True(blue + red < head.TextureWidth * head.TextureHeight, "the soft rim is neither colour");
        // Only the head was painted, so the body's total must equal the sum over its parts with
        // nothing missed or counted twice.
        Assert.Equal(body.PaintableParts.Sum(p => p.CountPixels(Red)), body.CountPixels(Red));
    }

    [Fact]
    public void WashAndErase_OverATattoo_WashKeepsItEraseTakesItOff()
    {
        using var scene = new BodyScene(floor: false);
        var look = new HumanoidLook { Top = TopStyle.Tank, Tattoos = [TattooKind.Heart] };
        var body = scene.Customer(Vector3.Zero, look, ragdoll: false, animated: false);
        var arm = body.Part(HumanBone.UpperArmL)!;
        var tattoo = Painted(arm);
        Assert.True(tattoo.Count > 30, "the heart is stamped on the bare upper arm");
        // On the left arm, local +X points away from the body, so this is the outer side of the
        // arm where the strokes are centred.
        var outside = arm.Transform.TransformPoint(new Vector3(arm.Shape.Radius, 0, 0));

        arm.PaintSphere(outside, SphereBrush.Paint(Red, 0.12f));
        Assert.True(arm.CountPixels(Red) > tattoo.Count);
        // The wash radius of 0.3 m reaches well past the 0.12 m stroke, so no red can survive at
        // the edge.
        arm.PaintSphere(outside, SphereBrush.Wash(0.3f));
        Assert.Equal(0, arm.CountPixels(Red));
        // The same indices in the same order show that the tattoo's outline came back from under
        // the paint; the colours are not compared.
        Assert.Equal(tattoo, Painted(arm));

        arm.PaintSphere(outside, SphereBrush.Erase(0.3f));
        Assert.Empty(Painted(arm));

        // Under a hoodie's sleeve there is no skin to tattoo.
        body.ApplyLook(new HumanoidLook { Top = TopStyle.Hoodie, Tattoos = [TattooKind.Heart] });
        Assert.Empty(Painted(body.Part(HumanBone.UpperArmL)!));
    }

    [Fact]
    public void DecalBrush_OnTheFrontOfAThigh_LeavesTheBackUntouched()
    {
        using var scene = new BodyScene(floor: false);
        var body = scene.Customer(Vector3.Zero, ragdoll: false, animated: false);
        var thigh = body.Part(HumanBone.UpperLegR)!;
        var front = thigh.Transform.TransformPoint(new Vector3(0, 0, thigh.Shape.Radius));
        var stamp = new Texture(8, 8, Color.White);
        // PaintDecal takes a world point and a world direction, so the thigh's own front is
        // transformed first and the test does not depend on how the leg stands.
        Assert.True(thigh.PaintDecal(front, thigh.Transform.TransformDirection(Vector3.UnitZ), new DecalBrush(stamp, Red, 0.3f)));
        var texels = PartTexels.For(thigh.Shape, thigh.TextureWidth, thigh.TextureHeight);
        var painted = Painted(thigh);
        Assert.NotEmpty(painted);
        // Normals are in the part's own space, where the front is +Z. A Z above 0.1 allows texels
        // up to about 84 degrees round the side but none on the back half.
        Assert.All(painted, i => Assert.True(texels.Normals[i].Z > 0.1f, $"texel {i} faces {texels.Normals[i]}"));
    }
}
