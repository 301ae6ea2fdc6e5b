using System.Collections.Concurrent;
using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// Collects coloured parts into one mesh (one draw call): primitive shapes, shared between builds, or any mesh data
/// with its own transform. Bodies' extras, props and static scenery are built this way; <see cref="Merge"/> bakes a
/// ready list of parts. Sizes in metres; rotations in degrees (X pitch, Y yaw, Z roll) unless given as quaternions.
/// </summary>
public sealed class ShapeBatch
{
    static readonly ConcurrentDictionary<(int Kind, Vector3 Size, float Extra), MeshData> Primitives = new();

    readonly List<(MeshData Mesh, Matrix4x4 Transform, Color Color)> _parts = new();

    public int Count => _parts.Count;

    public void Clear() => _parts.Clear();

    public void Ellipsoid(Vector3 size, Vector3 at, Color color, Vector3 rotation = default) =>
        Add(Primitive(0, size, 0), at, rotation, Vector3.One, color);

    public void Sphere(float radius, Vector3 at, Color color) =>
        Add(Primitive(0, new Vector3(radius * 2), 0), at, Vector3.Zero, Vector3.One, color);

    public void RoundedBox(Vector3 size, float radius, Vector3 at, Color color, Vector3 rotation = default) =>
        Add(Primitive(1, size, radius), at, rotation, Vector3.One, color);

    public void Box(Vector3 size, Vector3 at, Color color, Vector3 rotation = default) =>
        Add(Primitive(2, size, 0), at, rotation, Vector3.One, color);

    /// <summary>A capsule along Y through <paramref name="at"/>: radius and the straight part's length.</summary>
    public void Capsule(float radius, float length, Vector3 at, Color color, Vector3 rotation = default) =>
        Add(Primitive(3, new Vector3(radius, length, 0), 0), at, rotation, Vector3.One, color);

    public void Cylinder(float radius, float height, Vector3 at, Color color, Vector3 rotation = default) =>
        Add(Primitive(4, new Vector3(radius, height, 0), 0), at, rotation, Vector3.One, color);

    public void Cone(float radius, float height, Vector3 at, Color color, Vector3 rotation = default) =>
        Add(Primitive(5, new Vector3(radius, height, 0), 0), at, rotation, Vector3.One, color);

    /// <summary>A ring around Y (turn it with <paramref name="rotation"/>).</summary>
    public void Torus(float major, float minor, Vector3 at, Color color, Vector3 rotation = default) =>
        Add(Primitive(6, new Vector3(major, minor, 0), 0), at, rotation, Vector3.One, color);

    /// <summary>A frustum (a cone cut short) flaring out from <paramref name="topRadius"/>, <paramref name="height"/> tall, centred on <paramref name="at"/>.</summary>
    public void Frustum(float topRadius, float bottomRadius, float height, Vector3 at, Color color) =>
        Add(Primitive(7, new Vector3(topRadius, height, bottomRadius), 0), at, Vector3.Zero, Vector3.One, color);

    /// <summary>A flat rectangle facing +Y (turn it with <paramref name="rotation"/>); u runs along X, v along Z.</summary>
    public void Quad(float width, float depth, Vector3 at, Color color, Vector3 rotation = default) =>
        Add(Primitive(8, new Vector3(width, 0, depth), 0), at, rotation, Vector3.One, color);

    /// <summary>A round tube (capsule) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Tube(Vector3 from, Vector3 to, float radius, Color color)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-4f) return;
        var up = axis / length;
        var rotation = RotationFromUp(up);
        Add(Primitive(3, new Vector3(radius, length, 0), 0),
            Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) / 2), color);
    }

    /// <summary>A rectangle from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> wide, lying in the plane whose normal is <paramref name="normal"/>.</summary>
    public void Strip(Vector3 from, Vector3 to, float width, Vector3 normal, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return;
        var x = along / length;
        var y = Vector3.Normalize(normal);
        var z = Vector3.Cross(x, y);
        // Rows of the matrix are where the quad's local X, Y (its normal) and Z go.
        var basis = new Matrix4x4(x.X * length, x.Y * length, x.Z * length, 0, y.X, y.Y, y.Z, 0, z.X * width, z.Y * width, z.Z * width, 0, 0, 0, 0, 1);
        Add(Primitive(8, new Vector3(1, 0, 1), 0), basis * Matrix4x4.CreateTranslation((from + to) / 2), color);
    }

    public void Add(MeshData mesh, Matrix4x4 transform, Color color) => _parts.Add((mesh, transform, color));

    public void Add(MeshData mesh, Vector3 at, Vector3 rotation, Vector3 scale, Color color) =>
        Add(mesh, at, Mathf.Euler(rotation), scale, color);

    /// <summary>A mesh scaled, then turned, then moved to <paramref name="at"/>.</summary>
    public void Add(MeshData mesh, Vector3 at, Quaternion rotation, Vector3 scale, Color color)
    {
        var m = Matrix4x4.CreateScale(scale)
              * Matrix4x4.CreateFromQuaternion(rotation)
              * Matrix4x4.CreateTranslation(at);
        _parts.Add((mesh, m, color));
    }

    public void Add(MeshData mesh, Vector3 at, Color color) => Add(mesh, at, Quaternion.Identity, Vector3.One, color);

    /// <summary>Everything added so far as meshes of at most one mesh's worth of vertices each.</summary>
    public List<MeshData> BuildAll()
    {
        var meshes = new List<MeshData>();
        var chunk = new List<(MeshData Mesh, Matrix4x4 Transform, Color Color)>();
        int vertices = 0;
        foreach (var part in _parts)
        {
            if (vertices + part.Mesh.VertexCount > MeshData.MaxVertices && chunk.Count > 0)
            {
                meshes.Add(Merge(chunk));
                chunk = new();
                vertices = 0;
            }
            chunk.Add(part);
            vertices += part.Mesh.VertexCount;
        }
        if (chunk.Count > 0) meshes.Add(Merge(chunk));
        return meshes;
    }

    static Quaternion RotationFromUp(Vector3 up)
    {
        float dot = Vector3.Dot(Vector3.UnitY, up);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Everything added so far as one mesh (vertex colours carry the part colours).</summary>
    public MeshData Build() => _parts.Count == 0 ? Merge([(Primitive(2, new Vector3(0.001f), 0), Matrix4x4.Identity, Color.Clear)]) : Merge(_parts);

    /// <summary>
    /// Bakes many parts into one mesh (one draw call for static scenery). Each part is moved by its transform
    /// (System.Numerics convention) and its vertices take its colour, times any vertex colour it already had.
    /// Mirroring transforms keep the faces pointing outwards.
    /// </summary>
    public static MeshData Merge(IReadOnlyList<(MeshData Mesh, Matrix4x4 Transform, Color Color)> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        int vertexCount = 0, indexCount = 0;
        for (int p = 0; p < parts.Count; p++)
        {
            ArgumentNullException.ThrowIfNull(parts[p].Mesh, $"{nameof(parts)}[{p}].Mesh");
            vertexCount += parts[p].Mesh.VertexCount;
            indexCount += parts[p].Mesh.Indices.Length;
        }
        if (vertexCount > MeshData.MaxVertices)
            throw new ArgumentException($"the parts hold {vertexCount} vertices; one mesh holds at most {MeshData.MaxVertices}", nameof(parts));

        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new ushort[indexCount];
        int v0 = 0, i0 = 0;
        for (int p = 0; p < parts.Count; p++)
        {
            var (mesh, transform, color) = parts[p];
            var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                positions[v0 + v] = Vector3.Transform(mesh.Positions[v], transform);
                var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
                float length = n.Length();
                normals[v0 + v] = length > 1e-12f ? n / length : mesh.Normals[v];
                uvs[v0 + v] = mesh.Uvs[v];
                colors[v0 + v] = mesh.Colors is { } own ? own[v] * color : color;
            }
            bool mirrored = transform.GetDeterminant() < 0;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                indices[i0 + i] = (ushort)(mesh.Indices[i] + v0);
                indices[i0 + i + 1] = (ushort)(mesh.Indices[mirrored ? i + 2 : i + 1] + v0);
                indices[i0 + i + 2] = (ushort)(mesh.Indices[mirrored ? i + 1 : i + 2] + v0);
            }
            v0 += mesh.VertexCount;
            i0 += mesh.Indices.Length;
        }
        return new MeshData(positions, normals, uvs, indices, colors);
    }

    static MeshData Primitive(int kind, Vector3 size, float extra) =>
        Primitives.GetOrAdd((kind, size, extra), static key => key.Kind switch
        {
            0 => MeshFactory.Ellipsoid(key.Size, Slices(Largest(key.Size) * 0.5f), MeshFactory.StacksFor(Slices(Largest(key.Size) * 0.5f))),
            1 => MeshFactory.RoundedBox(key.Size, key.Extra, key.Extra > 0 ? MeshFactory.RoundingSegmentsFor(key.Extra, SceneryRoundTolerance) : 1),
            2 => MeshFactory.Box(key.Size),
            3 => MeshFactory.Capsule(key.Size.X, key.Size.Y, Slices(key.Size.X), MeshFactory.RingsFor(Slices(key.Size.X))),
            4 => MeshFactory.Cylinder(key.Size.X, key.Size.Y, Slices(key.Size.X)),
            5 => MeshFactory.Cone(key.Size.X, key.Size.Y, Slices(key.Size.X)),
            6 => MeshFactory.Torus(key.Size.X, key.Size.Y, Slices(key.Size.X + key.Size.Y), Slices(key.Size.Y)),
            8 => MeshFactory.Plane(key.Size.X, key.Size.Z),
            _ => FrustumMesh(key.Size.X, key.Size.Z, key.Size.Y),
        });

    // The street is seen from a few metres away at the closest, so its round shapes can stray further from the
    // true curve than a customer's before a pixel shows it.
    const float SceneryRoundTolerance = MeshFactory.DefaultRoundTolerance * 2f;

    static int Slices(float radius) => MeshFactory.SlicesFor(radius, SceneryRoundTolerance);

    static float Largest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    static MeshData FrustumMesh(float top, float bottom, float height)
    {
        // The slanted side (top ring, then bottom ring), then the bottom disc; counter-clockwise from outside.
        int slices = Slices(bottom);
        int ring = slices + 1;
        var positions = new Vector3[ring * 2 + 1 + ring];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        var indices = new List<ushort>();
        float slope = (bottom - top) / height;
        for (int j = 0; j <= slices; j++)
        {
            float u = j / (float)slices;
            float angle = (u - 0.5f) * MathF.Tau;
            var dir = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            positions[j] = dir * top + new Vector3(0, height / 2, 0);
            positions[ring + j] = dir * bottom - new Vector3(0, height / 2, 0);
            normals[j] = normals[ring + j] = n;
            uvs[j] = new Vector2(u, 1);
            uvs[ring + j] = new Vector2(u, 0);
            positions[ring * 2 + 1 + j] = positions[ring + j];
            normals[ring * 2 + 1 + j] = -Vector3.UnitY;
        }
        int centre = ring * 2;
        positions[centre] = new Vector3(0, -height / 2, 0);
        normals[centre] = -Vector3.UnitY;
        for (int j = 0; j < slices; j++)
        {
            int a = j, b = ring + j;
            indices.AddRange([(ushort)a, (ushort)b, (ushort)(b + 1), (ushort)a, (ushort)(b + 1), (ushort)(a + 1)]);
            int c0 = ring * 2 + 1 + j;
            indices.AddRange([(ushort)centre, (ushort)(c0 + 1), (ushort)c0]);
        }
        return new MeshData(positions, normals, uvs, indices.ToArray());
    }
}
