using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>A component drawn through the effect batch after the meshes (particles, lines, trails).</summary>
internal interface IEffectRenderer
{
    GameObject GameObject { get; }

    /// <summary>Adds this frame's quads; the batch's texture and blend are the renderer's to set.</summary>
    void DrawEffect(EffectBatch batch, RenderSystem system);
}
