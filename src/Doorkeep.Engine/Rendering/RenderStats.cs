namespace Doorkeep.Engine.Rendering;

/// <summary>What the last drawn frame cost (all cameras together).</summary>
public readonly record struct RenderStats(
    int DrawCalls,
    int RenderersDrawn,
    int RenderersCulled,
    int Triangles,
    int Particles,
    int Decals,
    int Shadows,
    int Outlines);
