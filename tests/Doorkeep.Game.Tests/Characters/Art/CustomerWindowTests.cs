/*
 * Draws six customers in a real window and checks the picture as well as the poses. Stage builds
 * the street and camera, Looks supplies the outfits, and the one test then knocks a customer over,
 * paints another, starts gestures and saves a screenshot before reading pixels back. The steps are
 * tied to customer numbers and to the frames run between them, so reordering the looks or the
 * calls changes what the later checks see.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Tests.Rendering;
using Doorkeep.Game.Characters.Art;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Characters.Art;

/// <summary>
/// xUnit runs the tests of one collection one after another, so this class does not share its time
/// with other classes in the same collection.
/// </summary>
[Collection("Window")]
public sealed class CustomerWindowTests
{
    static readonly Color Pink = Color.FromHex("#FF4FB4");

    static string ScreenshotPath(string name) => Path.Combine(Path.GetTempPath(), "doorkeep-body-tests", name + ".png");

    /// <summary>
    /// The order matters, since the test picks customers by index: 0 has its bare face sampled, so
    /// it wears no glasses; 3 falls over; 5 is painted pink, which its yellow shirt makes easy to
    /// tell apart.
    /// </summary>
    static HumanoidLook[] Looks() =>
    [
        new() { SkinColor = Color.FromHex("#F1B98C"), Kind = BodyKind.Male, Hair = HairStyle.Short, HairColor = Color.FromHex("#6B3F27"),
                Top = TopStyle.TShirt, TopColor = Color.FromHex("#FF4E5B"), Bottom = BottomStyle.Trousers, BottomColor = Color.FromHex("#2E3A6E") },
        new() { SkinColor = Color.FromHex("#FFD9C0"), Kind = BodyKind.Female, Hair = HairStyle.Bun, HairColor = Color.FromHex("#FFD36B"),
                Top = TopStyle.Sweater, TopColor = Color.FromHex("#8C6BFF"), Bottom = BottomStyle.Skirt, BottomColor = Color.FromHex("#2A1A48"),
                Glasses = GlassesStyle.Round },
        new() { SkinColor = Color.FromHex("#8A5536"), Kind = BodyKind.Male, Hair = HairStyle.Afro, HairColor = Color.FromHex("#1E1420"),
                Top = TopStyle.Hoodie, TopColor = Color.FromHex("#1FCFB4"), Bottom = BottomStyle.Shorts, BottomColor = Color.FromHex("#FF9F43"),
                Tattoos = [TattooKind.Lightning] },
        new() { SkinColor = Color.FromHex("#C98A5A"), Kind = BodyKind.Female, Hair = HairStyle.Bob, HairColor = Color.FromHex("#3A2230"),
                Top = TopStyle.Dress, TopColor = Color.FromHex("#FF9F43"), Bottom = BottomStyle.None, BottomColor = Color.FromHex("#FFFFFF"),
                Glasses = GlassesStyle.Heart, Tattoos = [TattooKind.Heart, TattooKind.Flower] },
        new() { SkinColor = Color.FromHex("#6B3F27"), Kind = BodyKind.Male, Hair = HairStyle.Beanie, HairColor = Color.FromHex("#3EDC5F"),
                Top = TopStyle.Tank, TopColor = Color.FromHex("#3A86FF"), Bottom = BottomStyle.Trousers, BottomColor = Color.FromHex("#5A3A2A"),
                Glasses = GlassesStyle.Sunglasses, Tattoos = [TattooKind.Anchor, TattooKind.Star] },
        new() { SkinColor = Color.FromHex("#FFD9C0"), Kind = BodyKind.Female, Hair = HairStyle.Ponytail, HairColor = Color.FromHex("#C0452E"),
                Top = TopStyle.TShirt, TopColor = Color.FromHex("#FFD84F"), Bottom = BottomStyle.Shorts, BottomColor = Color.FromHex("#3A86FF") },
];

    [SkippableFact]
    public void Customers_DrawnInWindow_ShowLooksAFallenBodyAndPaint()
    {
        Display.Require();
        using var window = new WindowFrame(1280, 720);
        var ctx = window.Context;
        ctx.GetSystem<PhysicsWorld>().Deterministic = true;
        var camera = Stage();

        var looks = Looks();
        var bodies = new List<HumanoidBody>();
        // One entry per look, matched by index; an empty string means no gesture, which leaves the
        // fallen customer 3 and the painted customer 5 alone.
        string[] actions = ["Hello", "", "Dance1", "", "Wonder", ""];
        for (int i = 0; i < looks.Length; i++)
        {
            // Index 0 to 5 gives x = -2.7, -1.62, -0.54, 0.54, 1.62 and 2.7, centred on the
            // camera. Odd customers stand 0.3 m nearer to it, and the identity rotation faces them
            // all down +Z towards it.
            var body = HumanoidBuilder.Build(looks[i], new Vector3(-2.7f + i * 1.08f, 0, i % 2 * 0.3f), Quaternion.Identity, null,
                new HumanoidOptions { Name = $"Customer {i}", Graph = BodyScene.Graph, Library = BodyScene.Library, Ragdoll = true });
            var player = body.GetComponent<AnimationPlayer>()!;
            // The remainder spreads the idle variants as 0, 1, 2, 0, 1, 2, so neighbours do not
            // stand in the same pose.
            player.SetFloat("IdleIndex", i % 3);
            bodies.Add(body);
        }
        window.Run(2);
        // Customer 3 is knocked over backwards; customer 5 gets sprayed and lipsticked.
        var fallen = bodies[3].Ragdoll!;
        fallen.Blend = 1f;
        fallen.Fall();
        fallen.FadeMuscles(0.15f, 0.3f);
        // The chest is pushed along +X and the pelvis more weakly along -X, so the pair turns the
        // body over instead of only sliding it sideways.
        fallen.AddImpulse(HumanBone.Chest, new Vector3(60, 12, 10), 0.1f);
        fallen.AddImpulse(HumanBone.Pelvis, new Vector3(-15, 0, 0), 0.1f);
        bodies[3].GetComponent<AnimationPlayer>()!.Play("Painful", 2, 0.1f);
        var painted = bodies[5];
        bodies[1].GetComponent<LookAtController>()!.SetTarget(camera.Transform.Position);
                bodies[2].GetComponent<AnimationPlayer>()!.Play("Happy", 2, 0.1f);
        bodies[0].GetComponent<AnimationPlayer>()!.Play("Happy", 2, 0.1f);
        bodies[4].GetComponent<AnimationPlayer>()!.Play("Close", 3, 0.1f);

        window.Run(40);
        // The ray starts 0.3 m in front of the chest bone and runs back along -Z for at most 1 m.
        // It is aimed after the 40 frames, so it uses the pose the customer has by now.
        var chest = painted.Bone(HumanBone.Chest).Position + new Vector3(0, 0.05f, 0.3f);
        Assert.True(Engine.Physics.Physics.Raycast(chest, -Vector3.UnitZ, out var hit, 1f), "a ray at the painted customer's chest hits it");
        var receiver = hit.GameObject.GetComponentInParent<IPaintHitReceiver>();
        Assert.NotNull(receiver);
        // Five strokes at x offsets -0.08, -0.04, 0, 0.04 and 0.08, with every second one 0.02 m
        // higher. They lie closer together than the 0.05 m brush radius, so they join into one
        // band reaching about 0.13 m to each side of the hit.
        for (int k = 0; k < 5; k++)
            receiver!.PaintSphere(hit.Point + new Vector3(-0.08f + k * 0.04f, 0.02f * (k % 2), 0), SphereBrush.Paint(Pink, 0.05f));
        // The offset is added in world axes, which works because this customer faces +Z; a turned
        // customer would need it taken through the head's transform.
        var cheek = painted.Bone(HumanBone.Head).Position + new Vector3(-0.15f, 0.22f, 0.6f);
        Assert.True(Engine.Physics.Physics.Raycast(cheek, -Vector3.UnitZ, out var cheekHit, 1f), "a ray at the painted customer's cheek hits it");
        cheekHit.GameObject.GetComponentInParent<IPaintHitReceiver>()!
            .PaintDecal(cheekHit.Point, cheekHit.Normal, new DecalBrush(TattooArt.For(TattooKind.Star), Color.White, 0.12f));
        window.Run(70);
        // Gestures start late enough to be caught halfway.
        for (int i = 0; i < bodies.Count; i++)
        {
            if (actions[i].Length > 0) bodies[i].GetComponent<AnimationPlayer>()!.Play(actions[i], 1, 0.1f);
        }
        window.Run(40, ScreenshotPath("customers"));

        // The pink paint shows on the painted customer's chest.
        var paintAt = camera.WorldToScreenPoint(hit.Point);
        // The hit point was stored in world space 110 frames ago and does not follow the idling
        // body. The width of the painted band is what leaves room for a little sway.
        var seen = window.Pixel(paintAt.X, paintAt.Y);
        // Pink is about (1.00, 0.31, 0.71) before lighting, so the limits are loose ones. The
        // shirt's own yellow, about (1.00, 0.85, 0.31), would fail on both green and blue.
        Assert.True(seen.R > 0.6f && seen.B > 0.35f && seen.G < seen.R * 0.6f, $"paint on the chest looks {seen}");

        // The fallen customer lies on the floor; the others stand.
        float fallenHead = bodies[3].Bone(HumanBone.Head).Position.Y;
        // Standing heads are expected above 0.9 m and the fallen one below 0.6 m, so a
        // half-finished fall between the two does not pass.
        Assert.True(fallenHead < 0.6f, $"the fallen customer's head is at {fallenHead} m");
        Assert.True(bodies[0].Bone(HumanBone.Head).Position.Y > 0.9f);

        // A standing customer's face shows its skin colour between the eyes and the mouth.
        var face = bodies[0].Bone(HumanBone.Head).Transform.TransformPoint(new Vector3(0.13f, 0.18f, 0.28f));
        var faceAt = camera.WorldToScreenPoint(face);
        var skin = window.Pixel(faceAt.X, faceAt.Y);
        Assert.True(skin.R > skin.B && skin.R > 0.45f, $"face at {faceAt} looks {skin}");
    }

    /// <summary>A night street at the club door: pavement, carpet, wall, door in a gold frame, neon, rope posts.</summary>
    static Camera Stage()
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0f, 1.55f, 5.0f);
        camGo.Transform.LookAt(new Vector3(0, 0.8f, 0.15f));
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = 42;
        camera.ClearColor = Color.FromHex("#120C36");

        // The only collider in the street: 1 m thick and centred at y = -0.5, so its top is y = 0,
        // level with the visible pavement. Everything made by Thing is drawn but cannot be hit or
        // stood on.
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        Thing("Pavement", MeshFactory.Plane(30, 30), Color.FromHex("#776FA8"), Vector3.Zero);
        // Raised 3 mm, because a carpet in the same plane as the pavement would flicker against
        // it.
        Thing("Carpet", MeshFactory.Plane(9.5f, 2.2f), Color.FromHex("#D7193F"), new Vector3(0, 0.003f, 0.25f));
        Thing("Wall", MeshFactory.Box(new Vector3(30, 6, 0.4f)), Color.FromHex("#5A2F7E"), new Vector3(0, 3, -2.4f));
        Thing("Trim", MeshFactory.Box(new Vector3(30, 0.25f, 0.5f)), Color.FromHex("#2A1A48"), new Vector3(0, 0.12f, -2.2f));
        // Depths are stepped so that each layer shows in front of the last: the wall's face is at
        // z = -2.2, the frame's at -2.05, the door's at -1.98 and the split's at -1.96.
        Thing("Frame", MeshFactory.RoundedBox(new Vector3(2.3f, 3.1f, 0.2f), 0.08f), Color.FromHex("#F7C66A"), new Vector3(0, 1.55f, -2.15f));
        Thing("Door", MeshFactory.RoundedBox(new Vector3(1.9f, 2.8f, 0.2f), 0.05f), Color.FromHex("#8A1846"), new Vector3(0, 1.4f, -2.08f));
        Thing("Door split", MeshFactory.Box(new Vector3(0.04f, 2.7f, 0.22f)), Color.FromHex("#5E0F2C"), new Vector3(0, 1.4f, -2.07f));
        foreach (float x in new[] { -0.25f, 0.25f })
            Thing("Handle", MeshFactory.Sphere(0.05f), Color.FromHex("#F7C66A"), new Vector3(x, 1.3f, -1.96f));
        Neon("Neon pink", new Vector3(-3.6f, 2.6f, -2.15f), new Vector3(-1.6f, 2.6f, -2.15f), Color.FromHex("#FF4FB4"));
        Neon("Neon cyan", new Vector3(1.6f, 2.9f, -2.15f), new Vector3(3.8f, 2.9f, -2.15f), Color.FromHex("#3FF0FF"));
        Neon("Neon yellow", new Vector3(1.6f, 2.55f, -2.15f), new Vector3(3.2f, 2.55f, -2.15f), Color.FromHex("#FFD84F"));
        var rope = new List<Vector3>();
        for (int i = 0; i < 6; i++)
        {
            float x = -3.9f + i * 1.56f;
            Thing("Post", MeshFactory.Capsule(0.05f, 0.8f), Color.FromHex("#F7C66A"), new Vector3(x, 0.45f, -1.25f));
            Thing("Post top", MeshFactory.Sphere(0.09f), Color.FromHex("#F7C66A"), new Vector3(x, 0.95f, -1.25f));
            Thing("Post foot", MeshFactory.Cylinder(0.16f, 0.05f), Color.FromHex("#C9962F"), new Vector3(x, 0.025f, -1.25f));
            for (int k = 0; k <= 6; k++)
            {
                // The sixth post only ends the rope. Five spans of seven points plus this one make
                // 36, and without the break the rope would run on past the last post.
                if (i == 5 && k > 0) break;
                float t = k / 6f;
                // Half a sine wave sags each span: 0.9 m high at the posts, where the sine is
                // zero, and 0.72 m in the middle at k = 3.
                rope.Add(new Vector3(x + t * 1.56f, 0.9f - MathF.Sin(t * MathF.PI) * 0.18f, -1.25f));
            }
        }
        var line = new GameObject("Rope").AddComponent<LineRenderer>();
        line.SetPoints(rope.ToArray());
        line.Width = 0.05f;
        line.Color = Color.FromHex("#E5243F");
        return camera;
    }

    /// <summary>
    /// Only the distance and the midpoint of the two ends are used, and the tube is always laid
    /// along X, so both ends must share the same y and z. The pink one, from x = -3.6 to -1.6,
    /// becomes 2 m long and centred at x = -2.6.
    /// </summary>
    static void Neon(string name, Vector3 from, Vector3 to, Color color)
    {
        var tube = Thing(name, MeshFactory.Capsule(0.045f, Vector3.Distance(from, to)), color, (from + to) * 0.5f);
        tube.Transform.LocalRotation = Mathf.Euler(0, 0, 90);
        tube.Material!.Unlit = true;
        tube.Material.Emission = color;
    }

    /// <summary>
    /// Each call makes its own mesh and material, so a caller such as Neon can change the returned
    /// renderer's material without touching other props.
    /// </summary>
    static MeshRenderer Thing(string name, MeshData shape, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(shape, name);
        r.Material = new Material(color, name);
        return r;
    }
}
