/*
 * Builds one hair mesh per call by placing scaled copies of shared unit shapes in a ShapeBatch and
 * joining them at the end. Build chooses the near or far shape set, then the style's case adds its
 * parts: every cut but the afro and the beanie starts from Cap, and Lump lays fringes on the
 * points HeadGeometry gives. The unit shapes are static and reused between calls, while the batch
 * is local to each. Parts carry only white or grey tones, because HumanoidDresser puts the hair
 * colour on the material.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Art;

/// <summary>
/// Hair cuts made of spheres, cones and capsules around the head ellipsoid (head bone frame). Fringes end about
/// 35° up the face, well above the brows (13°): the hair frames the face from the street camera's height and never
/// comes down over the eyes.
/// </summary>
internal static class HairBuilder
{
    static readonly UnitShapes Near = new(MeshFactory.DefaultRoundTolerance, 1f);
    static readonly UnitShapes Far = new(MeshFactory.FarRoundTolerance, 0.6f);
    /// <summary>
    /// Both detail levels use this same cone, so a far spiky cut saves triangles only in its cap.
    /// </summary>
    static readonly MeshData Spike = MeshFactory.Cone(0.5f, 1f, 8);
    static readonly Color Shade = new(0.86f, 0.86f, 0.86f);

    /// <summary>The cut for <paramref name="p"/>; <paramref name="far"/> builds the coarser copy drawn far from the camera.</summary>
    public static MeshData Build(HairStyle style, HumanoidProportions p, bool far = false)
    {
        var shapes = far ? Far : Near;
        var (ball, blob, dome) = (shapes.Ball, shapes.Blob, shapes.Dome);
        var head = new HeadGeometry(p);
        var parts = new ShapeBatch();
        float s = p.Scale;
        var c = head.Center;
        // The radii already follow the proportions, so sizes built from them must not be
        // multiplied by s again; only the plain metre constants below are.
        var r = head.Radii;
        switch (style)
        {
            case HairStyle.Short:
                Cap(parts, dome, head, 1f);
                // The fringe drops toward the temples: the middle lump sits at pitch 35°, the
                // outer two at yaw ±48° and pitch 29°.
                for (int i = -2; i <= 2; i++) Lump(parts, blob, head, i * 24f, 35f - MathF.Abs(i) * 3f, new Vector3(0.15f, 0.09f, 0.13f) * s, -0.015f * s);
                Lump(parts, blob, head, 12f, 58f, new Vector3(0.3f, 0.13f, 0.24f) * s, -0.01f * s);
                Lump(parts, blob, head, 80f, -4f, new Vector3(0.06f, 0.16f, 0.1f) * s, -0.02f * s);
                Lump(parts, blob, head, -80f, -4f, new Vector3(0.06f, 0.16f, 0.1f) * s, -0.02f * s);
                break;
            case HairStyle.Spiky:
                Cap(parts, dome, head, 0.99f);
                // Yaw may run past 180, since Surface takes its sine and cosine: 220 is the same
                // place as -140. Spikes facing forward start at pitch 48, which keeps the face
                // clear.
                foreach (var (yaw, pitch) in new (float, float)[] { (-50, 48), (-17, 52), (17, 52), (50, 48), (-90, 72), (-30, 78), (30, 78), (90, 72), (140, 40), (180, 45), (220, 40), (180, 12) })
                {
                    var (at, n) = head.Surface(yaw, pitch, -0.02f * s);
                    var size = new Vector3(0.13f, 0.2f, 0.13f) * s;
                    // The root starts 0.02 under the surface and moves out 0.08, so the cone's
                    // origin ends 0.06 above it at scale 1. The added vector only tilts the spike
                    // up and back; it does not move it.
                    parts.Add(Spike, at + n * size.Y * 0.4f, ShapeMath.FromTo(Vector3.UnitY, n + new Vector3(0, 0.35f, -0.2f)), size, Color.White);
                }
                break;
            case HairStyle.Curly:
                Cap(parts, dome, head, 1.01f);
                foreach (float pitch in new[] { 5f, 28f, 52f, 76f })
                {
                    // The ring near the crown is small, so it takes 6 curls where the lower ones
                    // step round in 12.
                    for (float yaw = 0; yaw < 360; yaw += pitch > 70 ? 60 : 30)
                    {
                        float y = yaw > 180 ? yaw - 360 : yaw;
                        // Leaves the face open, which needs yaw as a signed angle: 330 has become
                        // -30 and is skipped like 30. The rings at 5° and 28° lose five curls each
                        // (0, ±30, ±60); those at 52° and 76° stay whole.
                        if (MathF.Abs(y) < 62 && pitch < 40) continue;
                        var (at, _) = head.Surface(y, pitch, 0.01f * s);
                        parts.Add(ball, at, Quaternion.Identity, new Vector3(0.15f * s), Color.White);
                    }
                }
                foreach (float yaw in new[] { -36f, -12f, 12f, 36f }) Lump(parts, blob, head, yaw, 38f, new Vector3(0.13f) * s, 0f);
                break;
            case HairStyle.Afro:
                parts.Add(blob, c + new Vector3(0, 0.07f, -0.05f) * s, Quaternion.Identity, new Vector3(r.X * 2.3f, r.Y * 2.05f, r.Z * 2.2f), Color.White);
                foreach (float pitch in new[] { 0f, 30f, 58f, 84f })
                {
                    for (float yaw = 0; yaw < 360; yaw += pitch > 80 ? 120 : 36)
                    {
                        float y = yaw > 180 ? yaw - 360 : yaw;
                        // Same opening as in the curly cut, on a 36° step: the two lower rings
                        // drop yaw 0 and ±36 and keep seven balls each.
                        if (MathF.Abs(y) < 58 && pitch < 44) continue;
                        var (at, _) = head.Surface(y, pitch, 0.06f * s);
                        parts.Add(ball, at + new Vector3(0, 0.04f, -0.03f) * s, Quaternion.Identity, new Vector3(0.25f * s), Color.White);
                    }
                }
                break;
            case HairStyle.Bun:
                Cap(parts, dome, head, 1f);
                for (int i = -1; i <= 1; i++) Lump(parts, blob, head, i * 30f, 39f, new Vector3(0.2f, 0.08f, 0.14f) * s, -0.02f * s);
                {
                    var (top, n) = head.Surface(0, 80, 0.05f * s);
                    parts.Add(ball, top + n * 0.04f * s, Quaternion.Identity, new Vector3(0.25f * s), Color.White);
                    parts.Add(shapes.Torus(0.5f, 0.16f, 16, 6), top - n * 0.01f * s, ShapeMath.FromTo(Vector3.UnitY, n), new Vector3(0.17f * s), Shade);
                }
                break;
            case HairStyle.Ponytail:
            {
                Cap(parts, dome, head, 1f);
                for (int i = -2; i <= 2; i++) Lump(parts, blob, head, i * 22f, 37f, new Vector3(0.14f, 0.08f, 0.12f) * s, -0.015f * s);
                var (back, n) = head.Surface(180, 30, 0.03f * s);
                parts.Add(ball, back, Quaternion.Identity, new Vector3(0.13f * s), Shade);
                // The tilt and the offset belong together: half the length, 0.23, turned by 28°
                // spans about 0.20 down and 0.11 back, so the upper end meets the tie and the
                // lower end reaches the tip ball. Change one and the tail comes loose.
                parts.Add(blob, back + new Vector3(0, -0.2f, -0.1f) * s, ShapeMath.AboutX(28), new Vector3(0.21f, 0.46f, 0.19f) * s, Color.White);
                parts.Add(ball, back + new Vector3(0, -0.4f, -0.17f) * s, Quaternion.Identity, new Vector3(0.14f * s), Color.White);
                break;
            }
            case HairStyle.Long:
                Cap(parts, dome, head, 1.01f);
                // The negative tilt brings the lower end forward, toward the neck.
                parts.Add(blob, c + new Vector3(0, -0.16f, -0.17f) * s, ShapeMath.AboutX(-8), new Vector3(r.X * 1.9f, 0.62f * s, 0.24f * s), Color.White);
                foreach (float side in new[] { -1f, 1f })
                    parts.Add(blob, c + new Vector3(side * r.X * 0.86f, -0.2f * s, -0.02f * s), ShapeMath.AboutZ(side * -6), new Vector3(0.15f, 0.56f, 0.22f) * s, Color.White);
                for (int i = -2; i <= 2; i++) Lump(parts, blob, head, i * 22f, 36f, new Vector3(0.15f, 0.09f, 0.12f) * s, -0.015f * s);
                break;
            case HairStyle.Bob:
                Cap(parts, dome, head, 1.02f);
                foreach (float side in new[] { -1f, 1f })
                    parts.Add(blob, c + new Vector3(side * r.X * 0.84f, -0.08f * s, -0.05f * s), Quaternion.Identity, new Vector3(0.17f, 0.36f, 0.44f) * s, Color.White);
                parts.Add(blob, c + new Vector3(0, -0.08f, -0.16f) * s, Quaternion.Identity, new Vector3(r.X * 1.95f, 0.4f * s, 0.3f * s), Color.White);
                // A straight fringe: flat lumps side by side along the hairline.
                for (int i = -3; i <= 3; i++) Lump(parts, blob, head, i * 15f, 37f - MathF.Abs(i) * 2f, new Vector3(0.12f, 0.06f, 0.13f) * s, -0.012f * s);
                break;
            case HairStyle.Beanie:
            {
                // Pulled down to the brows and no further: the eyes and the forehead above them stay clear.
                parts.Add(dome, c + new Vector3(0, 0.135f, -0.05f) * s, Quaternion.Identity, new Vector3(r.X * 2.16f, r.Y * 1.94f, r.Z * 2.28f), Color.White);
                // The tilt lifts the brim in front and lowers it behind. The Y scale stretches the
                // ring's tube into a tall fold.
                parts.Add(shapes.Torus(0.5f, 0.085f, 28, 8), c + new Vector3(0, 0.15f, -0.02f) * s, ShapeMath.AboutX(-14),
                    new Vector3(r.X * 2.12f, r.Y * 1.6f, r.Z * 2.26f), Shade);
                parts.Add(ball, c + new Vector3(0, r.Y + 0.165f * s, -0.05f * s), Quaternion.Identity, new Vector3(0.17f * s), new Color(1.1f, 1.1f, 1.1f));
                break;
            }
        }
        return parts.Build();
    }

    /// <summary>
    /// Unit shapes, scaled per use: their detail is picked for the size they are mostly drawn at (curls, the lumps
    /// half buried in the cap, the cap round the whole head) within <paramref name="Tolerance"/> metres; rings get
    /// <paramref name="RingShare"/> of their segments.
    /// </summary>
    sealed record UnitShapes(float Tolerance, float RingShare)
    {
        public MeshData Ball { get; } = UnitRound(0.07f, Tolerance);
        public MeshData Blob { get; } = UnitRound(0.1f, Tolerance);
        public MeshData Dome { get; } = UnitRound(0.33f, Tolerance);

        /// <summary>
        /// Makes a new mesh on each call, unlike the stored round shapes. The far set turns 16 by 6
        /// into 9 by 4: 6 × 0.6 gives 3, and the floor raises it to 4.
        /// </summary>
        public MeshData Torus(float major, float minor, int segments, int sides) =>
            MeshFactory.Torus(major, minor, Math.Max(6, (int)(segments * RingShare)), Math.Max(4, (int)(sides * RingShare)));

        static MeshData UnitRound(float drawnRadius, float tolerance)
        {
            // The drawn radius only sets the slice count; the mesh itself is one unit across. A
            // shape drawn much larger than its radius here shows coarser edges than the tolerance
            // asks for.
            int slices = MeshFactory.SlicesFor(drawnRadius, tolerance);
            return MeshFactory.Ellipsoid(Vector3.One, slices, MeshFactory.StacksFor(slices));
        }
    }

    /// <summary>The hair's base: an ellipsoid over the top and back of the head that leaves the face showing.</summary>
    static void Cap(ShapeBatch parts, MeshData dome, HeadGeometry head, float grow)
    {
        var r = head.Radii;
        // The backward shift bares the face: at grow 1 the front reaches 1.025 - 0.13 = 0.895 of
        // the head's depth radius, inside the head, while the back stands out to 1.155. Grow
        // scales the size but not the shift, so a larger value also moves the front edge forward.
        parts.Add(dome, head.Center + new Vector3(0, r.Y * 0.19f, -r.Z * 0.13f), Quaternion.Identity,
            new Vector3(r.X * 2.08f, r.Y * 1.86f, r.Z * 2.05f) * grow, Color.White);
    }

    /// <summary>A flattened blob on the head surface, its thin axis along the surface normal.</summary>
    static void Lump(ShapeBatch parts, MeshData blob, HeadGeometry head, float yaw, float pitch, Vector3 size, float lift)
    {
        // Size and lift must arrive already scaled. Size.Y is the extent along the normal, so a
        // lump 0.09 thick with lift -0.015 stands 0.03 out of the head and sinks 0.06 into it.
        var (at, n) = head.Surface(yaw, pitch, lift);
        parts.Add(blob, at, ShapeMath.FromTo(Vector3.UnitY, n), size, Color.White);
    }
}
