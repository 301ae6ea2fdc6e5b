using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Scanner;

/// <summary>
/// The scanner's beam: a flat fan in its object's horizontal plane, centred on its forward (+z) axis and spanning
/// twice <see cref="Angle"/> degrees out to <see cref="Radius"/> metres, every triangle sharing the apex at the
/// origin. One mesh per fan shape, shared by every scanner (one is made for each customer); the scanner's template
/// puts it on as it builds the tool (<see cref="BuildMesh"/>), else the first update does, so showing the scanner
/// builds nothing. Hook: Update.
/// </summary>
public sealed class FOVMeshCreator : Behaviour
{
    /// <summary>Half-angle of the fan, degrees.</summary>
    public float Angle { get; set; } = 20f;

    public Material? Mat { get; set; }

    /// <summary>Length of the fan, metres.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Slices of the fan (truncated to a whole number).</summary>
    public float Segments { get; set; } = 10f;

    static readonly Dictionary<(float Angle, float Radius, int Segments), Mesh> Fans = new();

    MeshRenderer? _renderer;
    Mesh? _myMesh;

    public Mesh? Mesh => _myMesh;

    protected override void Update()
    {
        if (_renderer is null) BuildMesh();
    }

    /// <summary>Puts the fan of the current <see cref="Angle"/>, <see cref="Radius"/> and <see cref="Segments"/> on the object's renderer, drawn with <see cref="Mat"/>.</summary>
    public void BuildMesh()
    {
        _renderer ??= GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        _renderer.Material = Mat;
        int segments = Math.Max((int)Segments, 1);
        lock (Fans)
        {
            if (!Fans.TryGetValue((Angle, Radius, segments), out var mesh))
            {
                mesh = new Mesh(Fan(Angle, Radius, segments), "scanner fan");
                Fans[(Angle, Radius, segments)] = mesh;
            }
            _myMesh = mesh;
        }
        _renderer.Mesh = _myMesh;
    }

    static MeshData Fan(float angle, float radius, int segments)
    {
        float actualAngle = 90f - angle;
        float segmentAngle = angle * 2f / segments;
        int count = segments * 3;
        var verts = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var triangles = new ushort[count];
        for (int i = 0; i < count; i++) normals[i] = Vector3.UnitY;
        for (int k = 0; k < segments; k++)
        {
            float a = (actualAngle + k * segmentAngle) * MathF.PI / 180f;
            float b = a + segmentAngle * MathF.PI / 180f;
            verts[3 * k + 1] = new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
            verts[3 * k + 2] = new Vector3(MathF.Cos(b) * radius, 0, MathF.Sin(b) * radius);
            triangles[3 * k] = 0;
            triangles[3 * k + 1] = (ushort)(3 * k + 2);
            triangles[3 * k + 2] = (ushort)(3 * k + 1);
        }
        for (int i = 0; i < count; i++) uvs[i] = new Vector2(verts[i].X, verts[i].Z);
        return new MeshData(verts, normals, uvs, triangles);
    }
}
