/*
 * Checks the meshes MeshFactory generates, how ShapeBatch.Merge joins them, and how slice counts
 * follow from a radius and a tolerance. Two theories run over the rows of Shapes, so a shape added
 * there gets its counts, normals, indices, UVs and winding checked. The mirrored merge test calls
 * the winding theory directly as a helper. The remaining tests compare single shapes with their UV
 * formulas, bounds or exact geometry.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// Each row holds a name, a mesh and its expected vertex and triangle counts. A grid of n by m
    /// cells has (n + 1) × (m + 1) vertices, because the seam is stored twice, and 2nm triangles:
    /// the 16 by 12 sphere has 221 and 384. The capsule's 238 is 17 × 14. A cylinder or cone cap
    /// adds a centre and 13 rim vertices for 12 slices. The rounded box has 6 faces of 5 by 5
    /// cells.
    /// </summary>
    public static TheoryData<string, MeshData, int, int> Shapes => new()
    {
        { "box", MeshFactory.Box(new Vector3(1, 2, 3)), 24, 12 },
        { "sphere", MeshFactory.Sphere(0.5f, 16, 12), 17 * 13, 16 * 12 * 2 },
        { "ellipsoid", MeshFactory.Ellipsoid(new Vector3(0.4f, 0.6f, 0.3f), 12, 8), 13 * 9, 12 * 8 * 2 },
        { "capsule", MeshFactory.Capsule(0.05f, 0.18f), 238, 16 * 13 * 2 },
        { "capsule length 0", MeshFactory.Capsule(0.12f, 0), 238, 16 * 13 * 2 },
        { "cylinder", MeshFactory.Cylinder(0.3f, 1, 12), 13 * 2 + 2 * 14, 12 * 2 + 12 * 2 },
        { "cone", MeshFactory.Cone(0.3f, 1, 12), 13 * 2 + 14, 12 * 2 + 12 },
        { "plane", MeshFactory.Plane(4, 2, 4, 2), 5 * 3, 4 * 2 * 2 },
        { "rounded box", MeshFactory.RoundedBox(new Vector3(0.5f, 0.7f, 0.3f), 0.08f, 2), 6 * 36, 6 * 25 * 2 },
        { "torus", MeshFactory.Torus(0.5f, 0.1f, 24, 8), 25 * 9, 24 * 8 * 2 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shape_Built_HasExpectedCountsUnitNormalsAndIndicesInRange(string name, MeshData mesh, int vertices, int triangles)
    {
        // Assert.True with a message is used so that a failure names the shape.
        Assert.True(mesh.VertexCount == vertices, $"{name}: {mesh.VertexCount} vertices");
        Assert.True(mesh.TriangleCount == triangles, $"{name}: {mesh.TriangleCount} triangles");
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        foreach (var i in mesh.Indices) Assert.InRange(i, 0, mesh.VertexCount - 1);
        foreach (var uv in mesh.Uvs)
        {
            Assert.InRange(uv.X, -1e-5f, 1 + 1e-5f);
            Assert.InRange(uv.Y, -1e-5f, 1 + 1e-5f);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shape_Built_FacesWindCounterClockwiseSeenFromOutside(string name, MeshData mesh, int vertices, int triangles)
    {
        // Shapes supplies four values per row, so the signature must take both counts, though the
        // winding check has no use for vertices.
        _ = vertices + triangles;
        int checkedFaces = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product points towards a viewer who sees a, b, c run counter-clockwise.
            // The vertex normals stand for the outward direction, so the two must agree.
            var faceNormal = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The cross product's length is twice the triangle's area, so this skips areas below
            // about 5e-8.
            if (faceNormal.LengthSquared() < 1e-14f) continue;   // pole and flat-middle slivers have no direction
            var vertexNormals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(faceNormal, vertexNormals) > 0, $"{name}: triangle {t / 3} faces inwards");
            checkedFaces++;
        }
        // Keeps the test from passing because nearly everything was skipped: a box with 12
        // triangles needs at least 7 checked.
        Assert.True(checkedFaces > triangles / 2, $"{name}: only {checkedFaces} triangles have an area");
    }

    [Fact]
    public void Capsule_Built_SpansItsHeightAndMatchesUvFormula()
    {
        float r = 0.07f, length = 0.28f;
        var mesh = MeshFactory.Capsule(r, length);
        // The length covers only the straight part, and each cap adds a radius: 0.14 + 0.07 puts
        // the ends at ±0.21.
        Assert.Equal(-(length / 2 + r), mesh.Bounds.Min.Y, 4);
        Assert.Equal(length / 2 + r, mesh.Bounds.Max.Y, 4);
        Assert.Equal(r, mesh.Bounds.Max.X, 3);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var expected = MeshFactory.CapsuleUv(p, r, length);
            Assert.Equal(expected.Y, mesh.Uvs[i].Y, 4);
            // At the seam U can be 0 or 1 for the same position, and at the poles it has no single
            // value. A position alone cannot settle it there, so only V is compared.
            bool onSeamOrPole = MathF.Abs(p.X) < 1e-4f && p.Z <= 1e-4f;
            if (!onSeamOrPole) Assert.Equal(expected.X, mesh.Uvs[i].X, 3);
        }
    }

    [Fact]
    public void Box_Built_UvFormulaMatchesEveryVertex()
    {
        var size = new Vector3(0.32f, 0.44f, 0.22f);
        var mesh = MeshFactory.Box(size);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Pull the corner vertex slightly towards its face's centre so no neighbouring face claims it.
            var n = mesh.Normals[i];
            // The normal lies along an axis and the box is centred on the origin, so this is the
            // centre of the face. The 0.98 below moves the corner by 1% of the face's width, which
            // the 0.01 tolerance allows for.
            var onFace = n * Vector3.Dot(mesh.Positions[i], n);
            var uv = MeshFactory.BoxUv(onFace + (mesh.Positions[i] - onFace) * 0.98f, size);
            Assert.InRange(MathF.Abs(mesh.Uvs[i].X - uv.X), 0, 0.01f);
            Assert.InRange(MathF.Abs(mesh.Uvs[i].Y - uv.Y), 0, 0.01f);
        }
    }

    [Fact]
    public void Ellipsoid_Built_NormalsArePerpendicularToTheSurface()
    {
        var size = new Vector3(0.6f, 1.0f, 0.4f);
        var mesh = MeshFactory.Ellipsoid(size, 16, 12);
        // The size is the full extent, so the radii are 0.3, 0.5 and 0.2. A dot product above
        // 0.999 below allows about 2.5 degrees of error.
        var radii = size / 2;
        Assert.Equal(radii.Y, mesh.Bounds.Max.Y, 4);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var gradient = Vector3.Normalize(p / (radii * radii));   // normal of x²/a² + y²/b² + z²/c² = 1
            Assert.True(Vector3.Dot(gradient, mesh.Normals[i]) > 0.999f, $"vertex {i}");
        }
    }

    [Fact]
    public void RoundedBox_Built_StaysInsideItsSizeAndReachesEachFace()
    {
        var size = new Vector3(0.5f, 0.7f, 0.3f);
        var mesh = MeshFactory.RoundedBox(size, 0.08f);
        Assert.Equal(size.X, mesh.Bounds.Size.X, 4);
        Assert.Equal(size.Y, mesh.Bounds.Size.Y, 4);
        Assert.Equal(size.Z, mesh.Bounds.Size.Z, 4);
        var corner = size / 2;
        // Abs folds the eight corners onto one, so a single distance covers them all.
        float nearestCorner = mesh.Positions.Min(p => Vector3.Distance(Vector3.Abs(p), corner));
        // The rounding is a sphere centred 0.08 in from three faces, which puts its centre 0.08 ×
        // √3 from the corner. Less the radius, that leaves a gap of about 0.0586.
        float expectedGap = 0.08f * (MathF.Sqrt(3) - 1);   // the rounding cuts this much off each corner
        Assert.Equal(expectedGap, nearestCorner, 3);
    }

    [Fact]
    public void Merge_TwoParts_OffsetsIndicesTransformsAndColours()
    {
        var box = MeshFactory.Box(Vector3.One);
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        // System.Numerics multiplies row vectors, so the scale comes first: x becomes 2x + 10, and
        // the second box runs from 9 to 11 on X.
        var moved = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(10, 0, 0);
        var merged = ShapeBatch.Merge([(box, Matrix4x4.Identity, red), (box, moved, blue)]);

        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(24, merged.TriangleCount);
        for (int i = 0; i < 36; i++) Assert.Equal(box.Indices[i], merged.Indices[i]);
        // The first box brings 24 vertices and 36 indices, so the second box's indices shift by 24
        // and start at slot 36. Vertex 5 of the second box is therefore vertex 29 below.
        for (int i = 0; i < 36; i++) Assert.Equal(box.Indices[i] + 24, merged.Indices[36 + i]);
        Assert.Equal(box.Positions[5] * 2 + new Vector3(10, 0, 0), merged.Positions[29]);
        // The normal must come through the scale of 2 and the translation unchanged, still at unit
        // length.
        Assert.Equal(box.Normals[5], merged.Normals[29]);
        Assert.Equal(red, merged.Colors![3]);
        Assert.Equal(blue, merged.Colors![30]);
        // The union of ±0.5 around the origin and (9, -1, -1) to (11, 1, 1).
        Assert.Equal(new Vector3(-0.5f, -1, -1), merged.Bounds.Min);
        Assert.Equal(new Vector3(11, 1, 1), merged.Bounds.Max);
    }

    [Fact]
    public void Merge_MirroredPart_KeepsFacesPointingOutwards()
    {
        var capsule = MeshFactory.Capsule(0.1f, 0.2f);
        // A negative scale on one axis turns counter-clockwise triangles clockwise, so Merge has
        // to reverse their index order for the faces to keep pointing outwards.
        var merged = ShapeBatch.Merge([(capsule, Matrix4x4.CreateScale(-1, 1, 1), Color.White)]);
        Shape_Built_FacesWindCounterClockwiseSeenFromOutside("mirrored", merged, 0, capsule.TriangleCount);
    }

    [Fact]
    public void Merge_TooManyVertices_Throws()
    {
        var sphere = MeshFactory.Sphere(1, 64, 64);   // 65 × 65 vertices
        // 16 × 4,225 is 67,600 vertices, more than the 65,536 a 16-bit index can address. Fifteen
        // copies would make 63,375.
        var parts = Enumerable.Repeat((sphere, Matrix4x4.Identity, Color.White), 16).ToList();
        Assert.Throws<ArgumentException>(() => ShapeBatch.Merge(parts));
    }

    [Fact]
    public void MeshData_IndexPastVertices_Throws()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new MeshData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
                         [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 3]));
    }

    [Theory]
    [InlineData(0.01f, 0.003f)]     // a finger: the fewest slices
    [InlineData(0.05f, 0.003f)]     // a forearm
    [InlineData(0.32f, 0.003f)]     // a head
    [InlineData(0.035f, 0.006f)]    // a neon tube seen from the street
    [InlineData(5f, 0.003f)]        // huge: the most slices
    public void SlicesFor_Radius_FewestEvenSlicesWhoseOutlineStaysWithinTheTolerance(float radius, float tolerance)
    {
        int slices = MeshFactory.SlicesFor(radius, tolerance);

        Assert.Equal(0, slices % 2);
        Assert.InRange(slices, MeshFactory.MinSlices, MeshFactory.MaxSlices);
        // The widest gap between a circle and a polygon of n sides inscribed in it, found at the
        // middle of a side. At radius 0.05, 10 slices stray 0.0024 m and 8 stray 0.0038 m, so a
        // tolerance of 0.003 calls for 10.
        float Stray(int n) => radius * (1 - MathF.Cos(MathF.PI / n));
        // A count held at the maximum may stray further than the tolerance, and one held at the
        // minimum may be finer than needed, so each check leaves out its own limit. The next
        // smaller candidate is two slices fewer because counts are even.
        if (slices < MeshFactory.MaxSlices) Assert.True(Stray(slices) <= tolerance * 1.0001f, $"{slices} slices stray {Stray(slices)} m");
        if (slices > MeshFactory.MinSlices) Assert.True(Stray(slices - 2) > tolerance, $"{slices - 2} slices would do");
        var mesh = MeshFactory.Capsule(radius, 0.1f, slices, MeshFactory.RingsFor(slices));
        Assert.True(mesh.TriangleCount <= MeshFactory.Capsule(radius, 0.1f, MeshFactory.MaxSlices, MeshFactory.RingsFor(MeshFactory.MaxSlices)).TriangleCount);
    }

    /// <summary>
    /// With n segments per 45 degrees the gap is radius × (1 - cos(22.5° / n)). Radius 0.045 strays
    /// 0.0034 with one segment, over 0.003, so it takes two. The last row would need more than four
    /// to meet 0.001, so it shows the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.003f, 1)]
    [InlineData(0.045f, 0.003f, 2)]
    [InlineData(0.09f, 0.003f, 2)]
    [InlineData(0.05f, 0.006f, 1)]
    [InlineData(2f, 0.001f, 4)]
    public void RoundingSegmentsFor_Radius_StepsPer45DegreesWithinTheTolerance(float radius, float tolerance, int expected)
    {
        Assert.Equal(expected, MeshFactory.RoundingSegmentsFor(radius, tolerance));
    }

    [Fact]
    public void SlicesFor_BadRadiusOrTolerance_Throws()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.SlicesFor(0f));
        // NaN makes every ordered comparison false, so a plain test for zero or less would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.SlicesFor(0.1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.RoundingSegmentsFor(-1f));
    }
}
