namespace Doorkeep.Engine.UI.Effects;

/// <summary>A short clip made of sprites shown one after another, the stand-in for a video.</summary>
public sealed record FrameSequence(string Name, IReadOnlyList<Sprite> Frames, float FramesPerSecond = 12f, bool Loop = true);
