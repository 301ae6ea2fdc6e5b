using System.Text.Json;
using System.Text.RegularExpressions;
using System.Text.Json.Serialization;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Audio;

/// <summary>
/// The sound effects and music tracks of the content files, as clips by id. A sounds file is
/// <c>{ "sounds": [ SoundDescription, ... ] }</c>, a music file <c>{ "tracks": [ MusicDescription, ... ] }</c>
/// (camelCase names, enums as names such as "saw"; unknown fields are ignored). Clips render on first use;
/// <see cref="RenderAll"/> renders them up front.
/// </summary>
public sealed partial class SoundLibrary
{
    sealed class SoundFile
    {
        public List<SoundDescription?>? Sounds { get; init; }
    }

    sealed class MusicFile
    {
        public List<MusicDescription?>? Tracks { get; init; }
    }

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    readonly Dictionary<string, AudioClip> _sounds = new(StringComparer.Ordinal);
    readonly Dictionary<string, SoundDescription> _descriptions = new(StringComparer.Ordinal);
    readonly List<SoundDescription> _soundOrder = [];
    readonly Dictionary<string, AudioClip> _music = new(StringComparer.Ordinal);
    readonly List<AudioClip> _musicOrder = [];

    SoundLibrary() { }

    /// <summary>
    /// Reads and checks both files. A repeated id is reported as a warning and the later entry is used.
    /// </summary>
    /// <exception cref="InvalidDataException">a file is missing, is not valid JSON, or has a bad value; the message
    /// names the file and the JSON path of every problem.</exception>
    public static SoundLibrary Load(string soundsPath, string musicPath)
    {
        ArgumentNullException.ThrowIfNull(soundsPath);
        ArgumentNullException.ThrowIfNull(musicPath);
        var library = new SoundLibrary();
        library.ReadSounds(soundsPath);
        library.ReadMusic(musicPath);
        return library;
    }

    /// <summary>Every sound effect's description, in file order (after repeated ids were resolved).</summary>
    public IReadOnlyList<SoundDescription> SoundDescriptions => _soundOrder;

    /// <summary>The sound effect ids.</summary>
    public IReadOnlyCollection<string> SoundIds => _sounds.Keys;

    /// <summary>The music tracks in file order.</summary>
    public IReadOnlyList<AudioClip> Music => _musicOrder;

    public bool TryGetSound(string id, out AudioClip clip) => _sounds.TryGetValue(id, out clip!);

    public bool TryGetSoundDescription(string id, out SoundDescription description) => _descriptions.TryGetValue(id, out description!);

    public bool TryGetMusic(string id, out AudioClip clip) => _music.TryGetValue(id, out clip!);

    /// <summary>
    /// Renders every clip now, on all cores (at start-up, so that no first play costs a frame). Returns when all are
    /// done; the samples are the same as when rendered one by one.
    /// </summary>
    public void RenderAll()
    {
        var clips = new List<AudioClip>(_musicOrder.Count + _sounds.Count);
        clips.AddRange(_musicOrder); // the longest first
        clips.AddRange(_sounds.Values);
        Parallel.ForEach(clips, clip => _ = clip.Data);
    }

    void ReadSounds(string path)
    {
        var file = Read<SoundFile>(path);
        var errors = new List<string>();
        var entries = file.Sounds;
        if (entries is null) throw Broken(path, ["$.sounds: missing (expected a list of sounds)"]);
        var indexById = new Dictionary<string, int>(StringComparer.Ordinal);
        var kept = new List<SoundDescription>();
        for (int i = 0; i < entries.Count; i++)
        {
            string p = $"$.sounds[{i}]";
            if (entries[i] is not { } d) { errors.Add($"{p}: is null"); continue; }
            int before = errors.Count;
            if (string.IsNullOrWhiteSpace(d.Id)) errors.Add($"{p}.id: missing");
            AudioValidation.CheckSound(d, p, errors);
            if (errors.Count > before) continue;
            if (indexById.TryGetValue(d.Id, out int earlier))
            {
                Log.Warning($"{path}: {p}: repeats the id \"{d.Id}\" of $.sounds[{earlier}]; the later one is used");
                kept.RemoveAll(k => k.Id == d.Id);
            }
            indexById[d.Id] = i;
            kept.Add(d);
        }
        if (errors.Count > 0) throw Broken(path, errors);
        if (kept.Count == 0) Log.Warning($"{path}: has no sounds; every effect stays silent");
        foreach (var d in kept)
        {
            _soundOrder.Add(d);
            _descriptions[d.Id] = d;
            _sounds[d.Id] = AudioClip.FromSound(d.Id, d);
        }
    }

    void ReadMusic(string path)
    {
        var file = Read<MusicFile>(path);
        var errors = new List<string>();
        var entries = file.Tracks;
        if (entries is null) throw Broken(path, ["$.tracks: missing (expected a list of tracks)"]);
        var indexById = new Dictionary<string, int>(StringComparer.Ordinal);
        var kept = new List<MusicDescription>();
        for (int i = 0; i < entries.Count; i++)
        {
            string p = $"$.tracks[{i}]";
            if (entries[i] is not { } m) { errors.Add($"{p}: is null"); continue; }
            int before = errors.Count;
            if (string.IsNullOrWhiteSpace(m.Id)) errors.Add($"{p}.id: missing");
            AudioValidation.CheckMusic(m, p, errors);
            if (errors.Count > before) continue;
            if (indexById.TryGetValue(m.Id, out int earlier))
            {
                Log.Warning($"{path}: {p}: repeats the id \"{m.Id}\" of $.tracks[{earlier}]; the later one is used");
                kept.RemoveAll(k => k.Id == m.Id);
            }
            indexById[m.Id] = i;
            kept.Add(m);
        }
        if (errors.Count == 0 && kept.Count == 0) errors.Add("$.tracks: needs at least one track");
        if (errors.Count > 0) throw Broken(path, errors);
        foreach (var m in kept)
        {
            var clip = AudioClip.FromMusic(m.Id, m);
            _music[m.Id] = clip;
            _musicOrder.Add(clip);
        }
    }

    static T Read<T>(string path) where T : class
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read: {e.Message}", e);
        }
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw Broken(path, ["$: is null"]);
        }
        catch (JsonException e)
        {
            // The serializer's message ends with its own "Path: ... | LineNumber: ..." tail; the path leads here instead.
            string reason = e.Message;
            int tail = reason.IndexOf(" Path: ", StringComparison.Ordinal);
            if (tail > 0) reason = reason[..tail];
            reason = FriendlyTypeName().Replace(reason, m => m.Value switch
            {
                var t when t.EndsWith(nameof(Waveform), StringComparison.Ordinal) => "a waveform (sine, square, saw, triangle or noise)",
                var t when t.EndsWith(nameof(DrumKind), StringComparison.Ordinal) => "a drum (kick, snare, clap, hat or openHat)",
                "System.Single" or "System.Double" => "a number",
                "System.Int32" => "a whole number",
                "System.String" => "a text",
                "System.Boolean" => "true or false",
                _ => "a list",
            });
            string where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
            throw new InvalidDataException($"{path}: {e.Path ?? "$"}: {reason}{where}", e);
        }
    }

    [GeneratedRegex(@"System\.Collections\.Generic\.\w+`1\[[^\]]*\]|Doorkeep\.Engine\.Audio\.(Waveform|DrumKind)|System\.(Single|Double|Int32|String|Boolean)")]
    private static partial Regex FriendlyTypeName();

    static InvalidDataException Broken(string path, List<string> errors) =>
        new($"{path}: " + string.Join($"{Environment.NewLine}{path}: ", errors));
}
