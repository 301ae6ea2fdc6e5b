using System.Numerics;

namespace Doorkeep.Engine.Rendering;

/// <summary>Grows the arrays of one mesh while code shapes it, as <see cref="MeshFactory"/> does (build time only,
/// never per frame).</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_positions.Count >= MeshData.MaxVertices)
            throw new InvalidOperationException($"a mesh holds at most {MeshData.MaxVertices} vertices; use fewer segments");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>One triangle, counter-clockwise seen from the side its normals face.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>A quad a-b-c-d given counter-clockwise seen from outside.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Turns a profile around the Y axis. Rows run from the top of the outer surface downwards; each row has a
    /// radius, a height, the outward normal in the (radial, up) plane and the texture v. Columns go once around
    /// with u = column / slices, the seam facing -Z, so u matches <see cref="MeshFactory.CapsuleUv"/>.
    /// </summary>
    public void Revolve(ReadOnlySpan<ProfileRow> rows, int slices)
    {
        int first = VertexCount;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            for (int j = 0; j <= slices; j++)
            {
                float u = j / (float)slices;
                var radial = Radial(u);
                var normal = Vector3.Normalize(radial * row.NormalRadial + Vector3.UnitY * row.NormalUp);
                AddVertex(radial * row.Radius + Vector3.UnitY * row.Y, normal, new Vector2(u, row.V));
            }
        }
        int stride = slices + 1;
        for (int r = 0; r + 1 < rows.Length; r++)
        {
            for (int j = 0; j < slices; j++)
            {
                int a = first + r * stride + j;
                int b = a + stride;
                AddQuad(a, b, b + 1, a + 1);
            }
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing straight up or down.</summary>
    public void Cap(float radius, float y, bool facingUp, int slices)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int centre = AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int j = 0; j <= slices; j++)
        {
            var radial = Radial(j / (float)slices);
            AddVertex(radial * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + radial.X * 0.5f, 0.5f + radial.Z * 0.5f));
        }
        for (int j = 0; j < slices; j++)
        {
            if (facingUp) AddTriangle(centre, first + j, first + j + 1);
            else AddTriangle(centre, first + j + 1, first + j);
        }
    }

    /// <summary>The outward direction in the XZ plane at texture u (u = 0 and 1 face -Z).</summary>
    public static Vector3 Radial(float u)
    {
        float angle = (u - 0.5f) * MathF.Tau;
        return new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
    }

    public MeshData Build() => new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}

/// <summary>One ring of a surface of revolution (see <see cref="MeshBuilder.Revolve"/>).</summary>
public readonly record struct ProfileRow(float Radius, float Y, float NormalRadial, float NormalUp, float V);
