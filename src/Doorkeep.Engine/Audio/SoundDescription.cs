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

    public IReadOnlyList<SoundLayer> Layers { get; init; } = [];

    /// <summary>Length of the rendered sound in seconds: until the last layer has faded out.</summary>
    public float LengthSeconds
    {
        get
        {
            float end = 0;
            for (int i = 0; i < Layers.Count; i++) end = MathF.Max(end, Layers[i].EndSeconds);
            return end;
        }
    }
}
