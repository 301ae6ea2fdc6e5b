/*
 * Turns a tool or item id into the coloured primitives that make up its model. For picks the list
 * by id; plain models are written inline, while the glove and the gatling come from methods that
 * compute their repeated parts in a loop. Short helpers such as Box and Cyl call MeshFactory and
 * pair the mesh with its place, turn and colour in a PropShape. ToolPropMeshes asks for the shapes
 * when it has no mesh for an id yet, places them by PropShape.Matrix, merges them and keeps the
 * result, so edits here show only in meshes built afterwards.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Props;

/// <summary>
/// The chunky little props that stand for each tool while it is in the player's hand, made of primitives in the
/// prop's own frame: +Y up, the side the player sees on +Z (a prop turned to look at the camera shows it), about
/// a third of a metre tall. Colours come from the game's palette; an unknown tool gets a plain pointer.
/// </summary>
internal static class ToolPropModels
{
    /// <summary>The glove's blue.</summary>
    public static readonly Color Glove = Color.FromHex("#4FB8FF");

    /// <summary>
    /// The palette is baked into the vertices at the merge, so changing an entry recolours each
    /// model that names it. This one is used by the glove's cuff alone.
    /// </summary>
    static readonly Color GloveCuff = Color.FromHex("#2E86E0");
    static readonly Color Pink = Color.FromHex("#FF4FB4");
    static readonly Color Cyan = Color.FromHex("#3FF0FF");
    static readonly Color Yellow = Color.FromHex("#FFD84F");
    static readonly Color Lime = Color.FromHex("#B6FF4F");
    static readonly Color Red = Color.FromHex("#FF4E5B");
    static readonly Color Violet = Color.FromHex("#8C6BFF");
    static readonly Color Teal = Color.FromHex("#1FCFB4");
    static readonly Color Orange = Color.FromHex("#FF9F43");
    static readonly Color Blue = Color.FromHex("#3A86FF");
    static readonly Color Gold = Color.FromHex("#F7C66A");
    /// <summary>
    /// A slightly violet white (F4, F1, FF), not the full Color.White of the prop material, so the
    /// held garments that use it start from this shade.
    /// </summary>
    static readonly Color White = Color.FromHex("#F4F1FF");
    static readonly Color Steel = Color.FromHex("#9AA3C7");
    static readonly Color Dark = Color.FromHex("#2A1A48");
    static readonly Color Wood = Color.FromHex("#A8703F");
    static readonly Color Green = Color.FromHex("#3EDC5F");

    /// <summary>
    /// Ids match exactly and by case, so "Spray" would get the pointer from the last arm. Positions
    /// are shape centres, so stacked parts meet where half heights add up: the spray can's body is
    /// 0.22 tall around y = 0 and ends at 0.11, and its collar, 0.05 tall, is centred at 0.11 +
    /// 0.025 = 0.135. Each call builds new meshes and a new array, which is why callers should go
    /// through the cache in ToolPropMeshes. Some models repeat another's numbers, such as
    /// "held-top" and "garment-top", and must be changed together to keep the same cut.
    /// </summary>
    public static PropShape[] For(string toolId) => toolId switch
    {
        "hand" => GloveModel(),
        "spray" => [Cyl(0.055f, 0.22f, new(0, 0, 0), Pink), Cyl(0.045f, 0.05f, new(0, 0.135f, 0), White), Box(new(0.03f, 0.025f, 0.03f), new(0, 0.17f, 0.02f), Dark)],
        "lipstick" => [Cyl(0.04f, 0.14f, new(0, -0.04f, 0), Gold), Cyl(0.03f, 0.08f, new(0, 0.07f, 0), Red), Sphere(0.03f, new(0, 0.11f, 0), Red)],
        "watergun" => [RBox(new(0.26f, 0.09f, 0.08f), new(0, 0, 0), Cyan), Cyl(0.02f, 0.12f, new(0.17f, 0.01f, 0), Orange, new(0, 0, 90)), Sphere(0.06f, new(-0.04f, 0.09f, 0), Yellow), RBox(new(0.06f, 0.13f, 0.07f), new(-0.07f, -0.09f, 0), Orange, new(0, 0, -12))],
        "laser" => [Cyl(0.04f, 0.22f, new(0, 0, 0), Steel), Cone(0.04f, 0.07f, new(0, 0.145f, 0), Red), Cyl(0.045f, 0.04f, new(0, -0.09f, 0), Dark)],
        "stamp" => [Sphere(0.05f, new(0, 0.12f, 0), Wood), Cyl(0.025f, 0.1f, new(0, 0.05f, 0), Wood), RBox(new(0.16f, 0.06f, 0.12f), new(0, -0.03f, 0), Red)],
        "hair" => [RBox(new(0.08f, 0.22f, 0.05f), new(0, 0, 0), Violet), Box(new(0.085f, 0.03f, 0.02f), new(0, 0.12f, 0), Steel)],
        "flamer" => [Capsule(0.05f, 0.14f, new(0, 0, 0), Red), Cyl(0.022f, 0.14f, new(0.1f, 0.05f, 0), Steel, new(0, 0, -60)), Cone(0.035f, 0.05f, new(0.165f, 0.09f, 0), Orange, new(0, 0, -60))],
        "sabre" => [Cyl(0.025f, 0.1f, new(0, -0.12f, 0), Steel), Capsule(0.018f, 0.26f, new(0, 0.08f, 0), Cyan)],
        "zapper" => [RBox(new(0.09f, 0.16f, 0.06f), new(0, 0, 0), Yellow), Cyl(0.008f, 0.06f, new(-0.025f, 0.11f, 0), Steel), Cyl(0.008f, 0.06f, new(0.025f, 0.11f, 0), Steel), Sphere(0.018f, new(0, 0.15f, 0), Cyan)],
        "pistol" => [Box(new(0.2f, 0.06f, 0.04f), new(0.03f, 0.05f, 0), Dark), Box(new(0.05f, 0.12f, 0.04f), new(-0.04f, -0.03f, 0), Steel, new(0, 0, -12))],
        "gatling" => GatlingModel(),
        // The gatling in the hand is its housing and, on a piece of its own that spins, its barrels.
        "gatling-housing" => [RBox(new(0.12f, 0.1f, 0.09f), new(-0.08f, 0, 0), Dark)],
        "gatling-barrels" => GatlingBarrels(),
        "rocket" => [Cyl(0.05f, 0.26f, new(0, 0, 0), Green, new(0, 0, 90)), Cone(0.05f, 0.08f, new(0.17f, 0, 0), Red, new(0, 0, -90)), Box(new(0.04f, 0.08f, 0.04f), new(-0.02f, -0.07f, 0), Dark)],
        "scanner" => [Torus(0.07f, 0.015f, new(0, 0.05f, 0), Dark, new(90, 0, 0)), Ellipsoid(new(0.12f, 0.12f, 0.02f), new(0, 0.05f, 0), Cyan), Cyl(0.018f, 0.12f, new(0, -0.08f, 0), Gold)],
        "bomb" => [Sphere(0.09f, new(0, 0, 0), Dark), Cyl(0.012f, 0.06f, new(0.03f, 0.09f, 0), Wood, new(0, 0, -25)), Sphere(0.02f, new(0.045f, 0.125f, 0), Yellow)],
        "throwables" => [Sphere(0.07f, new(0, 0, 0), Red), Ellipsoid(new(0.06f, 0.02f, 0.04f), new(0, 0.07f, 0), Green)],
        "blades" => [Box(new(0.2f, 0.035f, 0.015f), new(0, 0, 0), Steel, new(0, 0, 45)), Box(new(0.2f, 0.035f, 0.015f), new(0, 0, 0), Steel, new(0, 0, -45)), Cyl(0.025f, 0.025f, new(0, 0, 0), Red, new(90, 0, 0))],
        "broom" => [Cyl(0.012f, 0.3f, new(0, 0.05f, 0), Wood), Cone(0.07f, 0.13f, new(0, -0.14f, 0), Yellow), Cyl(0.072f, 0.02f, new(0, -0.2f, 0), Gold)],
        "wings" => [Ellipsoid(new(0.1f, 0.18f, 0.02f), new(-0.06f, 0, 0), Pink, new(0, 0, 20)), Ellipsoid(new(0.1f, 0.18f, 0.02f), new(0.06f, 0, 0), Pink, new(0, 0, -20)), Sphere(0.025f, new(0, 0, 0.01f), Yellow)],
        // The worn wings, one piece a side so each can flap about the spine (their root at the origin).
        "wing-left" => [Ellipsoid(new(0.24f, 0.3f, 0.02f), new(0.12f, 0.05f, 0), Pink, new(0, 0, -25)), Ellipsoid(new(0.15f, 0.19f, 0.02f), new(0.09f, -0.1f, 0), Cyan, new(0, 0, 35))],
        "wing-right" => [Ellipsoid(new(0.24f, 0.3f, 0.02f), new(-0.12f, 0.05f, 0), Pink, new(0, 0, 25)), Ellipsoid(new(0.15f, 0.19f, 0.02f), new(-0.09f, -0.1f, 0), Cyan, new(0, 0, -35))],
        // Tanks wide apart: worn on the back, they show either side of the body.
        "jetpack" => [Capsule(0.04f, 0.13f, new(-0.12f, 0, 0), Steel), Capsule(0.04f, 0.13f, new(0.12f, 0, 0), Steel), Box(new(0.27f, 0.12f, 0.03f), new(0, 0.01f, -0.03f), Orange), Cone(0.035f, 0.05f, new(-0.12f, -0.125f, 0), Orange, new(180, 0, 0)), Cone(0.035f, 0.05f, new(0.12f, -0.125f, 0), Orange, new(180, 0, 0))],
        "tnt" => [Cyl(0.03f, 0.18f, new(-0.06f, 0, 0), Red), Cyl(0.03f, 0.18f, new(0, 0, 0.01f), Red), Cyl(0.03f, 0.18f, new(0.06f, 0, 0), Red), Box(new(0.19f, 0.03f, 0.07f), new(0, 0, 0), Dark), Cyl(0.006f, 0.06f, new(0, 0.12f, 0.01f), Wood)],
        "chilli" => [Capsule(0.035f, 0.14f, new(0, 0, 0), Red, new(0, 0, 15)), Cyl(0.012f, 0.04f, new(-0.025f, 0.11f, 0), Green, new(0, 0, 15))],
        "dressup" => [Torus(0.04f, 0.008f, new(0, 0.12f, 0), Steel, new(90, 0, 0)), RBox(new(0.2f, 0.16f, 0.04f), new(0, -0.01f, 0), Teal), Box(new(0.06f, 0.12f, 0.035f), new(-0.11f, 0.0f, 0), Teal, new(0, 0, 25)), Box(new(0.06f, 0.12f, 0.035f), new(0.11f, 0.0f, 0), Teal, new(0, 0, -25))],
        "vacuum" => [Sphere(0.08f, new(0, -0.05f, 0), Violet), Cyl(0.02f, 0.14f, new(0, 0.08f, 0), Steel), Cone(0.045f, 0.05f, new(0, 0.17f, 0), Dark, new(180, 0, 0))],
        "beehive" => [Ellipsoid(new(0.16f, 0.06f, 0.16f), new(0, -0.06f, 0), Gold), Ellipsoid(new(0.14f, 0.06f, 0.14f), new(0, 0, 0), Yellow), Ellipsoid(new(0.1f, 0.05f, 0.1f), new(0, 0.05f, 0), Gold), Sphere(0.02f, new(0, -0.02f, 0.07f), Dark)],
        "bee" => [Ellipsoid(new(0.035f, 0.03f, 0.05f), new(0, 0, 0), Yellow), Ellipsoid(new(0.036f, 0.031f, 0.012f), new(0, 0, -0.012f), Dark), Sphere(0.02f, new(0, 0.005f, 0.045f), Dark), Ellipsoid(new(0.03f, 0.004f, 0.02f), new(0.03f, 0.03f, 0), White, new(0, 0, 20)), Ellipsoid(new(0.03f, 0.004f, 0.02f), new(-0.03f, 0.03f, 0), White, new(0, 0, -20))],
        "emojibow" => [Torus(0.11f, 0.012f, new(0, 0, 0), Pink, new(90, 0, 0)), Cyl(0.006f, 0.26f, new(0, 0, 0.02f), White), Sphere(0.04f, new(0, 0.14f, 0.02f), Yellow)],
        // The scanner in the hand: an open lens ring the see-through window fills, on a handle below it.
        "scanner-lens" => [Torus(0.17f, 0.014f, new(0, 0, 0), Dark, new(90, 0, 0)), Torus(0.18f, 0.006f, new(0, 0, 0.008f), Cyan, new(90, 0, 0)), Cyl(0.02f, 0.15f, new(0, -0.26f, 0), Gold), Sphere(0.014f, new(0.12f, 0.12f, 0.012f), Lime)],
        // Two things only customers carry: a kitchen knife and a bottle of hot sauce.
        "hidden-knife" => [Box(new(0.03f, 0.16f, 0.008f), new(0, 0.07f, 0), Steel), Cone(0.015f, 0.04f, new(0, 0.17f, 0), Steel), RBox(new(0.035f, 0.09f, 0.025f), new(0, -0.06f, 0), Dark)],
        "hidden-bottle" => [Cyl(0.04f, 0.12f, new(0, 0, 0), Red), Cyl(0.015f, 0.06f, new(0, 0.09f, 0), Red), Cyl(0.018f, 0.02f, new(0, 0.13f, 0), Gold), Box(new(0.06f, 0.05f, 0.005f), new(0, 0, 0.04f), Yellow)],
        "garment-top" => [RBox(new(0.34f, 0.3f, 0.05f), new(0, 0, 0), Teal), Box(new(0.1f, 0.2f, 0.045f), new(-0.2f, 0.02f, 0), Teal, new(0, 0, 30)), Box(new(0.1f, 0.2f, 0.045f), new(0.2f, 0.02f, 0), Teal, new(0, 0, -30))],
        "garment-bottom" => [RBox(new(0.3f, 0.1f, 0.05f), new(0, 0.1f, 0), Blue), Box(new(0.12f, 0.3f, 0.045f), new(-0.08f, -0.08f, 0), Blue), Box(new(0.12f, 0.3f, 0.045f), new(0.08f, -0.08f, 0), Blue)],
        "garment-glass" => [Torus(0.035f, 0.008f, new(-0.05f, 0, 0), Dark), Torus(0.035f, 0.008f, new(0.05f, 0, 0), Dark), Box(new(0.03f, 0.008f, 0.008f), new(0, 0.01f, 0), Dark)],
        // A garment carried to the body: white, for the holder to tint with the garment's own colour (a white one shows as made).
        "held-top" => [RBox(new(0.34f, 0.3f, 0.05f), new(0, 0, 0), White), Box(new(0.1f, 0.2f, 0.045f), new(-0.2f, 0.02f, 0), White, new(0, 0, 30)), Box(new(0.1f, 0.2f, 0.045f), new(0.2f, 0.02f, 0), White, new(0, 0, -30)), Box(new(0.12f, 0.03f, 0.052f), new(0, 0.14f, 0), Steel)],
        "held-bottom" => [RBox(new(0.3f, 0.1f, 0.05f), new(0, 0.1f, 0), White), Box(new(0.12f, 0.3f, 0.045f), new(-0.08f, -0.08f, 0), White), Box(new(0.12f, 0.3f, 0.045f), new(0.08f, -0.08f, 0), White)],
        // Glasses keep their dark frames (their looks give them no colour of their own).
        "held-glass" => [Torus(0.05f, 0.011f, new(-0.065f, 0, 0), Dark), Torus(0.05f, 0.011f, new(0.065f, 0, 0), Dark), Box(new(0.04f, 0.01f, 0.01f), new(0, 0.012f, 0), Dark)],
        "arrow" => [Cyl(0.008f, 0.42f, new(0, 0, -0.21f), Wood, new(90, 0, 0)), Box(new(0.004f, 0.05f, 0.07f), new(0, 0, -0.4f), White), Box(new(0.05f, 0.004f, 0.07f), new(0, 0, -0.4f), White)],
        "emoji-smile" => [Sphere(0.05f, new(0, 0, 0.03f), Yellow)],
        "emoji-laugh" => [Sphere(0.05f, new(0, 0, 0.03f), Orange)],
        "emoji-sad" => [Sphere(0.05f, new(0, 0, 0.03f), Blue)],
        "emoji-love" => [Sphere(0.05f, new(0, 0, 0.03f), Pink)],
        "emoji-angry" => [Sphere(0.05f, new(0, 0, 0.03f), Red)],
        "emoji-vomit" => [Sphere(0.05f, new(0, 0, 0.03f), Green)],
        _ => [Cone(0.05f, 0.14f, new(0, 0, 0), Lime), Sphere(0.035f, new(0, -0.08f, 0), Blue)],
    };

    /// <summary>A cartoon glove: rounded palm, four fingers, a thumb out to the side and a cuff at the wrist.</summary>
    static PropShape[] GloveModel()
    {
        // The palm's corner radius of 0.04 is half its 0.08 depth, which rounds its edges fully;
        // default is passed for the turn only to reach that last parameter. The cuff is centred at
        // -0.105 and 0.05 tall, so its top is at -0.08, just where the 0.16 tall palm ends.
        var parts = new List<PropShape>
        {
            RBox(new(0.17f, 0.16f, 0.08f), new(0, 0, 0), Glove, default, 0.04f),
            Capsule(0.033f, 0.1f, new(0.1f, 0.01f, 0.005f), Glove, new(0, 0, 50)),
            Cyl(0.075f, 0.05f, new(0, -0.105f, 0), GloveCuff, new(0, 0, 0)),
        };
        // Finger centres lie 0.04 apart, the width of a finger of radius 0.02, so neighbours just
        // touch. The thumb is at x = 0.1, beyond the last of them.
        float[] x = [-0.06f, -0.02f, 0.02f, 0.06f];
        // Runs parallel to x, so the shortest finger is the one farthest from the thumb. Adding a
        // finger means extending both arrays and the loop's count.
        float[] length = [0.06f, 0.085f, 0.09f, 0.075f];
        // Half the length is added to 0.09 so the fingers start level and differ only at their
        // tips: a length of 0.06 is centred at 0.12 and one of 0.09 at 0.135.
        for (int i = 0; i < 4; i++)
            parts.Add(Capsule(0.02f, length[i], new(x[i], 0.09f + length[i] * 0.5f, 0), Glove));
        return [.. parts];
    }

    /// <summary>
    /// The housing repeats the numbers of the "gatling-housing" arm, and the barrels come from the
    /// same method as "gatling-barrels". Change both housings together, or the one-piece gun and
    /// the two-piece one in the hand will differ.
    /// </summary>
    static PropShape[] GatlingModel() => [RBox(new(0.12f, 0.1f, 0.09f), new(-0.08f, 0, 0), Dark), .. GatlingBarrels()];

    /// <summary>
    /// Barrels and band are centred on the prop's X axis, so when this piece spins about X it turns
    /// in place instead of wobbling.
    /// </summary>
    static PropShape[] GatlingBarrels()
    {
        var parts = new List<PropShape>();
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees around the ring: i = 0 gives y = 0, z = 0.028, and i = 3 the
            // opposite point, z = -0.028.
            float a = i * MathF.Tau / 6;
            // The 90 degree turn about Z lays the upright cylinder along X. With its centre at
            // 0.08 and a length of 0.22 a barrel runs from x = -0.03 to 0.19, so it starts 0.01
            // inside the housing, which ends at -0.02. Neighbouring centres on a six-part ring are
            // one ring radius apart, 0.028, which leaves a 0.006 gap between barrels 0.022 thick.
            parts.Add(Cyl(0.011f, 0.22f, new(0.08f, MathF.Sin(a) * 0.028f, MathF.Cos(a) * 0.028f), Steel, new(0, 0, 90)));
        }
        // The band's radius of 0.04 is just over the barrels' outer reach, 0.028 + 0.011 = 0.039,
        // so it wraps the bundle; it covers x from 0.13 to 0.15, short of the muzzles at 0.19.
        parts.Add(Cyl(0.04f, 0.02f, new(0.14f, 0, 0), Orange, new(0, 0, 90)));
        return [.. parts];
    }

    /// <summary>
    /// The helpers take the colour before the turn, unlike PropShape, because an optional parameter
    /// has to come last; a shape without a turn keeps zero angles. The turn is applied before the
    /// move, so a shape rotates about its own centre and still lands at the given position.
    /// </summary>
    static PropShape Box(Vector3 size, Vector3 at, Color c, Vector3 euler = default) => new(MeshFactory.Box(size), at, euler, c);
    /// <summary>
    /// The radius follows the turn, so a caller changing it must also pass a turn or name the
    /// argument.
    /// </summary>
    static PropShape RBox(Vector3 size, Vector3 at, Color c, Vector3 euler = default, float radius = 0.02f) =>
        new(MeshFactory.RoundedBox(size, radius), at, euler, c);
    /// <summary>
    /// Stands along Y until turned: 90 about Z lays it along X, as in the rocket, and 90 about X
    /// lays it along Z. The arrow's shaft, 0.42 long and centred at z = -0.21, therefore runs from
    /// -0.42 to 0, which puts its front end at the prop's origin.
    /// </summary>
    static PropShape Cyl(float r, float h, Vector3 at, Color c, Vector3 euler = default) => new(MeshFactory.Cylinder(r, h, 12), at, euler, c);
    /// <summary>
    /// Its point is at +Y: the rocket's nose is turned -90 about Z to point along +X, and the
    /// jetpack's cones are turned 180 about X to point down.
    /// </summary>
    static PropShape Cone(float r, float h, Vector3 at, Color c, Vector3 euler = default) => new(MeshFactory.Cone(r, h, 12), at, euler, c);
    /// <summary>
    /// A part fixed to the end of a tilted capsule needs the same turn and a shifted position. The
    /// chilli leans 15 degrees towards -X, so its stalk, 0.11 up, sits at x = -0.025, close to 0.11
    /// times the tangent of 15 degrees (0.029).
    /// </summary>
    static PropShape Capsule(float r, float length, Vector3 at, Color c, Vector3 euler = default) =>
        new(MeshFactory.Capsule(r, length, 10, 4), at, euler, c);
    /// <summary>
    /// Takes no turn, since rotating a ball would not change its outline; the default passes zero
    /// angles.
    /// </summary>
    static PropShape Sphere(float r, Vector3 at, Color c) => new(MeshFactory.Sphere(r, 12, 8), at, default, c);
    /// <summary>
    /// Size is the full extent on each axis, as for Box, not a radius. The scanner's lens, 0.12
    /// wide, reaches 0.06 from its centre and so slightly overlaps the ring, whose inner edge is at
    /// 0.07 - 0.015 = 0.055.
    /// </summary>
    static PropShape Ellipsoid(Vector3 size, Vector3 at, Color c, Vector3 euler = default) => new(MeshFactory.Ellipsoid(size, 12, 8), at, euler, c);
    /// <summary>
    /// Major runs from the centre to the middle of the tube and minor is the tube's own radius, so
    /// the edges lie at their sum and difference: the dark ring of "scanner-lens" spans 0.156 to
    /// 0.184. Keep that inner edge in mind when sizing anything that must fill the opening.
    /// </summary>
    static PropShape Torus(float major, float minor, Vector3 at, Color c, Vector3 euler = default) =>
        new(MeshFactory.Torus(major, minor, 18, 6), at, euler, c);
}
