namespace Doorkeep.Engine.Animation;

/// <summary>
/// One play of a state on a layer: its clip, speed, time and end event. The player reuses these objects: one is
/// yours from <see cref="AnimationPlayer.Play(string,int,float)"/> until the same layer plays something else (check
/// <see cref="PlayId"/> if you keep it longer).
/// </summary>
public sealed class AnimationPlayback
{
    internal AnimationPlayback() { }

    /// <summary>Grows with every play on the player; a kept reference whose id changed is a later play.</summary>
    public long PlayId { get; internal set; }

    public int Layer { get; internal set; }

    public string StateName { get; internal set; } = "";

    /// <summary>The clip playing, or null for a state without one (the layer then leaves the pose alone).</summary>
    public AnimationClip? Clip { get; internal set; }

    public float Speed { get; internal set; } = 1f;

    public bool Loop { get; internal set; }

    /// <summary>Seconds played (scaled by speed), counted on past the end for a one-shot.</summary>
    public float Time { get; internal set; }

    /// <summary>Time over the clip's length: 1 at the first end (of the first loop).</summary>
    public float NormalizedTime => Clip is null ? 1f : Time / Clip.Length;

    /// <summary>Called once, the first time this play reaches the clip's end (the end of the first loop).</summary>
    public Action? Ended { get; set; }

    /// <summary>Whether the end has been reached (and <see cref="Ended"/> called).</summary>
    public bool HasEnded { get; internal set; }

    internal AnimationStateDef? State;
    internal int VariantIndex;

    /// <summary>Seconds into the clip to sample at.</summary>
    internal float SampleTime => Clip is null ? 0f : Loop ? Time % Clip.Length : MathF.Min(Time, Clip.Length);

    internal void Reset(long id, int layer, string state, AnimationClip? clip, float speed, bool loop, AnimationStateDef? def, int variant)
    {
        PlayId = id;
        Layer = layer;
        StateName = state;
        Clip = clip;
        Speed = speed;
        Loop = loop;
        Time = 0f;
        Ended = null;
        HasEnded = false;
        State = def;
        VariantIndex = variant;
    }
}
