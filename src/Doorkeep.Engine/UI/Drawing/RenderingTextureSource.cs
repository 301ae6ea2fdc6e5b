using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>Lets the UI draw a texture painted in code by the rendering module.</summary>
internal sealed class RenderingTextureSource(Texture texture) : IUITexture
{
    public int Width => texture.Width;
    public int Height => texture.Height;
    public bool FlippedVertically => false;
    public uint AcquireGpuTexture() => texture.Gpu.Id;
}
