using System.Numerics;

namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// The shape of a body part's mesh, centred on the part object's origin. It builds the mesh and maps points both
/// ways between the surface (in the part's local frame, metres) and the texture (u around, v up), with the same
/// formulas the mesh's vertices use, so paint lands where it was put.
/// </summary>
public readonly record struct PartShape(PartShapeKind Kind, Vector3 Size, float Radius, float Length)
{
    public static PartShape Capsule(float radius, float length) => new(PartShapeKind.Capsule, default, radius, length);

    public static PartShape Ellipsoid(Vector3 size) => new(PartShapeKind.Ellipsoid, size, 0, 0);

    public static PartShape RoundedBox(Vector3 size, float cornerRadius) => new(PartShapeKind.RoundedBox, size, cornerRadius, 0);

    /// <summary>Height along local Y (metres).</summary>
    public float Height => Kind == PartShapeKind.Capsule ? Length + 2 * Radius : Size.Y;

    /// <summary>A new mesh of this shape (build time only), its curves within <paramref name="tolerance"/> metres.</summary>
    /// <remarks>
    /// Detail follows the part's size (<see cref="MeshFactory.SlicesFor"/>): the head keeps a smooth outline, what
    /// the eye reads first, while fingers and thin limbs get the few slices they show.
    /// </remarks>
    public MeshData BuildMesh(float tolerance = MeshFactory.DefaultRoundTolerance)
    {
        switch (Kind)
        {
            case PartShapeKind.Capsule:
            {
                int slices = MeshFactory.SlicesFor(Radius, tolerance);
                return MeshFactory.Capsule(Radius, Length, slices, MeshFactory.RingsFor(slices));
            }
            case PartShapeKind.Ellipsoid:
            {
                int slices = MeshFactory.SlicesFor(MathF.Max(Size.X, MathF.Max(Size.Y, Size.Z)) * 0.5f, tolerance);
                return MeshFactory.Ellipsoid(Size, slices, MeshFactory.StacksFor(slices));
            }
            default:
                return MeshFactory.RoundedBox(Size, Radius, Radius > 0 ? MeshFactory.RoundingSegmentsFor(Radius, tolerance) : 1);
        }
    }

    /// <summary>The texture coordinate of a point on (or near) the surface, in the part's local frame.</summary>
    public Vector2 LocalPointToUv(Vector3 p) => Kind switch
    {
        PartShapeKind.Capsule => MeshFactory.CapsuleUv(p, Radius, Length),
        // The ellipsoid's vertices are a unit sphere's, scaled: undo the scale and read the sphere's uv.
        PartShapeKind.Ellipsoid => MeshFactory.CapsuleUv(p / (Size * 0.5f), 1f, 0f),
        _ => MeshFactory.BoxUv(p, Size),
    };

    /// <summary>About how far a local point lies outside the surface (negative inside), metres.</summary>
    public float Distance(Vector3 p)
    {
        switch (Kind)
        {
            case PartShapeKind.Capsule:
            {
                float half = Length * 0.5f;
                var axis = new Vector3(0, Math.Clamp(p.Y, -half, half), 0);
                return Vector3.Distance(p, axis) - Radius;
            }
            case PartShapeKind.Ellipsoid:
            {
                var radii = Size * 0.5f;
                return ((p / radii).Length() - 1f) * MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z));
            }
            default:
            {
                var half = Size * 0.5f;
                float r = MathF.Min(Radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
                var q = Vector3.Abs(p) - (half - new Vector3(r));
                return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f) - r;
            }
        }
    }

    /// <summary>The surface point and outward normal (local frame) a texture coordinate shows.</summary>
    public (Vector3 Point, Vector3 Normal) UvToSurface(Vector2 uv)
    {
        switch (Kind)
        {
            case PartShapeKind.Capsule:
            {
                var radial = Radial(uv.X);
                float half = Length * 0.5f;
                float y = uv.Y * (Length + 2 * Radius) - half - Radius;
                float beyond = MathF.Abs(y) - half;
                if (beyond <= 0) return (radial * Radius + new Vector3(0, y, 0), radial);
                float ring = MathF.Sqrt(MathF.Max(0, Radius * Radius - beyond * beyond));
                var p = radial * ring + new Vector3(0, y, 0);
                var centre = new Vector3(0, MathF.CopySign(half, y), 0);
                return (p, SafeNormalize(p - centre, radial));
            }
            case PartShapeKind.Ellipsoid:
            {
                float s = uv.Y * 2 - 1, c = MathF.Sqrt(MathF.Max(0, 1 - s * s));
                var unit = Radial(uv.X) * c + new Vector3(0, s, 0);
                var radii = Size * 0.5f;
                return (unit * radii, SafeNormalize(unit / radii, Vector3.UnitY));
            }
            default:
            {
                int column = Math.Clamp((int)(uv.X * 3), 0, 2), row = Math.Clamp((int)(uv.Y * 2), 0, 1);
                int face = column + row * 3;
                float s = uv.X * 3 - column, t = uv.Y * 2 - row;
                var (n, ua, va) = FaceAxes(face);
                var half = Size * 0.5f;
                float hn = Vector3.Dot(Vector3.Abs(n), half), hu = Vector3.Dot(Vector3.Abs(ua), half), hv = Vector3.Dot(Vector3.Abs(va), half);
                var flat = n * hn + ua * ((s * 2 - 1) * hu) + va * ((t * 2 - 1) * hv);
                float r = MathF.Min(Radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
                if (r <= 0) return (flat, n);
                var inner = half - new Vector3(r);
                var core = Vector3.Clamp(flat, -inner, inner);
                var normal = SafeNormalize(flat - core, n);
                return (core + normal * r, normal);
            }
        }
    }

    /// <summary>Same as the mesh builder: u = 0 and 1 face -Z, u = 0.25 faces -X.</summary>
    static Vector3 Radial(float u)
    {
        float angle = (u - 0.5f) * MathF.Tau;
        return new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
    }

    static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float l = v.Length();
        return l > 1e-9f ? v / l : fallback;
    }

    /// <summary>Normal, u axis and v axis of box face 0..5 (+X, -X, +Y, -Y, +Z, -Z), as <see cref="MeshFactory.Box"/> lays them out.</summary>
    static (Vector3 Normal, Vector3 U, Vector3 V) FaceAxes(int face) => face switch
    {
        0 => (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        1 => (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        2 => (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        3 => (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        4 => (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        _ => (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    };
}
