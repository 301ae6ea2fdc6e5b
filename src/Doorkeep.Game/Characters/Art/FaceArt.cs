/*
 * Builds a fixed set of small textures for faces by painting shapes onto an ArtCanvas. The first
 * read of Instance runs the private constructor, which fills each property through one of the
 * static painters below; later reads get the same object and textures. Each painter makes its own
 * canvas, lays shapes from back to front, since a later shape covers an earlier one, and turns the
 * result into a named texture. Positions and sizes are fractions of the canvas with y growing
 * downward, and what is not painted stays transparent.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Art;

/// <summary>
/// The face pieces every humanoid shares, drawn in code once per process: eyes (open, with lashes, closed, happy,
/// squeezed, angry), brows, mouths, blush and tears. "Near" and "far" name the viewer's left and right as the face
/// looks at them: the character's right eye is on the viewer's left.
/// </summary>
internal sealed class FaceArt
{
    /// <summary>
    /// The factory runs only when Value is read, after the static initialisers have finished, so
    /// the colours declared below are set by then. Building the object directly here would paint
    /// with default colours. Threads that arrive together wait for one build.
    /// </summary>
    static readonly Lazy<FaceArt> Shared = new(() => new FaceArt(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static FaceArt Instance => Shared.Value;

    static readonly Color Ink = Color.FromHex("#24122E");
    static readonly Color Iris = Color.FromHex("#4B2D63");
    static readonly Color MouthDark = Color.FromHex("#5E0F2C");
    static readonly Color Tongue = Color.FromHex("#FF6F8E");
    static readonly Color Teeth = Color.FromHex("#FFFFFF");

    FaceArt()
    {
        EyeOpen = OpenEye(lashSide: 0, "eye open");
        EyeOpenLashViewerLeft = OpenEye(lashSide: -1, "eye open lash left");
        EyeOpenLashViewerRight = OpenEye(lashSide: 1, "eye open lash right");
        // Arc angles turn from +x toward down, so 20 to 160 passes through 90 and sags to y 0.6,
        // while the ranges around 270 in the next two eyes and the frown arch upward.
        EyeClosed = Line("eye closed", ArtCanvas.Arc(new Vector2(0.5f, 0.42f), new Vector2(0.3f, 0.18f), 20, 160), 0.1f);
        EyeHappy = Line("eye happy", ArtCanvas.Arc(new Vector2(0.5f, 0.66f), new Vector2(0.3f, 0.3f), 200, 340), 0.11f);
        EyeCry = Line("eye cry", ArtCanvas.Arc(new Vector2(0.5f, 0.62f), new Vector2(0.32f, 0.16f), 195, 345), 0.11f);
        // The middle point is the tip and faces the nose: ">" for the viewer's left eye, "<" for
        // the right.
        EyePainViewerLeft = Line("eye pain left", [new(0.26f, 0.28f), new(0.72f, 0.5f), new(0.26f, 0.72f)], 0.11f);
        EyePainViewerRight = Line("eye pain right", [new(0.74f, 0.28f), new(0.28f, 0.5f), new(0.74f, 0.72f)], 0.11f);
        EyeAngryViewerLeft = AngryEye(toRight: true, "eye angry left");
        EyeAngryViewerRight = AngryEye(toRight: false, "eye angry right");
        // Angry brows drop toward the nose (y 0.35 to 0.62); the sad pair rises toward it.
        BrowAngryViewerLeft = Line("brow angry left", [new(0.15f, 0.35f), new(0.85f, 0.62f)], 0.16f);
        BrowAngryViewerRight = Line("brow angry right", [new(0.85f, 0.35f), new(0.15f, 0.62f)], 0.16f);
        BrowSadViewerLeft = Line("brow sad left", [new(0.15f, 0.62f), new(0.85f, 0.38f)], 0.13f);
        BrowSadViewerRight = Line("brow sad right", [new(0.85f, 0.62f), new(0.15f, 0.38f)], 0.13f);
        MouthSmile = OpenSmile(new Vector2(0.3f, 0.4f), "mouth smile");
        MouthBig = OpenSmile(new Vector2(0.4f, 0.55f), "mouth big");
        MouthFrown = Line("mouth frown", ArtCanvas.Arc(new Vector2(0.5f, 0.72f), new Vector2(0.3f, 0.28f), 205, 335), 0.1f);
        MouthCry = CryMouth();
        MouthPain = GritMouth();
        Blush = Soft("blush", Color.FromHex("#FF5F92").WithAlpha(0.9f));
        Tear = TearDrop();
    }

    public Texture EyeOpen { get; }
    public Texture EyeOpenLashViewerLeft { get; }
    public Texture EyeOpenLashViewerRight { get; }
    public Texture EyeClosed { get; }
    public Texture EyeHappy { get; }
    public Texture EyeCry { get; }
    public Texture EyePainViewerLeft { get; }
    public Texture EyePainViewerRight { get; }
    public Texture EyeAngryViewerLeft { get; }
    public Texture EyeAngryViewerRight { get; }
    public Texture BrowAngryViewerLeft { get; }
    public Texture BrowAngryViewerRight { get; }
    public Texture BrowSadViewerLeft { get; }
    public Texture BrowSadViewerRight { get; }
    public Texture MouthSmile { get; }
    public Texture MouthBig { get; }
    public Texture MouthFrown { get; }
    public Texture MouthCry { get; }
    public Texture MouthPain { get; }
    public Texture Blush { get; }
    public Texture Tear { get; }

    /// <summary>
    /// Only the sign of lashSide matters to the drawing's design: -1 puts lashes on the viewer's
    /// left, 1 on the right, 0 leaves them out.
    /// </summary>
    static Texture OpenEye(int lashSide, string name)
    {
        var c = new ArtCanvas(64, 64);
        var centre = new Vector2(0.5f, 0.52f);
        var radii = new Vector2(0.31f, 0.4f);
        c.Ellipse(Ink, centre, radii);
        c.Ellipse(Iris, new Vector2(0.5f, 0.7f), new Vector2(0.22f, 0.2f), c.EllipseCoverage(centre, radii));
        // A big catch-light high on the eye and a small one low on the other side: what makes a cartoon eye
        // read as bright and alive from across the street.
        c.Ellipse(Color.White, new Vector2(0.6f, 0.34f), new Vector2(0.135f, 0.15f));
        c.Ellipse(Color.White.WithAlpha(0.95f), new Vector2(0.39f, 0.7f), new Vector2(0.07f, 0.07f));
        if (lashSide != 0)
        {
            // Scales only the x offsets, so -1 mirrors the lashes: the upper one runs from x 0.28
            // to 0.08 instead of 0.72 to 0.92.
            float s = lashSide;
            c.Stroke(Ink, 0.07f, new Vector2(0.5f + 0.22f * s, 0.2f), new Vector2(0.5f + 0.42f * s, 0.08f));
            c.Stroke(Ink, 0.07f, new Vector2(0.5f + 0.26f * s, 0.32f), new Vector2(0.5f + 0.46f * s, 0.26f));
        }
        return c.ToTexture(name);
    }

    /// <summary>
    /// The lid line crosses the eye's middle at y 0.43, so the ellipse, which would start at y
    /// 0.22, loses its top there.
    /// </summary>
    static Texture AngryEye(bool toRight, string name)
    {
        var c = new ArtCanvas(64, 64);
        var centre = new Vector2(0.5f, 0.56f);
        var radii = new Vector2(0.27f, 0.34f);
        // The lid slants down toward the nose.
        var lid = toRight ? c.HalfPlane(new Vector2(0f, 0.3f), new Vector2(1f, 0.56f)) : c.HalfPlane(new Vector2(0f, 0.56f), new Vector2(1f, 0.3f));
        c.Ellipse(Ink, centre, radii, lid);
        // Mirrored with the eye to stay on the side away from the nose, and low enough to clear
        // the lid.
        c.Ellipse(Color.White, new Vector2(toRight ? 0.42f : 0.58f, 0.58f), new Vector2(0.08f, 0.08f), lid);
        return c.ToTexture(name);
    }

    static Texture OpenSmile(Vector2 size, string name)
    {
        var c = new ArtCanvas(64, 64);
        // Only the half below the centre is kept, so the centre moves up by half the height to
        // balance the mouth around y 0.5: a height of 0.4 fills y 0.3 to 0.7.
        var centre = new Vector2(0.5f, 0.5f - size.Y * 0.5f);
        var radii = new Vector2(size.X, size.Y);
        var lowerHalf = c.HalfPlane(new Vector2(0f, centre.Y), new Vector2(1f, centre.Y));
        c.Ellipse(MouthDark, centre, radii, lowerHalf);
        var inside = c.EllipseCoverage(centre, radii);
        // The tongue reaches below the lip (y 0.836 against 0.7 for the small smile). Ellipse
        // takes a single clip, so the two coverages are multiplied to trim it to the mouth.
        c.Ellipse(Tongue, new Vector2(0.5f, centre.Y + size.Y * 0.92f), new Vector2(size.X * 0.6f, size.Y * 0.42f),
            p => inside(p) * lowerHalf(p));
        // Of the two smiles only the big one, 0.55 high, passes this test and gets teeth.
        if (size.Y > 0.45f)
            c.Ellipse(Teeth, new Vector2(0.5f, centre.Y), new Vector2(size.X * 0.8f, size.Y * 0.2f), p => inside(p) * lowerHalf(p));
        return c.ToTexture(name);
    }

    static Texture CryMouth()
    {
        var c = new ArtCanvas(64, 64);
        var centre = new Vector2(0.5f, 0.72f);
        var radii = new Vector2(0.26f, 0.36f);
        // Running the line right to left flips the kept side, leaving the half above it: a mouth
        // from y 0.36 to 0.72 with a flat bottom.
        var upperHalf = c.HalfPlane(new Vector2(1f, centre.Y), new Vector2(0f, centre.Y));
        c.Ellipse(MouthDark, centre, radii, upperHalf);
        var inside = c.EllipseCoverage(centre, radii);
        c.Ellipse(Tongue, new Vector2(0.5f, 0.74f), new Vector2(0.15f, 0.12f), p => inside(p) * upperHalf(p));
        return c.ToTexture("mouth cry");
    }

    static Texture GritMouth()
    {
        var c = new ArtCanvas(64, 64);
        // Ends of a centre line, not corners: the thick stroke with its round caps makes the box.
        // The white stroke is 0.12 thinner, which leaves an ink rim 0.06 wide.
        var box = new Vector2[] { new(0.2f, 0.5f), new(0.8f, 0.5f) };
        c.Stroke(Ink, 0.34f, box);
        c.Stroke(Teeth, 0.22f, box);
        c.Stroke(Ink, 0.04f, new Vector2(0.16f, 0.5f), new Vector2(0.84f, 0.5f));
        for (int i = 1; i <= 3; i++)
        {
            // Tooth gaps fall at x 0.35, 0.5 and 0.65.
            float x = 0.2f + 0.6f * i / 4f;
            c.Stroke(Ink, 0.035f, new Vector2(x, 0.4f), new Vector2(x, 0.6f));
        }
        return c.ToTexture("mouth pain");
    }

    static Texture TearDrop()
    {
        // Twice as tall as wide, so equal fractions cover twice the pixels vertically; the drop's
        // radii of 0.3 and 0.15 both come to 9.6 pixels, a round bulb.
        var c = new ArtCanvas(32, 64);
        var blue = Color.FromHex("#7FD8FF");
        c.Stroke(blue.WithAlpha(0.85f), 0.32f, new Vector2(0.5f, 0.08f), new Vector2(0.5f, 0.7f));
        c.Ellipse(blue, new Vector2(0.5f, 0.78f), new Vector2(0.3f, 0.15f));
        c.Ellipse(Color.White.WithAlpha(0.8f), new Vector2(0.4f, 0.74f), new Vector2(0.08f, 0.05f));
        return c.ToTexture("tear");
    }

    /// <summary>
    /// Needs at least two points; with fewer there is no segment to measure against and the texture
    /// stays blank.
    /// </summary>
    static Texture Line(string name, Vector2[] points, float thickness)
    {
        var c = new ArtCanvas(64, 64);
        c.Stroke(Ink, thickness, points);
        return c.ToTexture(name);
    }

    static Texture Soft(string name, Color color)
    {
        var c = new ArtCanvas(64, 32);
        // Radii just under 0.5 let the fade reach zero before the canvas edge, so no hard border
        // shows. The colour's own alpha is reached only at the centre; halfway out it is halved.
        c.SoftEllipse(color, new Vector2(0.5f, 0.5f), new Vector2(0.48f, 0.46f));
        return c.ToTexture(name);
    }
}
