using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Foundation.Audio;

/// <summary>
/// The music list, the sound effects by <see cref="TypeSound"/> and the two overall levels, read-only after start.
/// Built from the sound library of content/ (sounds.json, music.json).
/// </summary>
public sealed record SoundConfig
{
    public const float DefaultVolumeBgm = 0.5f;
    public const float DefaultVolumeSfx = 1f;

    Dictionary<TypeSound, AudioClip>? _cache;

    public IReadOnlyList<Bgm> ListBgm { get; init; } = [];
    public IReadOnlyList<Sfx> ListSfx { get; init; } = [];

    /// <summary>The tools' own looping sounds by id ("SprayLoop"): the library's effects without a number.</summary>
    public IReadOnlyDictionary<string, AudioClip> ToolLoops { get; init; } = new Dictionary<string, AudioClip>();

    /// <summary>Music level, multiplied by the saved music volume.</summary>
    public float VolumeBgm { get; init; } = DefaultVolumeBgm;

    /// <summary>Effects level, multiplied by the saved sound volume.</summary>
    public float VolumeSfx { get; init; } = DefaultVolumeSfx;

    /// <summary>
    /// The effects of the library that carry a <see cref="TypeSound"/> number (the others are tools' own loops), and
    /// every music track under its id.
    /// </summary>
    public static SoundConfig FromLibrary(SoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var sfx = new List<Sfx>();
        var byNumber = new Dictionary<TypeSound, string>();
        var loops = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var description in library.SoundDescriptions)
        {
            if (description.Number is not { } number)
            {
                if (library.TryGetSound(description.Id, out var loop)) loops[description.Id] = loop;
                continue;
            }
            var type = (TypeSound)number;
            if (type == TypeSound.None || !Enum.IsDefined(type))
            {
                Log.Warning($"sounds: \"{description.Id}\" has the number {number}, which is no sound effect of the game; it is not played by number");
                continue;
            }
            if (byNumber.TryGetValue(type, out string? earlier))
                Log.Warning($"sounds: \"{description.Id}\" repeats the number {number} of \"{earlier}\"; the later one is used");
            byNumber[type] = description.Id;
            if (library.TryGetSound(description.Id, out var clip)) sfx.Add(new Sfx(clip, type));
        }
        var bgm = new List<Bgm>(library.Music.Count);
        foreach (var track in library.Music) bgm.Add(new Bgm(track.Name, track));
        return new SoundConfig { ListSfx = sfx, ListBgm = bgm, ToolLoops = loops };
    }

    /// <summary>The clip of <paramref name="typeSound"/>; the Button clip when it has none; null when neither exists.</summary>
    public AudioClip? GetAudio(TypeSound typeSound)
    {
        if (_cache is null)
        {
            // In list order, so a repeated number keeps its last clip.
            _cache = new Dictionary<TypeSound, AudioClip>(ListSfx.Count);
            foreach (var sfx in ListSfx) _cache[sfx.TypeSound] = sfx.AudioClip;
        }
        if (_cache.TryGetValue(typeSound, out var clip)) return clip;
        return _cache.GetValueOrDefault(TypeSound.Button);
    }

    public void ResetCache() => _cache = null;
}
