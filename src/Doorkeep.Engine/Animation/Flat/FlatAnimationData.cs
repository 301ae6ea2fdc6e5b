namespace Doorkeep.Engine.Animation.Flat;

/// <summary>One animation of a flat skeleton: its length in seconds and how each moving bone moves.</summary>
public sealed record FlatAnimationData(string Name, float Duration, IReadOnlyList<FlatBoneTimeline> Timelines);
