using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Props;

/// <summary>
/// One merged mesh per tool prop for the running host (a system of its context), so every customer's fresh
/// controllers share the meshes already built and uploaded.
/// </summary>
internal sealed class ToolPropMeshes
{
    readonly Dictionary<string, Mesh> _byTool = new(StringComparer.Ordinal);
    readonly List<(MeshData, System.Numerics.Matrix4x4, Engine.Core.Color)> _scratch = new();

    public Mesh Get(string toolId)
    {
        if (_byTool.TryGetValue(toolId, out var mesh)) return mesh;
        _scratch.Clear();
        foreach (var shape in ToolPropModels.For(toolId)) _scratch.Add((shape.Mesh, shape.Matrix, shape.Color));
        mesh = new Mesh(ShapeBatch.Merge(_scratch), "prop " + toolId);
        _byTool.Add(toolId, mesh);
        return mesh;
    }
}
