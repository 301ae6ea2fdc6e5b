using System.Numerics;
using Doorkeep.Engine.Diagnostics;
using Raylib_cs;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// A drawable mesh: the CPU geometry plus a GPU copy that is uploaded the first time it is drawn in a window.
/// Without a window nothing is uploaded, so headless code can build and share meshes freely. Share one instance
/// between every renderer showing the same shape.
/// </summary>
public sealed class Mesh : IGpuResource
{
    Raylib_cs.Mesh _gpu;
    bool _uploaded;
    Mesh? _far;

    public Mesh(MeshData data, string name = "Mesh")
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Name = name;
    }

    public string Name { get; set; }
    public MeshData Data { get; }

    /// <summary>Local-space bounds of the geometry (metres).</summary>
    public Bounds Bounds => Data.Bounds;

    /// <summary>
    /// A coarser copy of the same shape drawn instead of this one beyond <see cref="RenderSystem.FarDetailDistance"/>
    /// from the camera (null: this mesh at every distance). Its outline on screen strays no more there than this
    /// mesh's does up close, so what is far shows the same with fewer triangles.
    /// </summary>
    public Mesh? Far
    {
        get => _far;
        set
        {
            if (ReferenceEquals(value, this)) throw new ArgumentException("a mesh cannot be its own far copy", nameof(value));
            _far = value;
        }
    }

    /// <summary>True while a GPU copy exists.</summary>
    public bool IsUploaded => _uploaded;

    /// <summary>Frees the GPU copy now (the geometry stays; the next draw uploads again). No-op when not uploaded.</summary>
    public void Unload()
    {
        if (!_uploaded) return;
        GpuResources.Untrack(this);
        ReleaseGpu(true);
    }

    void IGpuResource.ReleaseGpu(bool contextAlive) => ReleaseGpu(contextAlive);

    void ReleaseGpu(bool contextAlive)
    {
        if (!_uploaded) return;
        _uploaded = false;
        if (contextAlive) Raylib.UnloadMesh(_gpu);   // frees the native CPU arrays too
        _gpu = default;
    }

    /// <summary>The GPU mesh, uploading it first if needed. Only call with a window open.</summary>
    internal Raylib_cs.Mesh Gpu
    {
        get
        {
            if (!_uploaded) Upload();
            return _gpu;
        }
    }

    void Upload()
    {
        var d = Data;
        var m = new Raylib_cs.Mesh(d.VertexCount, d.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        d.Positions.AsSpan().CopyTo(m.VerticesAs<Vector3>());
        d.Normals.AsSpan().CopyTo(m.NormalsAs<Vector3>());
        d.Uvs.AsSpan().CopyTo(m.TexCoordsAs<Vector2>());
        d.Indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        if (d.Colors is { } colors)
        {
            m.AllocColors();
            var target = m.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < colors.Length; i++) target[i] = ColorMath.ToRaylib(colors[i]);
        }
        Raylib.UploadMesh(ref m, false);
        if (m.VaoId == 0) Log.Warning($"mesh '{Name}' did not upload");
        _gpu = m;
        _uploaded = true;
        GpuResources.Track(this);
    }
}
