namespace Doorkeep.Engine.Audio;

/// <summary>
/// A short synthesised sound: layered voices mixed together. Plain data read from JSON
/// (see <see cref="SoundLibrary"/>) and turned into samples by <see cref="Synth.Render"/>.
/// </summary>
public sealed record SoundDescription
{
    /// <summary>The name the game plays the sound by.</summary>
    public string Id { get; init; } = "";

    /// <summary>Optional numeric code the game keys the sound by (kept as written, not used here).</summary>
    public int? Number { get; init; }

    /// <summary>Overall gain applied to the mix of the layers.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>
    /// Made to repeat seamlessly (a hiss or a hum): the sound ends where the last layer's held part ends, and
    /// what would ring on past it (releases) is folded back onto its start, so the end flows into the start.
    /// </summary>
    public bool Loop { get; init; }

    public IReadOnlyList<SoundLayer> Layers { get; init; } = [];

    /// <summary>Length of the rendered sound in seconds: until the last layer has faded out (held, when looping).</summary>
    public float LengthSeconds
    {
        get
        {
            float end = 0;
            for (int i = 0; i < Layers.Count; i++)
                end = MathF.Max(end, Loop ? Layers[i].EndSeconds - Layers[i].Release : Layers[i].EndSeconds);
            return end;
        }
    }

    /// <summary>Until the last layer has faded out, folded tail included.</summary>
    internal float RingSeconds
    {
        get
        {
            float end = 0;
            for (int i = 0; i < Layers.Count; i++) end = MathF.Max(end, Layers[i].EndSeconds);
            return end;
        }
    }
}
