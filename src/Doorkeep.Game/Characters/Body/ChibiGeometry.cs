/*
 * Builds the meshes of a customer's body parts out of simple coloured solids. Core, Head, Arm and
 * Leg read the look, while Eye and Mouth are the same for everyone. Each of these methods clears
 * the ShapeBatch it is given, adds shapes and returns the built mesh, so one batch can serve them
 * in turn but not at the same time. Parts are placed relative to their own joint, and
 * ChibiBodyView sets the joints at the points declared here. Head passes its centre on to Hair and
 * Glasses, so moving it moves them too.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// The shapes of the chunky customer body, built from a <see cref="CustomerLook"/>: a 1.7 m chibi with a head about
/// 40 % of its height, a rounded torso, capsule limbs, sphere hands and shoes, and hair made of spheres. Each part
/// is built in its own joint's frame (facing +Z, left is +X); the body turns the joints to animate.
/// </summary>
internal static class ChibiGeometry
{
    /// <summary>Hip joints (x ±), shoulder joints and the neck, in the body's frame (feet at the origin).</summary>
    public static readonly Vector3 HipJoint = new(0.1f, 0.52f, 0);
    /// <summary>
    /// These are the left-hand positions; the body negates x for the right.
    /// </summary>
    public static readonly Vector3 ShoulderJoint = new(0.27f, 0.98f, 0);
    /// <summary>
    /// Head height follows from this: 1.04 + 0.33 puts the centre at 1.37, and half of the 0.62
    /// high head brings the crown to 1.68.
    /// </summary>
    public static readonly Vector3 NeckJoint = new(0, 1.04f, 0);

    /// <summary>The head's centre relative to the neck joint.</summary>
    public static readonly Vector3 HeadCentre = new(0, 0.33f, 0);

    /// <summary>Eye and mouth points on the face, relative to the neck joint.</summary>
    public static readonly Vector3 EyePoint = new(0.12f, 0.32f, 0.276f);
    public static readonly Vector3 MouthPoint = new(0, 0.2f, 0.27f);

    /// <summary>The body styles, hair styles, top styles, bottom styles and glasses styles the body can build.</summary>
    public static readonly IReadOnlySet<string> BodyStyles = new HashSet<string> { "male", "female" };
    /// <summary>
    /// Names must match the cases in Hair. "buzz" has no case there because it only lowers the cap,
    /// and an unknown name would show the plain cap.
    /// </summary>
    public static readonly IReadOnlySet<string> HairStyles = new HashSet<string>
        { "short", "quiff", "buzz", "curly", "spiky", "bun", "long", "pigtails", "bob", "beanie" };
    /// <summary>
    /// Core and Arm each switch on these names. A name neither knows gives a plain torso with short
    /// sleeves.
    /// </summary>
    public static readonly IReadOnlySet<string> TopStyles = new HashSet<string>
        { "tee", "tank", "hoodie", "jacket", "stripes", "blouse", "crop", "dress", "robber" };
    /// <summary>
    /// Core looks only for the skirts and Leg for the others; an unknown name gives plain hips over
    /// bare legs.
    /// </summary>
    public static readonly IReadOnlySet<string> BottomStyles = new HashSet<string>
        { "jeans", "shorts", "skirt", "mini", "joggers", "leggings", "robber" };
    /// <summary>
    /// "square" and "sun" have no case of their own and share the default frame in Glasses.
    /// </summary>
    public static readonly IReadOnlySet<string> GlassStyles = new HashSet<string>
        { "round", "square", "sun", "heart", "star", "cateye", "aviator", "mask" };

    static readonly Color Ink = Color.FromHex("#1E0F40");
    static readonly Color Blush = Color.FromHex("#FF8FA3");

    /// <summary>
    /// Builds hips, torso, trim and neck in the body's frame, with the feet at the origin. A
    /// missing top or bottom takes the skin colour and an empty style, which matches no case.
    /// </summary>
    public static MeshData Core(CustomerLook look, ShapeBatch s)
    {
        s.Clear();
        var skin = look.SkinColor;
        bool female = look.Gender == Foundation.Config.CharacterGender.Female;
        var top = look.Top;
        var bottom = look.Bottom;
        var topColor = top?.Color ?? skin;
        var bottomColor = bottom?.Color ?? skin;
        string topStyle = top?.Style ?? "";
        string bottomStyle = bottom?.Style ?? "";

        // Hips, or a skirt over them.
        if (topStyle == "dress") s.Frustum(0.2f, 0.33f, 0.36f, new Vector3(0, 0.5f, 0), topColor);
        else if (bottomStyle is "skirt" or "mini")
        {
            // The skirt hangs from a fixed waist at 0.66, so its centre moves with its length: a
            // mini spans 0.46 to 0.66, a longer skirt 0.36 to 0.66.
            float height = bottomStyle == "mini" ? 0.2f : 0.3f;
            s.Frustum(0.19f, bottomStyle == "mini" ? 0.27f : 0.3f, height, new Vector3(0, 0.66f - height / 2, 0), bottomColor);
        }
        else s.RoundedBox(new Vector3(0.36f, 0.2f, 0.26f), 0.08f, new Vector3(0, 0.58f, 0), bottomColor);

        // Torso.
        var torso = female ? new Vector3(0.4f, 0.42f, 0.27f) : new Vector3(0.44f, 0.42f, 0.29f);
        // Depth of the chest surface, 0.135 or 0.145 by build; trim placed at this z sits on the
        // cloth for both.
        float front = torso.Z / 2;
        if (topStyle == "crop")
        {
            // The skin torso is slightly smaller and the top slightly larger than usual, so the
            // cloth covers the skin without flicker. The top ends at 0.81, leaving the midriff
            // bare down to the hips.
            s.RoundedBox(torso - new Vector3(0.02f, 0.02f, 0.02f), 0.1f, new Vector3(0, 0.83f, 0), skin);
            s.RoundedBox(new Vector3(torso.X + 0.01f, 0.24f, torso.Z + 0.01f), 0.1f, new Vector3(0, 0.93f, 0), topColor);
        }
        else s.RoundedBox(torso, 0.11f, new Vector3(0, 0.84f, 0), top is null ? skin : topColor);

        // The fallback matters only without a top, when no case below matches.
        var accent = top?.Accent ?? topColor;
        switch (topStyle)
        {
            case "tee":
            case "blouse":
                s.Torus(0.085f, 0.024f, new Vector3(0, 1.045f, 0.01f), accent);
                if (topStyle == "blouse")
                {
                    s.Box(new Vector3(0.08f, 0.05f, 0.02f), new Vector3(-0.05f, 1.0f, front), accent, new Vector3(0, 0, 25));
                    s.Box(new Vector3(0.08f, 0.05f, 0.02f), new Vector3(0.05f, 1.0f, front), accent, new Vector3(0, 0, -25));
                }
                break;
            case "tank":
                // Skin-coloured balls over the torso's upper corners make the shoulders look bare;
                // Arm adds no sleeve for this style.
                s.Sphere(0.085f, new Vector3(0.2f, 0.99f, 0), skin);
                s.Sphere(0.085f, new Vector3(-0.2f, 0.99f, 0), skin);
                break;
            case "hoodie":
                // The hood lies behind the neck, followed by a darker pocket and two cords on the
                // chest.
                s.Ellipsoid(new Vector3(0.38f, 0.2f, 0.2f), new Vector3(0, 1.04f, -0.13f), topColor);
                s.RoundedBox(new Vector3(0.24f, 0.1f, 0.03f), 0.015f, new Vector3(0, 0.72f, front), Shade(topColor, 0.82f));
                s.Box(new Vector3(0.015f, 0.12f, 0.015f), new Vector3(0.05f, 0.97f, front + 0.005f), accent);
                s.Box(new Vector3(0.015f, 0.12f, 0.015f), new Vector3(-0.05f, 0.97f, front + 0.005f), accent);
                break;
            case "jacket":
                s.Box(new Vector3(0.12f, 0.4f, 0.02f), new Vector3(0, 0.84f, front), accent);
                s.Box(new Vector3(0.05f, 0.05f, 0.02f), new Vector3(0.1f, 0.74f, front + 0.004f), Ink);
                break;
            case "stripes":
            case "robber":
                // Three bands at heights 0.72, 0.83 and 0.94, each 0.003 proud of the torso on
                // every side so that the surfaces do not fight.
                for (int i = 0; i < 3; i++)
                    s.Box(new Vector3(torso.X + 0.006f, 0.045f, torso.Z + 0.006f), new Vector3(0, 0.72f + i * 0.11f, 0), accent);
                break;
            case "dress":
                s.Torus(0.1f, 0.02f, new Vector3(0, 0.66f, 0), accent);
                break;
        }

        // Neck, and a tattoo on it.
        s.Cylinder(0.075f, 0.1f, new Vector3(0, 1.06f, 0), skin);
        // Slot 3 is the neck. The thin box straddles the skin at radius 0.075, so only its outer
        // part shows.
        if (look.Tattoos.Contains(3)) s.Box(new Vector3(0.012f, 0.05f, 0.05f), new Vector3(0.074f, 1.06f, 0.01f), Ink);
        return s.Build();
    }

    /// <summary>
    /// Builds the head around HeadCentre with the neck joint as origin, so turning the joint nods
    /// the head from the neck. Eyes and mouth are separate objects and are not part of this mesh.
    /// </summary>
    public static MeshData Head(CustomerLook look, ShapeBatch s)
    {
        s.Clear();
        var skin = look.SkinColor;
        var c = HeadCentre;
        s.Ellipsoid(new Vector3(0.68f, 0.62f, 0.6f), c, skin);
        s.Sphere(0.06f, c + new Vector3(0.335f, -0.03f, -0.02f), skin);
        s.Sphere(0.06f, c + new Vector3(-0.335f, -0.03f, -0.02f), skin);
        s.Ellipsoid(new Vector3(0.06f, 0.045f, 0.04f), c + new Vector3(0, -0.06f, 0.295f), Shade(skin, 0.93f));
        s.Ellipsoid(new Vector3(0.1f, 0.05f, 0.02f), c + new Vector3(0.19f, -0.09f, 0.26f), Blush, new Vector3(0, 36, 0));
        s.Ellipsoid(new Vector3(0.1f, 0.05f, 0.02f), c + new Vector3(-0.19f, -0.09f, 0.26f), Blush, new Vector3(0, -36, 0));
        var hair = look.Hair;
        // Brows follow the hair colour, slightly darker; a bald head uses a much darker skin tone
        // so that they still show.
        var brow = hair is null ? Shade(skin, 0.6f) : Shade(hair.HairColor, 0.8f);
        s.RoundedBox(new Vector3(0.08f, 0.02f, 0.02f), 0.008f, c + new Vector3(0.12f, 0.1f, 0.272f), brow, new Vector3(0, 20, 4));
        s.RoundedBox(new Vector3(0.08f, 0.02f, 0.02f), 0.008f, c + new Vector3(-0.12f, 0.1f, 0.272f), brow, new Vector3(0, -20, -4));
        // When the look uses procedural hair the sphere hair is left out, but the brows above keep
        // its colour.
        if (hair is not null && !look.ProceduralHair) Hair(hair, s, c);
        if (look.Glass is { } glass) Glasses(glass, s, c);
        return s.Build();
    }

    /// <summary>An arm hanging from its shoulder joint (the origin); <paramref name="left"/> picks the side's tattoo slots.</summary>
    public static MeshData Arm(CustomerLook look, bool left, ShapeBatch s)
    {
        s.Clear();
        var skin = look.SkinColor;
        s.Capsule(0.058f, 0.3f, new Vector3(0, -0.2f, 0), skin);
        s.Sphere(0.068f, new Vector3(0, -0.42f, 0.005f), skin);
        // Slot 0 is the left forearm and slot 1 the right, both on the front of the arm.
        if (look.Tattoos.Contains(left ? 0 : 1))
            s.Box(new Vector3(0.045f, 0.07f, 0.012f), new Vector3(0, -0.29f, 0.056f), Ink);
        // Slot 2 exists only on the right upper arm, at negative x, which is that arm's outer
        // side.
        if (!left && look.Tattoos.Contains(2))
            s.Box(new Vector3(0.012f, 0.06f, 0.045f), new Vector3(-0.057f, -0.12f, 0), Ink);
        var top = look.Top;
        if (top is not null)
        {
            // Sleeves are capsules wider than the 0.058 arm, so they hide the skin without
            // removing it. No top, "tank" and "dress" leave the arm bare.
            switch (top.Style)
            {
                case "tank":
                case "dress":
                    break;
                case "hoodie":
                case "jacket":
                case "robber":
                    s.Capsule(0.07f, 0.26f, new Vector3(0, -0.17f, 0), top.Color);
                    // The cuff hides the sleeve's end; the robber's takes the accent colour, the
                    // others a darker sleeve colour.
                    s.Torus(0.066f, 0.014f, new Vector3(0, -0.34f, 0), top.Style == "robber" ? top.Accent : Shade(top.Color, 0.85f));
                    break;
                case "crop":
                case "blouse":
                    s.Capsule(0.072f, 0.05f, new Vector3(0, -0.05f, 0), top.Color);
                    break;
                // "tee", "stripes" and unknown names get a short sleeve.
                default:
                    s.Capsule(0.073f, 0.07f, new Vector3(0, -0.06f, 0), top.Color);
                    break;
            }
        }
        return s.Build();
    }

    /// <summary>A leg hanging from its hip joint (the origin), with its shoe.</summary>
    public static MeshData Leg(CustomerLook look, ShapeBatch s)
    {
        s.Clear();
        var skin = look.SkinColor;
        var bottom = look.Bottom;
        // A dress overrides the bottoms: "skirt" has no case below, so the leg is bare whatever
        // else is worn. The shoe still takes its colour from the bottoms' accent.
        string style = look.Top?.Style == "dress" ? "skirt" : bottom?.Style ?? "";
        var color = bottom?.Color ?? skin;
        var shoe = bottom?.Accent ?? Ink;
        switch (style)
        {
            case "jeans":
            case "joggers":
            case "robber":
                s.Capsule(0.08f, 0.34f, new Vector3(0, -0.2f, 0), color);
                if (style == "joggers") s.Torus(0.075f, 0.018f, new Vector3(0, -0.4f, 0), Shade(color, 0.8f));
                break;
            case "leggings":
                s.Capsule(0.07f, 0.34f, new Vector3(0, -0.2f, 0), color);
                break;
            case "shorts":
                // The bare leg goes in first, and the wider trouser leg covers its upper part.
                s.Capsule(0.066f, 0.3f, new Vector3(0, -0.22f, 0), skin);
                s.Capsule(0.088f, 0.1f, new Vector3(0, -0.07f, 0), color);
                break;
            default:
                s.Capsule(0.066f, 0.32f, new Vector3(0, -0.2f, 0), skin);
                break;
        }
        s.Ellipsoid(new Vector3(0.15f, 0.11f, 0.24f), new Vector3(0, -0.46f, 0.035f), shoe);
        // The sole is 0.002 larger than the shoe, so it shows as a rim. Its underside is at -0.51,
        // and with the hip at 0.52 it rests 0.01 above the ground.
        s.Box(new Vector3(0.152f, 0.02f, 0.242f), new Vector3(0, -0.5f, 0.035f), Color.White);
        return s.Build();
    }

    /// <summary>One eye: a dark oval with a thin white rim and a highlight; its material's colour tints the whites.</summary>
    public static MeshData Eye(ShapeBatch s)
    {
        s.Clear();
        s.Ellipsoid(new Vector3(0.09f, 0.125f, 0.02f), Vector3.Zero, Color.White);
        // Narrower than the white oval, which leaves the rim, but thicker and further forward: its
        // front reaches z 0.017 against 0.01, so the dark covers the middle.
        s.Ellipsoid(new Vector3(0.075f, 0.11f, 0.026f), new Vector3(0, -0.003f, 0.004f), Ink);
        // The two highlights are centred near the dark front surface, so they bulge out of it.
        s.Sphere(0.016f, new Vector3(0.016f, 0.026f, 0.016f), Color.White);
        s.Sphere(0.008f, new Vector3(-0.014f, -0.022f, 0.016f), Color.White);
        return s.Build();
    }

    /// <summary>The mouth shapes: 0 smile, 1 open laugh, 2 painful "o", 3 frown.</summary>
    public static MeshData Mouth(int shape, ShapeBatch s)
    {
        s.Clear();
        var dark = Color.FromHex("#5A1E3A");
        switch (shape)
        {
            case 1:
                s.Ellipsoid(new Vector3(0.11f, 0.07f, 0.02f), new Vector3(0, -0.01f, 0), dark);
                // The tongue is pushed forward to z 0.014, past the 0.01 of the dark mouth;
                // otherwise it would be hidden inside.
                s.Ellipsoid(new Vector3(0.06f, 0.028f, 0.012f), new Vector3(0, -0.03f, 0.008f), Color.FromHex("#FF7A8A"));
                break;
            case 2:
                s.Ellipsoid(new Vector3(0.05f, 0.07f, 0.02f), Vector3.Zero, dark);
                break;
            case 3:
                Arc(s, dark, -1);
                break;
            // Any other number, 0 included, gives the smile.
            default:
                Arc(s, dark, 1);
                break;
        }
        return s.Build();
    }

    /// <summary>
    /// Lays five beads along a parabola. With bend 1 the middle sits at y -0.008 and the ends (x
    /// ±0.04) at 0.0144 - 0.008 = 0.0064, a smile; bend -1 flips the heights into a frown.
    /// </summary>
    static void Arc(ShapeBatch s, Color color, float bend)
    {
        for (int i = -2; i <= 2; i++)
        {
            float x = i * 0.02f;
            float y = bend * (x * x * 9f - 0.008f);
            s.Ellipsoid(new Vector3(0.03f, 0.016f, 0.016f), new Vector3(x, y, 0), color, new Vector3(0, 0, -bend * i * 14f));
        }
    }

    /// <summary>
    /// Adds hair around the head centre c: a cap over the skull, then whatever the style puts on
    /// it.
    /// </summary>
    static void Hair(CharacterHair hair, ShapeBatch s, Vector3 c)
    {
        var color = hair.HairColor;
        var dark = Shade(color, 0.82f);
        // A beanie replaces the cap and leaves early, so no hair shows beneath it.
        if (hair.Style == "beanie")
        {
            s.Ellipsoid(new Vector3(0.74f, 0.44f, 0.68f), c + new Vector3(0, 0.19f, -0.01f), color);
            s.Torus(0.335f, 0.05f, c + new Vector3(0, 0.08f, 0), dark);
            s.Sphere(0.08f, c + new Vector3(0, 0.43f, -0.02f), dark);
            return;
        }
        // A buzz cut is just a flatter cap, whose top is 0.34 above the head's centre instead of
        // 0.37.
        float capHeight = hair.Style == "buzz" ? 0.38f : 0.44f;
        s.Ellipsoid(new Vector3(0.72f, capHeight, 0.66f), c + new Vector3(0, 0.15f, -0.025f), color);
        switch (hair.Style)
        {
            case "short":
                s.Ellipsoid(new Vector3(0.46f, 0.13f, 0.2f), c + new Vector3(0.06f, 0.24f, 0.22f), dark, new Vector3(-30, 0, -10));
                break;
            case "quiff":
                s.Ellipsoid(new Vector3(0.32f, 0.22f, 0.3f), c + new Vector3(0, 0.33f, 0.16f), color, new Vector3(-20, 0, 0));
                break;
            case "curly":
                for (int i = 0; i < 11; i++)
                {
                    // The angle starts at the front of the head and goes once round in eleven
                    // steps.
                    float a = i / 11f * MathF.Tau;
                    var p = new Vector3(MathF.Sin(a) * 0.3f, 0.2f + MathF.Cos(a * 2) * 0.04f, MathF.Cos(a) * 0.26f - 0.05f);
                    // Lifts the front curls off the face. It applies to i = 0, 1 and 10; the first
                    // goes from 0.24 to 0.32 above the centre.
                    if (p.Z > 0.15f) p.Y += 0.08f;
                    s.Sphere(0.13f, c + p, i % 2 == 0 ? color : dark);
                }
                s.Sphere(0.17f, c + new Vector3(0, 0.33f, -0.04f), color);
                break;
            case "spiky":
                for (int i = 0; i < 6; i++)
                {
                    // Fans the spikes from -55° to 55° in steps of 22°, centred because 2.5 is the
                    // middle of 0 to 5.
                    float a = (i - 2.5f) * 22f;
                    // Alternate spikes stand at z -0.09 and 0.01 and tip opposite ways, so the row
                    // does not look flat.
                    s.Cone(0.075f, 0.22f, c + new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * 0.2f, 0.36f, -0.04f + (i % 2) * 0.1f - 0.05f), color, new Vector3(i % 2 == 0 ? 12 : -12, 0, -a * 0.9f));
                }
                break;
            case "bun":
                s.Sphere(0.13f, c + new Vector3(0, 0.4f, -0.1f), color);
                s.Torus(0.07f, 0.02f, c + new Vector3(0, 0.33f, -0.07f), dark, new Vector3(-20, 0, 0));
                break;
            case "long":
                // One panel falls behind the head and two locks beside it, leaving the face clear.
                s.Ellipsoid(new Vector3(0.72f, 0.72f, 0.32f), c + new Vector3(0, -0.1f, -0.19f), color);
                s.Ellipsoid(new Vector3(0.13f, 0.46f, 0.22f), c + new Vector3(0.31f, -0.09f, 0.03f), color);
                s.Ellipsoid(new Vector3(0.13f, 0.46f, 0.22f), c + new Vector3(-0.31f, -0.09f, 0.03f), color);
                break;
            case "pigtails":
                s.Sphere(0.12f, c + new Vector3(0.38f, 0.03f, -0.1f), color);
                s.Sphere(0.12f, c + new Vector3(-0.38f, 0.03f, -0.1f), color);
                // The hair ties keep a fixed pink whatever the hair colour.
                s.Sphere(0.03f, c + new Vector3(0.3f, 0.08f, -0.08f), Color.FromHex("#FF4FB4"));
                s.Sphere(0.03f, c + new Vector3(-0.3f, 0.08f, -0.08f), Color.FromHex("#FF4FB4"));
                break;
            case "bob":
                // Wider than the 0.72 cap and reaching 0.22 below the head's centre, so it frames
                // the cheeks.
                s.Ellipsoid(new Vector3(0.79f, 0.5f, 0.67f), c + new Vector3(0, 0.03f, -0.06f), color);
                break;
        }
    }

    static void Glasses(CharacterAttachment glass, ShapeBatch s, Vector3 c)
    {
        var frame = glass.Color;
        var lens = glass.Accent;
        // The z value clears the head's front at 0.3. Only the height is taken from c, so the
        // glasses rely on the head being centred at x = 0 and z = 0.
        float y = c.Y - 0.01f, z = 0.305f;
        // A mask is one band across the eyes, so it skips the lenses, side arms and bridge.
        if (glass.Style == "mask")
        {
            s.RoundedBox(new Vector3(0.64f, 0.13f, 0.07f), 0.03f, new Vector3(0, y, 0.22f), frame);
            return;
        }
        // Runs for -1 and then 1. The offset of 0.12 equals the x of EyePoint, which keeps each
        // lens over its eye.
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Vector3(side * 0.12f, y, z);
            switch (glass.Style)
            {
                case "round":
                    // Rings and discs lie flat by default, as the collar does, so a quarter turn
                    // about X makes them face forward.
                    s.Torus(0.072f, 0.013f, at, frame, new Vector3(90, 0, 0));
                    s.Cylinder(0.066f, 0.008f, at - new Vector3(0, 0, 0.004f), lens, new Vector3(90, 0, 0));
                    break;
                case "heart":
                    s.Add(UnitSphere, at + new Vector3(-0.03f, 0.02f, 0), default, new Vector3(0.1f, 0.1f, 0.03f), frame);
                    s.Add(UnitSphere, at + new Vector3(0.03f, 0.02f, 0), default, new Vector3(0.1f, 0.1f, 0.03f), frame);
                    // The half turn points the cone down, to finish the heart under its two round
                    // lobes.
                    s.Cone(0.07f, 0.08f, at + new Vector3(0, -0.035f, 0), frame, new Vector3(0, 0, 180));
                    break;
                case "star":
                    s.RoundedBox(new Vector3(0.12f, 0.12f, 0.02f), 0.02f, at, frame, new Vector3(0, 0, 45));
                    s.RoundedBox(new Vector3(0.09f, 0.09f, 0.024f), 0.02f, at, lens, new Vector3(0, 0, 45));
                    break;
                case "cateye":
                    // Multiplying the tilt by side mirrors it, so the two frames stay symmetrical.
                    s.RoundedBox(new Vector3(0.17f, 0.1f, 0.02f), 0.04f, at, frame, new Vector3(0, 0, side * -12));
                    s.RoundedBox(new Vector3(0.13f, 0.07f, 0.024f), 0.03f, at, lens, new Vector3(0, 0, side * -12));
                    break;
                case "aviator":
                    s.Add(UnitSphere, at - new Vector3(0, 0.01f, 0), default, new Vector3(0.16f, 0.13f, 0.025f), frame);
                    // Subtracting -0.004 moves the lens forward, so it shows in front of the
                    // frame.
                    s.Add(UnitSphere, at - new Vector3(0, 0.01f, -0.004f), default, new Vector3(0.13f, 0.1f, 0.025f), lens);
                    break;
                default:
                    s.RoundedBox(new Vector3(0.17f, 0.12f, 0.018f), 0.025f, at, frame);
                    // The lens is smaller than the frame but 0.004 thicker, so it stands 0.002
                    // proud and the frame shows as a rim.
                    s.RoundedBox(new Vector3(0.135f, 0.085f, 0.022f), 0.02f, at, lens);
                    break;
            }
            // The side arm runs back from z 0.28 to about -0.02, towards the ear, and is angled in
            // opposite directions on the two sides.
            s.Box(new Vector3(0.014f, 0.014f, 0.3f), new Vector3(side * 0.31f, y + 0.02f, 0.13f), frame, new Vector3(0, side * -8, 0));
        }
        // The bridge joins both lenses, so it is added once, after the loop.
        s.Box(new Vector3(0.08f, 0.016f, 0.016f), new Vector3(0, y + 0.015f, z), frame);
    }

    /// <summary>A darker (or lighter) shade of an opaque colour.</summary>
    static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, 1f);

    /// <summary>
    /// Its diameter is 1, so the scale given to Add is the finished size: 0.16 makes a lens frame
    /// 0.16 wide.
    /// </summary>
    static readonly MeshData UnitSphere = MeshFactory.Sphere(0.5f, 12, 8);
}
