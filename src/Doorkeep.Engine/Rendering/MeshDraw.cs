using System.Numerics;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// One mesh draw as the render system made it: the GPU mesh and material, the albedo colour and texture it set,
/// the model matrix (Raylib's convention) and whether front faces were culled (an outline's shell).
/// </summary>
internal readonly record struct MeshDraw(
    Raylib_cs.Mesh Mesh,
    Raylib_cs.Material Material,
    Raylib_cs.Color Color,
    Raylib_cs.Texture2D Texture,
    Matrix4x4 RlMatrix,
    bool FrontFaces);
