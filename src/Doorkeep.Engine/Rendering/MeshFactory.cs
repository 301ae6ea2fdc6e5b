using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// Builds the low-poly shapes everything is made of, centred on the origin with Y up (sizes in metres).
/// Texture coordinates follow <see cref="CapsuleUv"/> for round shapes and <see cref="BoxUv"/> for boxes, so a
/// hit point in the shape's local frame maps back to the texel it shows (painting relies on this).
/// </summary>
public static class MeshFactory
{
    /// <summary>
    /// How far, in metres, a round shape's outline may stray from the true curve when its detail is picked by
    /// <see cref="SlicesFor"/>: under a pixel for a body a couple of metres from a portrait phone camera (about 220
    /// pixels per metre there).
    /// </summary>
    public const float DefaultRoundTolerance = 0.003f;

    /// <summary>
    /// The tolerance of a <see cref="Mesh.Far"/> copy: three times <see cref="DefaultRoundTolerance"/>, so at three
    /// times the distance it strays on screen as little as the full mesh does, and at twice the distance by 1.5 times.
    /// </summary>
    public const float FarRoundTolerance = DefaultRoundTolerance * 3f;

    /// <summary>The fewest and most slices <see cref="SlicesFor"/> gives.</summary>
    public const int MinSlices = 6, MaxSlices = 32;

    /// <summary>
    /// Slices around a round shape of <paramref name="radius"/> metres so that the chord between two slices strays
    /// at most <paramref name="tolerance"/> metres from the circle: small parts get few, big ones more, between
    /// <see cref="MinSlices"/> and <see cref="MaxSlices"/> (always even, so the shape stays mirror-symmetric).
    /// Pass a larger tolerance for what is only ever seen from afar. The cost of drawing follows the triangles.
    /// </summary>
    public static int SlicesFor(float radius, float tolerance = DefaultRoundTolerance)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(tolerance, nameof(tolerance));
        if (tolerance >= radius) return MinSlices;
        // A chord spanning the angle 2a sits r (1 - cos a) inside the circle.
        float half = MathF.Acos(1f - tolerance / radius);
        int slices = (int)MathF.Ceiling(MathF.PI / half);
        slices += slices & 1;
        return Math.Clamp(slices, MinSlices, MaxSlices);
    }

    /// <summary>
    /// Steps per 45 degrees for a <see cref="RoundedBox"/> rounding of <paramref name="radius"/> metres that keep each
    /// step within <paramref name="tolerance"/> metres of the true curve (1 to 4).
    /// </summary>
    public static int RoundingSegmentsFor(float radius, float tolerance = DefaultRoundTolerance)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(tolerance, nameof(tolerance));
        if (tolerance >= radius) return 1;
        float half = MathF.Acos(1f - tolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 8f / half), 1, 4);
    }

    /// <summary>Bands from pole to pole for a sphere of <paramref name="slices"/> (about three quarters as many, at least 4).</summary>
    public static int StacksFor(int slices) => Math.Max(4, (slices * 3 + 2) / 4);

    /// <summary>Rings per half sphere for a capsule of <paramref name="slices"/> (about a third as many, at least 2).</summary>
    public static int RingsFor(int slices) => Math.Max(2, (slices + 1) / 3);

    /// <summary>
    /// A box with 24 vertices. The six faces (+X, -X, +Y, -Y, +Z, -Z) share one texture as a 3×2 atlas:
    /// face i covers u in [i%3, i%3+1]/3 and v in [i/3, i/3+1]/2.
    /// </summary>
    public static MeshData Box(Vector3 size)
    {
        RequirePositive(size, nameof(size));
        var b = new MeshBuilder();
        var half = size * 0.5f;
        for (int face = 0; face < 6; face++)
        {
            var (n, ua, va) = FaceAxes(face);
            float hn = Dot(Vector3.Abs(n), half), hu = Dot(Vector3.Abs(ua), half), hv = Dot(Vector3.Abs(va), half);
            int first = b.VertexCount;
            for (int k = 0; k < 4; k++)
            {
                float s = k is 1 or 2 ? 1 : 0, t = k >= 2 ? 1 : 0;
                var p = n * hn + ua * ((s * 2 - 1) * hu) + va * ((t * 2 - 1) * hv);
                b.AddVertex(p, n, AtlasUv(face, s, t));
            }
            b.AddQuad(first, first + 1, first + 2, first + 3);
        }
        return b.Build();
    }

    /// <summary>A uv sphere: <paramref name="stacks"/> bands from pole to pole, v rising linearly with height.</summary>
    public static MeshData Sphere(float radius, int slices = 16, int stacks = 12) =>
        Ellipsoid(new Vector3(radius * 2), slices, stacks);

    /// <summary>A uv sphere stretched to <paramref name="size"/> (diameters along X, Y, Z), with correct normals.</summary>
    public static MeshData Ellipsoid(Vector3 size, int slices = 16, int stacks = 12)
    {
        RequirePositive(size, nameof(size));
        RequireAtLeast(slices, 3, nameof(slices));
        RequireAtLeast(stacks, 2, nameof(stacks));
        var rows = new ProfileRow[stacks + 1];
        for (int k = 0; k <= stacks; k++)
        {
            float lat = MathF.PI / 2 - MathF.PI * k / stacks;
            float c = MathF.Cos(lat), s = MathF.Sin(lat);
            rows[k] = new ProfileRow(c, s, c, s, (s + 1) * 0.5f);
        }
        var b = new MeshBuilder();
        b.Revolve(rows, slices);
        var unit = b.Build();
        var radii = size * 0.5f;
        for (int i = 0; i < unit.VertexCount; i++)
        {
            // The normal of a scaled sphere is the unit normal divided by the radii (the inverse transpose).
            unit.Positions[i] *= radii;
            unit.Normals[i] = Vector3.Normalize(unit.Normals[i] / radii);
        }
        return new MeshData(unit.Positions, unit.Normals, unit.Uvs, unit.Indices);
    }

    /// <summary>
    /// A capsule along Y: a cylinder of <paramref name="cylinderLength"/> (the straight part only) capped by two
    /// half spheres; total height <c>cylinderLength + 2 radius</c>. With length 0 it is a sphere.
    /// </summary>
    public static MeshData Capsule(float radius, float cylinderLength, int slices = 16, int ringsPerHemisphere = 6)
    {
        RequirePositive(radius, nameof(radius));
        if (!(cylinderLength >= 0)) throw new ArgumentOutOfRangeException(nameof(cylinderLength), cylinderLength, "must be >= 0");
        RequireAtLeast(slices, 3, nameof(slices));
        RequireAtLeast(ringsPerHemisphere, 1, nameof(ringsPerHemisphere));
        float halfLength = cylinderLength * 0.5f;
        var rows = new ProfileRow[(ringsPerHemisphere + 1) * 2];
        for (int k = 0; k <= ringsPerHemisphere; k++)
        {
            float lat = MathF.PI / 2 * (1 - k / (float)ringsPerHemisphere);
            float c = MathF.Cos(lat), s = MathF.Sin(lat);
            float yTop = halfLength + s * radius, yBottom = -halfLength - s * radius;
            rows[k] = new ProfileRow(c * radius, yTop, c, s, CapsuleV(yTop, radius, cylinderLength));
            rows[rows.Length - 1 - k] = new ProfileRow(c * radius, yBottom, c, -s, CapsuleV(yBottom, radius, cylinderLength));
        }
        var b = new MeshBuilder();
        b.Revolve(rows, slices);
        return b.Build();
    }

    /// <summary>A closed cylinder along Y of the given total height.</summary>
    public static MeshData Cylinder(float radius, float height, int slices = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(slices, 3, nameof(slices));
        float h = height * 0.5f;
        var b = new MeshBuilder();
        b.Revolve([new ProfileRow(radius, h, 1, 0, 1), new ProfileRow(radius, -h, 1, 0, 0)], slices);
        b.Cap(radius, h, facingUp: true, slices);
        b.Cap(radius, -h, facingUp: false, slices);
        return b.Build();
    }

    /// <summary>A cone along Y: base disc at <c>-height/2</c>, apex at <c>+height/2</c>.</summary>
    public static MeshData Cone(float radius, float height, int slices = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(slices, 3, nameof(slices));
        float h = height * 0.5f;
        // The slanted side's normal leans up by the ratio of radius to height.
        var b = new MeshBuilder();
        b.Revolve([new ProfileRow(0, h, height, radius, 1), new ProfileRow(radius, -h, height, radius, 0)], slices);
        b.Cap(radius, -h, facingUp: false, slices);
        return b.Build();
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y; u runs along +X, v along +Z.</summary>
    public static MeshData Plane(float width, float depth, int segmentsX = 1, int segmentsZ = 1)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        RequireAtLeast(segmentsX, 1, nameof(segmentsX));
        RequireAtLeast(segmentsZ, 1, nameof(segmentsZ));
        var b = new MeshBuilder();
        for (int iz = 0; iz <= segmentsZ; iz++)
        {
            for (int ix = 0; ix <= segmentsX; ix++)
            {
                float u = ix / (float)segmentsX, v = iz / (float)segmentsZ;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        int stride = segmentsX + 1;
        for (int iz = 0; iz < segmentsZ; iz++)
        {
            for (int ix = 0; ix < segmentsX; ix++)
            {
                int a = iz * stride + ix;
                b.AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }
        return b.Build();
    }

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (clamped to the smallest half
    /// size), each rounding made of <paramref name="segments"/> steps per 45 degrees. Uses the box's uv atlas.
    /// </summary>
    public static MeshData RoundedBox(Vector3 size, float radius, int segments = 2)
    {
        RequirePositive(size, nameof(size));
        if (!(radius >= 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "must be >= 0");
        RequireAtLeast(segments, 1, nameof(segments));
        var half = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 0) return Box(size);
        var inner = half - new Vector3(radius);

        var b = new MeshBuilder();
        for (int face = 0; face < 6; face++)
        {
            var (n, ua, va) = FaceAxes(face);
            float hn = Dot(Vector3.Abs(n), half);
            float hu = Dot(Vector3.Abs(ua), half), hv = Dot(Vector3.Abs(va), half);
            var us = RoundedCoordinates(hu, radius, segments);
            var vs = RoundedCoordinates(hv, radius, segments);
            int first = b.VertexCount;
            foreach (float cv in vs)
            {
                foreach (float cu in us)
                {
                    // Walk the flat box face, then push each point out from the inner box by the radius.
                    var flat = n * hn + ua * cu + va * cv;
                    var core = Vector3.Clamp(flat, -inner, inner);
                    var normal = Vector3.Normalize(flat - core);
                    b.AddVertex(core + normal * radius, normal, AtlasUv(face, (cu / hu + 1) * 0.5f, (cv / hv + 1) * 0.5f));
                }
            }
            int stride = us.Length;
            for (int iv = 0; iv + 1 < vs.Length; iv++)
            {
                for (int iu = 0; iu + 1 < us.Length; iu++)
                {
                    int a = first + iv * stride + iu;
                    b.AddQuad(a, a + 1, a + 1 + stride, a + stride);
                }
            }
        }
        return b.Build();
    }

    /// <summary>A ring around Y: <paramref name="majorRadius"/> to the tube's centre, tube radius <paramref name="minorRadius"/>.</summary>
    public static MeshData Torus(float majorRadius, float minorRadius, int majorSegments = 24, int minorSegments = 8)
    {
        RequirePositive(majorRadius, nameof(majorRadius));
        RequirePositive(minorRadius, nameof(minorRadius));
        RequireAtLeast(majorSegments, 3, nameof(majorSegments));
        RequireAtLeast(minorSegments, 3, nameof(minorSegments));
        var rows = new ProfileRow[minorSegments + 1];
        for (int k = 0; k <= minorSegments; k++)
        {
            float a = MathF.PI / 2 - MathF.Tau * k / minorSegments;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            rows[k] = new ProfileRow(majorRadius + c * minorRadius, s * minorRadius, c, s, 1 - k / (float)minorSegments);
        }
        var b = new MeshBuilder();
        b.Revolve(rows, majorSegments);
        return b.Build();
    }

    /// <summary>
    /// The texture coordinate of a point on a capsule or sphere (local frame, axis Y): u goes once around
    /// (<c>atan2(x, z) / 2π + 0.5</c>, the seam facing -Z), v rises linearly from the bottom (0) to the top (1).
    /// </summary>
    public static Vector2 CapsuleUv(Vector3 localPoint, float radius, float cylinderLength) =>
        new(MathF.Atan2(localPoint.X, localPoint.Z) / MathF.Tau + 0.5f, CapsuleV(localPoint.Y, radius, cylinderLength));

    /// <summary>The atlas texture coordinate of a point on a box of <paramref name="size"/> (see <see cref="Box"/>).</summary>
    public static Vector2 BoxUv(Vector3 localPoint, Vector3 size)
    {
        var half = size * 0.5f;
        var q = localPoint / half;
        var a = Vector3.Abs(q);
        int face = a.X >= a.Y && a.X >= a.Z ? (q.X >= 0 ? 0 : 1)
                 : a.Y >= a.Z ? (q.Y >= 0 ? 2 : 3)
                 : (q.Z >= 0 ? 4 : 5);
        var (_, ua, va) = FaceAxes(face);
        float s = (Vector3.Dot(q, ua) + 1) * 0.5f, t = (Vector3.Dot(q, va) + 1) * 0.5f;
        return AtlasUv(face, Math.Clamp(s, 0, 1), Math.Clamp(t, 0, 1));
    }

    static float CapsuleV(float y, float radius, float cylinderLength) =>
        Math.Clamp((y + cylinderLength * 0.5f + radius) / (cylinderLength + 2 * radius), 0, 1);

    static Vector2 AtlasUv(int face, float s, float t) => new((face % 3 + s) / 3f, (face / 3 + t) / 2f);

    /// <summary>Normal, u axis and v axis of box face 0..5 (+X, -X, +Y, -Y, +Z, -Z); u × v = normal.</summary>
    static (Vector3 Normal, Vector3 U, Vector3 V) FaceAxes(int face) => face switch
    {
        0 => (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        1 => (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        2 => (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        3 => (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        4 => (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        _ => (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    };

    /// <summary>
    /// Grid lines across one face of a rounded box: the rounded band near each edge is sampled so that the
    /// pushed-out points are evenly spaced in angle; the flat middle is one quad.
    /// </summary>
    static float[] RoundedCoordinates(float half, float radius, int segments)
    {
        float inner = half - radius;
        var coords = new float[segments * 2 + 2];
        for (int k = 0; k < segments; k++)
        {
            float offset = inner + radius * MathF.Tan(MathF.PI / 4 * (segments - k) / segments);
            coords[k] = -offset;
            coords[coords.Length - 1 - k] = offset;
        }
        coords[segments] = -inner;
        coords[segments + 1] = inner;
        return coords;
    }

    static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);

    static void RequirePositive(float value, string name)
    {
        if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, "must be > 0");
    }

    static void RequirePositive(Vector3 value, string name)
    {
        if (!(value.X > 0 && value.Y > 0 && value.Z > 0)) throw new ArgumentOutOfRangeException(name, value, "every component must be > 0");
    }

    static void RequireAtLeast(int value, int min, string name)
    {
        if (value < min) throw new ArgumentOutOfRangeException(name, value, $"must be >= {min}");
    }
}
