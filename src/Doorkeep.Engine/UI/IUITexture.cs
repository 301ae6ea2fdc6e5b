namespace Doorkeep.Engine.UI;

/// <summary>
/// A texture the UI can draw: an image or a render target. <see cref="AcquireGpuTexture"/> is only called with a
/// window open, from the draw pass.
/// </summary>
public interface IUITexture
{
    /// <summary>Size in pixels.</summary>
    int Width { get; }
    int Height { get; }

    /// <summary>True for render targets, whose rows are stored bottom-up.</summary>
    bool FlippedVertically { get; }

    /// <summary>The graphics library's texture id, uploading the pixels first when needed. Window only.</summary>
    uint AcquireGpuTexture();
}
