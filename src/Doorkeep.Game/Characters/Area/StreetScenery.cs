using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Characters.Area;

/// <summary>
/// Builds the night street outside the club from an <see cref="AreaLayout"/>: the tiled pavement, the purple brick
/// wall with its gold-framed door, lit windows, the red carpet, the gold rope posts, lamps and plants, the neon sign
/// and pictures, and the sky behind. Static scenery is baked into a handful of meshes (each costs one draw call):
/// lit solids (outlined), pavement, neon tubes, glow, light pools and sky.
/// </summary>
internal static class StreetScenery
{
    static readonly Color Wall = Color.FromHex("#5A2F7E");
    static readonly Color Trim = Color.FromHex("#2A1A48");
    static readonly Color Ink = Color.FromHex("#1E0F40");
    static readonly Color PavementTile = Color.FromHex("#776FA8");
    static readonly Color Gold = Color.FromHex("#F7C66A");
    static readonly Color DoorRed = Color.FromHex("#8A1846");
    static readonly Color Carpet = Color.FromHex("#D7193F");
    static readonly Color Rope = Color.FromHex("#E5243F");
    static readonly Color Pink = Color.FromHex("#FF4FB4");
    static readonly Color Cyan = Color.FromHex("#3FF0FF");
    static readonly Color Yellow = Color.FromHex("#FFD84F");
    static readonly Color Lime = Color.FromHex("#B6FF4F");
    static readonly Color Bulb = Color.FromHex("#FFE9A8");
    static readonly Color[] SkyBands = [Color.FromHex("#6B2E86"), Color.FromHex("#3A2378"), Color.FromHex("#120C36")];

    const float WallHeight = 3.7f;
    // The CLUB sign: where it meets the wall (metres right of the door), how far it turns from the wall's facing
    // towards the street (degrees), half its width, and how far its own frame puts its face out.
    const float SignAlong = 2.6f;
    const float SignTurn = 60f;
    const float SignHalfWidth = 0.525f;
    const float SignOutward = 0.55f;
    // The moon on the backdrop, placed (along the wall from the door, height) where the street camera sees it in
    // the gap of sky just above the roof line, between the day and coin pills at the top of the screen.
    const float MoonAlong = -12f;
    const float MoonHeight = 4.05f;
    const float MoonRadius = 0.45f;
    const float TubeRadius = 0.035f;
    // Bloom sprites: one every 15 cm along a tube, each 0.24 m across the middle of its fade; dense enough to read
    // as one glow, sparse enough that the whole street stays a few hundred quads.
    const float BloomSpacing = 0.15f;
    const float BloomRadius = 0.24f;
    const float BloomStrength = 0.42f;

    /// <summary>The wall's frame: along (to the viewer's right), up, and out from the wall.</summary>
    readonly record struct Frame(Vector3 Origin, Vector3 Along, Vector3 Out, float Yaw)
    {
        public Vector3 At(float along, float up, float outward) => Origin + Along * along + Vector3.UnitY * up + Out * outward;
        public Vector3 Turn => new(0, Yaw, 0);
    }

    public static void Build(AreaLayout layout, Transform root)
    {
        float yaw = layout.WallYaw;
        float r = yaw * Mathf.Deg2Rad;
        var frame = new Frame(AreaLayout.Ground(layout.WallOrigin), new Vector3(MathF.Cos(r), 0, -MathF.Sin(r)), new Vector3(MathF.Sin(r), 0, MathF.Cos(r)), yaw);
        float door = layout.DoorOffset;

        var solids = new ShapeBatch();
        var metal = new ShapeBatch();
        var ground = new ShapeBatch();
        var neon = new ShapeBatch();
        var glow = new ShapeBatch();
        var pools = new ShapeBatch();
        var sky = new ShapeBatch();
        var random = new Random(StableHash.Of(layout.Id));
        var bloom = new GameObject("Bloom", root).AddComponent<GlowSprites>();
        var lights = new List<PointLight>();

        WallAndDoor(frame, door, solids, metal, neon, glow, bloom, random);
        Pavement(frame, ground, random);
        CarpetStrip(frame, door, layout, solids, metal);
        Sign(SignFrame(frame, door), 0f, layout, solids, neon, glow, bloom, lights);
        Pictures(frame, door, neon, bloom, lights);
        // Lamps light the pavement with their pools only: each shader light costs every lit pixel, so the few go to the neon.
        foreach (var p in layout.Lamps) Lamp(AreaLayout.Ground(p), solids, neon, glow, pools);
        foreach (var p in layout.Plants) Plant(AreaLayout.Ground(p), solids);
        foreach (var rope in layout.RopeLines) RopeLine(rope.Select(AreaLayout.Ground).ToList(), solids, metal);
        Sky(frame, door, sky, bloom, random);
        pools.Quad(layout.CarpetWidth + 2.4f, 3.2f, frame.At(door, 0.045f, 1.4f), WithAlpha(Pink, 0.35f), frame.Turn);

        var materials = EngineContext.Current.GetSystem<SceneryMaterials>();
        Emit("Scenery", root, solids, materials.Solid, outline: true);
        Emit("Gold", root, metal, materials.Gold, outline: true);
        Emit("Pavement", root, ground, materials.Pavement, outline: false);
        Emit("Neon", root, neon, materials.Neon, outline: false);
        Emit("Sky", root, sky, materials.Neon, outline: false);
        Emit("Glow", root, glow, materials.Glow, outline: false);
        Emit("LightPools", root, pools, materials.Pool, outline: false);
        new GameObject("Lights", root).AddComponent(new StreetLights { Lights = lights });
    }

    static void WallAndDoor(Frame f, float door, ShapeBatch solids, ShapeBatch metal, ShapeBatch neon, ShapeBatch glow, GlowSprites bloom, Random random)
    {
        const float length = 30f;
        solids.Box(new Vector3(length, WallHeight, 0.4f), f.At(0, WallHeight / 2, -0.2f), Wall, f.Turn);
        // A few bricks stand out in lighter and darker shades so the wall reads as brick without a texture.
        for (int row = 0; row < 11; row++)
        {
            float y = 0.55f + row * 0.32f;
            for (float a = -length / 2 + (row % 2) * 0.37f; a < length / 2 - 0.4f; a += 0.74f)
            {
                if (MathF.Abs(a - door) < 1.35f && y < 3.2f) continue;
                if (random.NextDouble() > 0.28) continue;
                var shade = random.NextDouble() < 0.5 ? Color.FromHex("#66378E") : Color.FromHex("#4E286F");
                solids.Box(new Vector3(0.68f, 0.26f, 0.04f), f.At(a + 0.37f, y, 0.01f), shade, f.Turn);
            }
        }
        solids.Box(new Vector3(length, 0.32f, 0.12f), f.At(0, 0.16f, 0.05f), Trim, f.Turn);
        solids.Box(new Vector3(length + 0.4f, 0.28f, 0.5f), f.At(0, WallHeight + 0.1f, 0.04f), Trim, f.Turn);
        for (float a = -length / 2 + 1f; a < length / 2; a += 4.2f)
            if (MathF.Abs(a - door) > 1.6f) solids.Box(new Vector3(0.32f, WallHeight - 0.3f, 0.14f), f.At(a, (WallHeight - 0.3f) / 2 + 0.3f, 0.06f), Color.FromHex("#4B2569"), f.Turn);

        // Lit windows upstairs.
        foreach (float a in new[] { door - 4.6f, door - 8.8f, door + 4.4f, door - 13f })
        {
            solids.Box(new Vector3(1.2f, 1.0f, 0.1f), f.At(a, 3.05f, 0.04f), Trim, f.Turn);
            neon.Box(new Vector3(1.0f, 0.82f, 0.1f), f.At(a, 3.05f, 0.06f), Color.FromHex("#C9843F"), f.Turn);
            neon.Box(new Vector3(0.06f, 0.82f, 0.12f), f.At(a, 3.05f, 0.07f), Trim, f.Turn);
            glow.Quad(1.8f, 1.6f, f.At(a, 3.05f, 0.12f), WithAlpha(Color.FromHex("#FFB45A"), 0.35f), new Vector3(90, f.Yaw, 0));
        }

        // The door: gold frame, two panels with round windows, handles, a step.
        const float half = 0.86f;
        metal.Box(new Vector3(0.18f, 2.9f, 0.26f), f.At(door - half - 0.09f, 1.45f, 0.12f), Gold, f.Turn);
        metal.Box(new Vector3(0.18f, 2.9f, 0.26f), f.At(door + half + 0.09f, 1.45f, 0.12f), Gold, f.Turn);
        metal.Box(new Vector3(half * 2 + 0.36f, 0.22f, 0.26f), f.At(door, 2.99f, 0.12f), Gold, f.Turn);
        metal.RoundedBox(new Vector3(1.0f, 0.32f, 0.2f), 0.08f, f.At(door, 3.26f, 0.12f), Gold, f.Turn);
        solids.Box(new Vector3(half * 2, 2.9f, 0.05f), f.At(door, 1.45f, -0.01f), Color.FromHex("#3A0E26"), f.Turn);
        for (int side = -1; side <= 1; side += 2)
        {
            float a = door + side * half / 2;
            solids.Box(new Vector3(half - 0.04f, 2.82f, 0.08f), f.At(a, 1.43f, 0.03f), DoorRed, f.Turn);
            solids.Box(new Vector3(half - 0.3f, 0.9f, 0.03f), f.At(a, 0.75f, 0.08f), Color.FromHex("#70123A"), f.Turn);
            solids.Box(new Vector3(0.06f, 2.7f, 0.05f), f.At(door + side * 0.02f, 1.43f, 0.08f), Color.FromHex("#5E0F31"), f.Turn);
            metal.Torus(0.17f, 0.032f, f.At(a, 2.05f, 0.08f), Gold, new Vector3(90, f.Yaw, 0));
            neon.Cylinder(0.15f, 0.04f, f.At(a, 2.05f, 0.07f), Color.FromHex("#FF9AD5"), new Vector3(90, f.Yaw, 0));
            glow.Quad(0.8f, 0.8f, f.At(a, 2.05f, 0.12f), WithAlpha(Pink, 0.4f), new Vector3(90, f.Yaw, 0));
            metal.Sphere(0.05f, f.At(door + side * 0.13f, 1.3f, 0.12f), Gold);
        }
        solids.Box(new Vector3(2.8f, 0.1f, 0.6f), f.At(door, 0.05f, 0.3f), Trim, f.Turn);
        // A cyan neon line runs under the cornice along the whole front.
        NeonPolyline(neon, bloom, f, [new Vector2(-length / 2, WallHeight - 0.12f), new Vector2(length / 2, WallHeight - 0.12f)], 0.06f, Cyan, 0.7f);
    }

    static void Pavement(Frame f, ShapeBatch ground, Random random)
    {
        const float tile = 1.0f, gap = 0.05f;
        ground.Box(new Vector3(44, 0.02f, 30), f.At(0, -0.01f, 12), Color.FromHex("#544C86"), f.Turn);
        for (int i = -18; i < 18; i++)
        {
            for (int j = 0; j < 22; j++)
            {
                float shade = 0.94f + (float)random.NextDouble() * 0.1f;
                var c = new Color(PavementTile.R * shade, PavementTile.G * shade, PavementTile.B * shade);
                // Only a tile's top shows (its sides are a centimetre and a half tall): one quad each, not a box.
                ground.Quad(tile - gap, tile - gap, f.At((i + 0.5f) * tile, 0.015f, (j + 0.5f) * tile), c, f.Turn);
            }
        }
    }

    static void CarpetStrip(Frame f, float door, AreaLayout layout, ShapeBatch solids, ShapeBatch metal)
    {
        // From the door's step to past the customer being checked.
        var start = f.At(door, 0, 0.55f);
        var served = AreaLayout.Ground(layout.InteractPoint.Position);
        var way = Vector3.Normalize(served - start);
        var end = served + way * layout.CarpetOverhang;
        float w = layout.CarpetWidth;
        var side = Vector3.Cross(Vector3.UnitY, way);
        solids.Strip(start + new Vector3(0, 0.03f, 0), end + new Vector3(0, 0.03f, 0), w, Vector3.UnitY, Carpet);
        metal.Strip(start + side * (w / 2) + new Vector3(0, 0.034f, 0), end + side * (w / 2) + new Vector3(0, 0.034f, 0), 0.08f, Vector3.UnitY, Gold);
        metal.Strip(start - side * (w / 2) + new Vector3(0, 0.034f, 0), end - side * (w / 2) + new Vector3(0, 0.034f, 0), 0.08f, Vector3.UnitY, Gold);
    }

    /// <summary>
    /// The sign's own frame: a blade standing out from the wall right of the door, turned <see cref="SignTurn"/>
    /// towards the street so the word faces whoever looks at the door rather than running edge-on along the bricks.
    /// Its wall-side edge is at <see cref="SignAlong"/>, just off the wall.
    /// </summary>
    static Frame SignFrame(Frame wall, float door)
    {
        float yaw = wall.Yaw + SignTurn;
        float r = yaw * Mathf.Deg2Rad;
        var along = new Vector3(MathF.Cos(r), 0, -MathF.Sin(r));
        var outward = new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
        var centre = wall.At(door + SignAlong, 0, 0) - along * (SignHalfWidth + 0.2f);
        return new Frame(centre - outward * SignOutward, along, outward, yaw);
    }

    static void Sign(Frame f, float door, AreaLayout layout, ShapeBatch solids, ShapeBatch neon, ShapeBatch glow, GlowSprites bloom, List<PointLight> lights)
    {
        string word = layout.Sign;
        int letters = Math.Max(1, word.Length);
        float letterHeight = MathF.Min(0.5f, 2.2f / letters);
        float height = letters * letterHeight * 1.25f + 0.5f;
        float a = door, top = 3.45f, outward = SignOutward;
        var centre = f.At(a, top - height / 2, outward);
        // Two arms from the sign's wall-side edge into the bricks.
        solids.Box(new Vector3(0.36f, 0.1f, 0.1f), f.At(a + SignHalfWidth + 0.15f, top - 0.3f, outward), Trim, f.Turn);
        solids.Box(new Vector3(0.36f, 0.1f, 0.1f), f.At(a + SignHalfWidth + 0.15f, top - height + 0.3f, outward), Trim, f.Turn);
        solids.RoundedBox(new Vector3(SignHalfWidth * 2, height, 0.18f), 0.12f, centre, Ink, f.Turn);
        var color = Color.TryParseHex(layout.SignColor, out var c) ? c : Pink;
        // The frame tube, then the word stacked from the top.
        float hw = 0.44f, hh = height / 2 - 0.08f;
        float y0 = top - height / 2;
        NeonPolyline(neon, bloom, f, [new(a - hw, y0 - hh), new(a + hw, y0 - hh), new(a + hw, y0 + hh), new(a - hw, y0 + hh), new(a - hw, y0 - hh)], outward + 0.1f, Cyan, 0.9f);
        for (int i = 0; i < word.Length; i++)
        {
            float baseY = top - 0.3f - (i + 1) * letterHeight * 1.25f + letterHeight * 0.2f;
            foreach (var stroke in NeonLetters.Letter(word[i], letterHeight))
                NeonPolyline(neon, bloom, f, stroke.Select(p => new Vector2(a + p.X, baseY + p.Y)).ToArray(), outward + 0.11f, color, 0.8f);
        }
        glow.Quad(2.2f, height + 1.2f, f.At(a, y0, outward + 0.06f), WithAlpha(color, 0.32f), new Vector3(90, f.Yaw, 0));
        // The sign washes the wall beside it and whoever stands at the door in its colour.
        lights.Add(new PointLight(f.At(a, y0, outward + 0.9f), color, 6f, 0.8f));
    }

    static void Pictures(Frame f, float door, ShapeBatch neon, GlowSprites bloom, List<PointLight> lights)
    {
        var glass = new Vector2(door - 2.2f, 1.95f);
        foreach (var stroke in NeonLetters.Martini)
            NeonPolyline(neon, bloom, f, stroke.Select(p => glass + p * 1.05f).ToArray(), 0.05f, Cyan, 0.8f);
        neon.Sphere(0.07f, f.At(glass.X + 0.1f, glass.Y + 1.1f, 0.06f), Lime);
        var star = new Vector2(door - 3.35f, 2.95f);
        NeonPolyline(neon, bloom, f, NeonLetters.Star.Select(p => star + p * 1.2f).ToArray(), 0.05f, Yellow, 0.8f);
        lights.Add(new PointLight(f.At(glass.X, glass.Y + 0.4f, 0.6f), Cyan, 3.2f, 0.8f));
        lights.Add(new PointLight(f.At(star.X, star.Y, 0.6f), Yellow, 3.0f, 0.7f));
        // A lime arrow points the queue at the door.
        var arrow = new Vector2(door - 4.3f, 1.6f);
        NeonPolyline(neon, bloom, f, [arrow, arrow + new Vector2(1.3f, 0)], 0.05f, Lime, 0.7f);
        NeonPolyline(neon, bloom, f, [arrow + new Vector2(1.0f, 0.3f), arrow + new Vector2(1.3f, 0), arrow + new Vector2(1.0f, -0.3f)], 0.05f, Lime, 0.7f);
    }

    static void Lamp(Vector3 at, ShapeBatch solids, ShapeBatch neon, ShapeBatch glow, ShapeBatch pools)
    {
        solids.Cylinder(0.16f, 0.12f, at + new Vector3(0, 0.06f, 0), Trim);
        solids.Cylinder(0.055f, 3.1f, at + new Vector3(0, 1.6f, 0), Trim);
        solids.RoundedBox(new Vector3(0.34f, 0.1f, 0.34f), 0.03f, at + new Vector3(0, 3.48f, 0), Trim);
        solids.Cone(0.22f, 0.16f, at + new Vector3(0, 3.6f, 0), Trim);
        neon.RoundedBox(new Vector3(0.24f, 0.3f, 0.24f), 0.05f, at + new Vector3(0, 3.28f, 0), Bulb);
        solids.Box(new Vector3(0.3f, 0.04f, 0.3f), at + new Vector3(0, 3.12f, 0), Trim);
        glow.Quad(1.3f, 1.3f, at + new Vector3(0, 3.28f, 0), WithAlpha(Bulb, 0.5f), new Vector3(90, 45, 0));
        glow.Quad(1.3f, 1.3f, at + new Vector3(0, 3.28f, 0), WithAlpha(Bulb, 0.5f), new Vector3(90, -45, 0));
        pools.Quad(3.6f, 3.6f, at + new Vector3(0, 0.035f, 0), WithAlpha(Color.FromHex("#FFD79A"), 0.45f));
    }

    static void Plant(Vector3 at, ShapeBatch solids)
    {
        solids.Frustum(0.3f, 0.22f, 0.5f, at + new Vector3(0, 0.25f, 0), Color.FromHex("#C97A4A"));
        solids.Cylinder(0.31f, 0.06f, at + new Vector3(0, 0.5f, 0), Color.FromHex("#A8603A"));
        var leaf = Color.FromHex("#2F9E6B");
        var light = Color.FromHex("#45C488");
        solids.Sphere(0.34f, at + new Vector3(0, 0.85f, 0), leaf);
        solids.Sphere(0.24f, at + new Vector3(0.2f, 1.05f, 0.1f), light);
        solids.Sphere(0.22f, at + new Vector3(-0.18f, 1.0f, -0.05f), leaf);
        solids.Sphere(0.2f, at + new Vector3(0.02f, 1.22f, 0.05f), light);
    }

    static void RopeLine(List<Vector3> posts, ShapeBatch solids, ShapeBatch metal)
    {
        foreach (var p in posts)
        {
            metal.Cylinder(0.17f, 0.05f, p + new Vector3(0, 0.025f, 0), Gold);
            metal.Cylinder(0.045f, 0.95f, p + new Vector3(0, 0.5f, 0), Gold);
            metal.Sphere(0.075f, p + new Vector3(0, 1.02f, 0), Gold);
        }
        for (int i = 0; i + 1 < posts.Count; i++)
        {
            var a = posts[i] + new Vector3(0, 0.9f, 0);
            var b = posts[i + 1] + new Vector3(0, 0.9f, 0);
            const int segments = 7;
            var previous = a;
            for (int k = 1; k <= segments; k++)
            {
                float t = k / (float)segments;
                var point = Vector3.Lerp(a, b, t) - new Vector3(0, 0.22f * 4 * t * (1 - t), 0);
                solids.Tube(previous, point, 0.035f, Rope);
                previous = point;
            }
        }
    }

    static void Sky(Frame f, float door, ShapeBatch sky, GlowSprites bloom, Random random)
    {
        // Horizontal bands from the purple horizon up to the dark night, behind the roof.
        // The street camera looks down from just above the roof, so it only ever sees the sky's lowest few metres
        // on this backdrop: the whole night gradient is fitted there, with the open sky above it dark.
        const int bands = 10;
        float bottom = 2.5f, top = 6.5f;
        for (int i = 0; i < bands; i++)
        {
            float t0 = i / (float)bands, t1 = (i + 1) / (float)bands;
            float mid = (t0 + t1) / 2;
            var c = mid < 0.4f ? Color.Lerp(SkyBands[0], SkyBands[1], mid / 0.4f) : Color.Lerp(SkyBands[1], SkyBands[2], (mid - 0.4f) / 0.6f);
            float y0 = bottom + (top - bottom) * t0, y1 = bottom + (top - bottom) * t1;
            sky.Quad(80f, y1 - y0 + 0.02f, f.At(door, (y0 + y1) / 2, -6f), c, new Vector3(90, f.Yaw, 0));
        }
        sky.Quad(80f, 30f, f.At(door, top + 15f, -6f), SkyBands[2], new Vector3(90, f.Yaw, 0));
        for (int i = 0; i < 60; i++)
        {
            float a = door + ((float)random.NextDouble() - 0.5f) * 60f;
            float y = 4.3f + (float)random.NextDouble() * 4f;
            // A star is a dot a few pixels across from the street: a flat square of a ball's area, not a ball.
            float side = (0.03f + (float)random.NextDouble() * 0.04f) * 1.77f;
            sky.Quad(side, side, f.At(a, y, -5.9f), Color.FromHex("#E8E0FF"), new Vector3(90, f.Yaw, 0));
        }
        Moon(f.At(door + MoonAlong, MoonHeight, -5.7f), f, sky, bloom);
    }

    static void Moon(Vector3 at, Frame f, ShapeBatch sky, GlowSprites bloom)
    {
        sky.Sphere(MoonRadius, at, Color.FromHex("#F4EBCB"));
        var crater = Color.FromHex("#D9CDA6");
        sky.Sphere(MoonRadius * 0.26f, at + f.Along * (MoonRadius * 0.3f) + Vector3.UnitY * (MoonRadius * 0.25f) + f.Out * (MoonRadius * 0.8f), crater);
        sky.Sphere(MoonRadius * 0.18f, at - f.Along * (MoonRadius * 0.35f) - Vector3.UnitY * (MoonRadius * 0.2f) + f.Out * (MoonRadius * 0.85f), crater);
        bloom.Add(at + f.Out * MoonRadius, MoonRadius * 3f, Color.FromHex("#F4EBCB").WithAlpha(0.35f));
    }

    /// <summary>A bent neon tube along <paramref name="points"/> on the wall (along, up), with a soft glow strip behind each stretch.</summary>
    static void NeonPolyline(ShapeBatch neon, GlowSprites bloom, Frame f, IReadOnlyList<Vector2> points, float outward, Color color, float glowAlpha)
    {
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = f.At(points[i].X, points[i].Y, outward);
            var b = f.At(points[i + 1].X, points[i + 1].Y, outward);
            neon.Tube(a, b, TubeRadius, Lighter(color));
            // Soft glows a little off the wall so the bloom rounds the tube rather than lying flat on the bricks.
            var lift = f.Out * 0.04f;
            bloom.AddAlong(a + lift, b + lift, BloomSpacing, BloomRadius, WithAlpha(color, glowAlpha * BloomStrength));
        }
    }

    static Color Lighter(Color c) => new(c.R + (1 - c.R) * 0.35f, c.G + (1 - c.G) * 0.35f, c.B + (1 - c.B) * 0.35f, 1f);

    static Color WithAlpha(Color c, float a) => new(c.R, c.G, c.B, a);

    static void Emit(string name, Transform root, ShapeBatch batch, Material material, bool outline)
    {
        if (batch.Count == 0) return;
        foreach (var mesh in batch.BuildAll())
        {
            var go = new GameObject(name, root);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = new Mesh(mesh, name);
            renderer.Material = material;
            if (outline) go.AddComponent<Outline>().Width = 0.02f;
        }
    }

    /// <summary>The scenery's shared materials, one set per running host.</summary>
    sealed class SceneryMaterials
    {
        public readonly Material Solid = new(Color.White, "Scenery") { Rim = 0.12f };
        // The pavement fills half the screen; the neon's light on it is the additive pools, not the shader's lights.
        public readonly Material Pavement = new(Color.White, "Pavement") { Rim = 0.12f, ReceivesPointLights = false };
        // Gold keeps a warm glow of its own under the purple night light.
        public readonly Material Gold = new(Color.White, "Gold") { Rim = 0.3f, Lift = 0.6f, Emission = new Color(0.22f, 0.15f, 0.04f) };
        public readonly Material Neon = new(Color.White, "Neon") { Unlit = true };
        public readonly Material Glow = new(Color.White, "Glow") { Unlit = true, Additive = true, Texture = StripGlow() };
        public readonly Material Pool = new(Color.White, "LightPool") { Unlit = true, Additive = true, Texture = RoundGlow() };

        /// <summary>Bright along the middle, fading to nothing at both long edges and at the ends.</summary>
        static Texture StripGlow()
        {
            const int w = 32, h = 32;
            var pixels = new Color[w * h];
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float across = 1f - MathF.Abs((y + 0.5f) / h * 2 - 1);
                float ends = MathF.Min(1f, MathF.Min(x + 0.5f, w - x - 0.5f) / (w * 0.2f));
                pixels[y * w + x] = new Color(1, 1, 1, across * across * ends);
            }
            return new Texture(w, h, pixels, "StripGlow");
        }

        static Texture RoundGlow()
        {
            const int s = 64;
            var pixels = new Color[s * s];
            for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = (x + 0.5f) / s * 2 - 1, dy = (y + 0.5f) / s * 2 - 1;
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = (1 - d) * (1 - d);
                pixels[y * s + x] = new Color(1, 1, 1, a);
            }
            return new Texture(s, s, pixels, "RoundGlow");
        }
    }
}
