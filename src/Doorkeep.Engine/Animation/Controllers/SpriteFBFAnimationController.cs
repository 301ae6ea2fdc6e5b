using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>Frame-by-frame animation of textures on a mesh in the world (the first renderer on this object or below it).</summary>
public sealed class SpriteFBFAnimationController : BaseFBFAnimationController<Texture>
{
    public MeshRenderer? Renderer { get; private set; }

    protected override void FindTarget() => Renderer ??= GameObject.GetComponentInChildren<MeshRenderer>();

    protected override void ShowFrame(Texture frame)
    {
        if (Renderer?.Material is { } material) material.Texture = frame;
    }
}
