namespace Doorkeep.Engine.Animation;

/// <summary>
/// A state of a layer's graph: a clip (or several variants picked by an index parameter, rounded and clamped), its
/// speed, and whether it loops (null: as the clip says). While the state plays, a change of the index parameter
/// cross-fades to the new variant over <see cref="IndexFade"/> seconds.
/// </summary>
public sealed record AnimationStateDef(string Name, IReadOnlyList<AnimationClip> Clips, string? IndexParameter = null,
    float Speed = 1f, bool? Loop = null, float IndexFade = 0.3f)
{
    /// <summary>The variant for an index value (rounded, clamped); null for a state without clips.</summary>
    public AnimationClip? ClipFor(float index) =>
        Clips.Count == 0 ? null : Clips[Math.Clamp((int)MathF.Round(index), 0, Clips.Count - 1)];
}
