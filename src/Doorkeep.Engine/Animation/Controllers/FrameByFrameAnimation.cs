namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>A frame-by-frame animation: its frames shown evenly over <see cref="CycleDuration"/> seconds, once or looping.</summary>
public sealed record FrameByFrameAnimation<TFrame>(float CycleDuration, bool IsLoop, IReadOnlyList<TFrame> Frames)
{
    public int FrameCount => Frames.Count;
    public bool IsEmpty => Frames.Count == 0;
}
