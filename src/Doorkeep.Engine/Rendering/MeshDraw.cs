using System.Numerics;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// One mesh draw as the render system made it: the GPU mesh and material, the albedo colour and texture it set,
/// the model matrix (Raylib's convention), whether front faces were culled (an outline's shell), the per-draw
/// uniforms in force (layer mask; a lit surface's lift/rim/unlit/point-light switches and emission; an outline's
/// colour and width) and its blending (a transparent surface draws without depth writes, an additive one adds).
/// </summary>
internal readonly record struct MeshDraw(
    Raylib_cs.Mesh Mesh,
    Raylib_cs.Material Material,
    Raylib_cs.Color Color,
    Raylib_cs.Texture2D Texture,
    Matrix4x4 RlMatrix,
    bool FrontFaces,
    Vector4 Mask = default,
    Vector4 Surface = default,
    Vector3 Emission = default,
    Vector4 OutlineColor = default,
    float OutlineWidth = 0f,
    bool Transparent = false,
    bool Additive = false);
