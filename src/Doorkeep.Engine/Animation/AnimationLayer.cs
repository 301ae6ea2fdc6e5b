namespace Doorkeep.Engine.Animation;

/// <summary>
/// The running state of one layer: what plays now, what it is cross-fading from, and a fade out to nothing. Plays
/// come from a small pool so that switching states allocates nothing.
/// </summary>
internal sealed class AnimationLayer
{
    readonly AnimationPlayback[] _pool = [new(), new(), new()];

    public AnimationLayer(int index, string name, BodyMask mask, float weight, AnimationLayerDef? def)
    {
        Index = index;
        Name = name;
        Mask = mask;
        Weight = weight;
        Def = def;
    }

    public int Index { get; }
    public string Name { get; }
    public BodyMask Mask;
    public float Weight;
    public AnimationLayerDef? Def { get; }

    public AnimationPlayback? Current;
    public AnimationPlayback? Previous;

    /// <summary>Cross-fade from <see cref="Previous"/> (or from the layers below) to <see cref="Current"/>.</summary>
    public float FadeDuration, FadeElapsed;

    /// <summary>How much of the pose the previous play still had when the cross-fade began.</summary>
    public float PreviousPresence = 1f;

    /// <summary>Fading out to nothing.</summary>
    public bool Exiting;
    public float ExitDuration, ExitElapsed;

    public float CrossFade => FadeDuration > 0 ? Math.Min(1f, FadeElapsed / FadeDuration) : 1f;

    public float Presence => Exiting && ExitDuration > 0 ? Math.Max(0f, 1f - ExitElapsed / ExitDuration) : 1f;

    /// <summary>A play object not in use by this layer.</summary>
    public AnimationPlayback Rent()
    {
        foreach (var p in _pool)
            if (p != Current && p != Previous) return p;
        return _pool[0];
    }

    public void Start(AnimationPlayback play, float fade)
    {
        float presence = Current is null ? 0f : Presence;
        if (fade > 0 && Current is not null)
        {
            Previous = Current;
            PreviousPresence = presence;
        }
        else Previous = null;
        FadeDuration = fade > 0 ? fade : 0f;
        FadeElapsed = 0f;
        Current = play;
        Exiting = false;
        ExitElapsed = 0f;
    }

    public void FadeOut(float fade)
    {
        if (Current is null) return;
        if (fade <= 0)
        {
            Current = null;
            Previous = null;
            Exiting = false;
            return;
        }
        if (Exiting) return;
        Exiting = true;
        ExitDuration = fade;
        ExitElapsed = 0f;
    }
}
