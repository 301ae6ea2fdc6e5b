/*
 * Loads sound and music descriptions from JSON and checks both the real content files and small
 * broken ones. The content test renders everything and compares the samples; the others write
 * their JSON into a temporary folder through Write, call SoundLibrary.Load, and look for the
 * file's path and the JSON path in the error or warning. Load takes both files, so a test that
 * breaks one supplies a valid other, which leaves a single possible cause.
 */
using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Diagnostics;
using static Doorkeep.Engine.Tests.Audio.AudioTestData;

namespace Doorkeep.Engine.Tests.Audio;

public sealed class SoundLibraryTests : IDisposable
{
    const string OneTrack = """{ "tracks": [ { "id": "T", "tempo": 120, "bars": 1, "drums": [ { "kind": "kick", "pattern": "x..." } ] } ] }""";
    const string OneSound = """{ "sounds": [ { "id": "S", "layers": [ { "wave": "sine", "frequency": 440 } ] } ] }""";

    /// <summary>
    /// xUnit creates a new instance for each test, so each gets a folder of its own: the
    /// constructor makes it and Dispose removes it with its files. The Guid keeps tests running
    /// side by side apart.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "doorkeep-sounds-" + Guid.NewGuid().ToString("N"));

    public SoundLibraryTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Returns the full path, which the tests both pass to Load and search for in its messages.
    /// </summary>
    string Write(string name, string json)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void Load_ContentFiles_EverySoundIsAudibleShortAndItsOwn()
    {
        var library = SoundLibrary.Load(ContentFile("sounds.json"), ContentFile("music.json"));
        library.RenderAll();

        Assert.Equal(3, library.Music.Count);
        Assert.True(library.SoundIds.Count >= 56, $"{library.SoundIds.Count} sounds");
        var numbers = new HashSet<int>();
        var seen = new List<short[]>();
        foreach (var sound in library.SoundDescriptions)
        {
            // Numbers are optional, and only the sounds that have one must differ; Add returns
            // false when the number is already in the set.
            if (sound.Number is { } number) Assert.True(numbers.Add(number), $"number {number} of {sound.Id} is taken");
            Assert.True(library.TryGetSound(sound.Id, out var clip));
            var samples = clip.Data.Samples;
            Assert.True(Rms(samples) > 0.02, $"{sound.Id} is nearly silent (rms {Rms(samples):0.000})");
            Assert.InRange(clip.LengthSeconds, 0.01f, 2f);
            // Compares the samples with those of all earlier sounds, so an entry copied under a
            // new id without being changed is caught.
            Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(samples));
            seen.Add(samples);
        }
        foreach (string id in new[] { "Button", "Slap", "TntExplode", "CoinBlast", "RpgLauncherShot", "MissionShow", "ProgressTick" })
            Assert.True(library.TryGetSound(id, out _), id);
    }

    /// <summary>
    /// Each row pairs a file's text with the JSON path its error must name. Indexes count from
    /// zero, so $.sounds[1].layers[1] is the second layer of the second sound. The last two rows
    /// leave out something required: an id, and the sounds list itself.
    /// </summary>
    public static TheoryData<string, string> BrokenSounds() => new()
    {
        // not JSON at all: the parser's position
        { """{ "sounds": [ { "id": "A", "layers": [ { "wave": "sine", "frequency": 440 } ] }, { "id": } ] }""", "$.sounds[1].id" },
        // a name the enum does not have
        { """{ "sounds": [ { "id": "A", "layers": [ { "wave": "sqare", "frequency": 440 } ] } ] }""", "$.sounds[0].layers[0].wave" },
        // a number where a list belongs
        { """{ "sounds": [ { "id": "A", "layers": 3 } ] }""", "$.sounds[0].layers" },
        // a value out of range, in the second layer of the second sound
        { """{ "sounds": [ { "id": "A", "layers": [ { "frequency": 1 } ] }, { "id": "B", "layers": [ { "frequency": 1 }, { "frequency": 1, "duration": -0.1 } ] } ] }""", "$.sounds[1].layers[1].duration" },
        { """{ "sounds": [ { "layers": [ { "frequency": 1 } ] } ] }""", "$.sounds[0].id" },
        { """{ "effects": [] }""", "$.sounds" },
    };

    [Theory]
    [MemberData(nameof(BrokenSounds))]
    public void Load_BrokenSoundsFile_ErrorNamesFileAndPath(string json, string path)
    {
        string sounds = Write("sounds.json", json), music = Write("music.json", OneTrack);

        var e = Assert.Throws<InvalidDataException>(() => SoundLibrary.Load(sounds, music));

        Assert.Contains(sounds, e.Message);
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void Load_BrokenMusicFile_ErrorNamesFileAndPath()
    {
        string sounds = Write("sounds.json", OneSound);
        // X9 is not a note. Load itself must reject it, before any clip is asked for, and must
        // name the token as well as the path, since the path ends at the whole notes string.
        string music = Write("music.json", """{ "tracks": [ { "id": "T", "parts": [ { "name": "bass", "notes": "A1 . X9 ." } ] } ] }""");

        var e = Assert.Throws<InvalidDataException>(() => SoundLibrary.Load(sounds, music));

        Assert.Contains(music, e.Message);
        Assert.Contains("$.tracks[0].parts[0].notes", e.Message);
        Assert.Contains("'X9'", e.Message);
    }

    [Fact]
    public void Load_MissingFile_ErrorNamesIt()
    {
        // This path is only put together, never written, so the file does not exist.
        string music = Write("music.json", OneTrack), sounds = Path.Combine(_dir, "nowhere.json");

        var e = Assert.Throws<InvalidDataException>(() => SoundLibrary.Load(sounds, music));

        Assert.Contains(sounds, e.Message);
    }

    [Fact]
    public void Load_RepeatedId_LaterEntryWinsWithAWarning()
    {
        string sounds = Write("sounds.json", """
            { "sounds": [
                { "id": "Pop", "layers": [ { "wave": "sine", "frequency": 400, "duration": 0.1 } ] },
                { "id": "Other", "comment": "fields nobody reads are fine", "layers": [ { "wave": "saw", "frequency": 100 } ] },
                { "id": "Pop", "layers": [ { "wave": "square", "frequency": 800, "duration": 0.3, "shape": "ignored" } ] }
            ] }
            """);
        string music = Write("music.json", OneTrack);
        var warnings = new List<string>();
        void OnWritten(LogLevel level, string message)
        {
            // Log.Written is static and may carry messages from tests on other threads, hence the
            // lock and the filter on this test's own file path.
            if (level == LogLevel.Warning && message.Contains(sounds)) lock (warnings) warnings.Add(message);
        }

        Log.Written += OnWritten;
        SoundLibrary library;
        // The handler must come off even when Load throws, or it would go on listening during
        // later tests.
        try { library = SoundLibrary.Load(sounds, music); }
        finally { Log.Written -= OnWritten; }

        Assert.Equal(2, library.SoundIds.Count);
        Assert.True(library.TryGetSoundDescription("Pop", out var pop));
        Assert.Equal(Waveform.Square, pop.Layers[0].Wave);
        Assert.True(library.TryGetSound("Pop", out var clip));
        // The later entry lasts 0.3 s plus a 0.05 s release it does not set itself. The first
        // "Pop", with its 0.1 s, would come out much shorter, so the length shows which entry was
        // rendered.
        Assert.Equal(0.35f, clip.LengthSeconds, 3);
        var warning = Assert.Single(warnings);
        Assert.Contains("\"Pop\"", warning);
        // The warning points at the third entry, the one that repeats the id, not at the first.
        Assert.Contains("$.sounds[2]", warning);
    }
}
