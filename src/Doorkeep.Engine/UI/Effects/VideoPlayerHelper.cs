using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Effects;

/// <summary>
/// Plays a <see cref="FrameSequence"/> on <see cref="Player"/> and stops it, leaving the picture clear (transparent
/// black) rather than frozen on its last frame.
/// </summary>
public sealed class VideoPlayerHelper : Component
{
    /// <summary>The player, drawing on its target image.</summary>
    public SpriteFrameAnimation? Player { get; set; }

    /// <summary>The clip playing or last played; null after <see cref="Stop"/>.</summary>
    public FrameSequence? Clip { get; private set; }

    /// <summary>Sets the clip and plays it from its first frame.</summary>
    public void Play(FrameSequence clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Player is not { } player) return;
        Clip = clip;
        player.Frames = [.. clip.Frames];
        player.FramesPerSecond = clip.FramesPerSecond;
        player.Loop = clip.Loop;
        if (Target(player) is { } image) image.Color = Color.White;
        player.Play();
    }

    /// <summary>Clears the picture to transparent black, stops the player and drops the clip.</summary>
    public void Stop()
    {
        if (Player is not { } player) return;
        if (Target(player) is { } image)
        {
            image.Sprite = null;
            image.Color = new Color(0f, 0f, 0f, 0f);
        }
        player.Stop();
        player.Frames = [];
        Clip = null;
    }

    static Image? Target(SpriteFrameAnimation player) =>
        player.Target is { IsDestroyed: false } target ? target : player.GameObject.GetComponent<Image>();
}
