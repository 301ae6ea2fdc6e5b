namespace Doorkeep.Engine.Animation;

/// <summary>A named moment in a clip, with an optional integer (a hand index, say).</summary>
public readonly record struct ClipEvent(float Time, string Name, int Value = 0, bool HasValue = false);
