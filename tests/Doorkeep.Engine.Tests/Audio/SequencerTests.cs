using System.Text.Json;
using Doorkeep.Engine.Audio;
using static Doorkeep.Engine.Tests.Audio.AudioTestData;

namespace Doorkeep.Engine.Tests.Audio;

public class SequencerTests
{
    // Everything that rings past the end of a bar: a held pad's release, an open hat on the last step, an echo.
    static MusicDescription Groove(int bars) => new()
    {
        Tempo = 120,
        Bars = bars,
        Sidechain = 0.6f,
        Drums =
        [
            new DrumLane { Kind = DrumKind.Kick, Pattern = "x... x... x... x..." },
            new DrumLane { Kind = DrumKind.OpenHat, Pattern = "..x. ..x. ..x. ..xx" },
        ],
        Parts =
        [
            new MusicPart { Wave = Waveform.Saw, Notes = ". . A1 . . . A1 . . . A1 . . C2 _ _", Gate = 0.7f, LowPass = 600 },
            new MusicPart { Wave = Waveform.Saw, Chords = ["A3 C4 E4"], Attack = 0.2f, Release = 0.8f, Detune = 12, LowPass = 1500 },
            new MusicPart { Wave = Waveform.Square, Notes = ". . . . . . . . . . . . . . E5 .", EchoSteps = 3, EchoFeedback = 0.5f, Duck = false },
        ],
    };

    [Fact]
    public void Render_Track_IsExactlyItsBarsLong()
    {
        var clip = Sequencer.Render(Groove(bars: 2) with { Tempo = 125 });

        // 2 bars of 4 beats at 125 beats per minute: 3.84 s.
        Assert.Equal((int)Math.Round(3.84 * Synth.SampleRate), clip.Samples.Length);
        Assert.True(Rms(clip.Samples) > 0.05);
    }

    [Fact]
    public void Render_Loop_SoundsLikeTheTrackPlayingOn()
    {
        // The second bar of a two-bar render hears the first bar's tails, exactly what the one-bar loop must
        // carry over its seam: so the loop is sample for sample the track in steady play, and its seam cannot click.
        var loop = Sequencer.Render(Groove(bars: 1)).Samples;
        var twice = Sequencer.Render(Groove(bars: 2)).Samples;

        Assert.Equal(2 * loop.Length, twice.Length);
        int worst = 0;
        for (int i = 0; i < loop.Length; i++) worst = Math.Max(worst, Math.Abs(loop[i] - twice[loop.Length + i]));
        Assert.True(worst <= 2, $"differs by up to {worst}");
    }

    [Fact]
    public void Render_SameTrack_GivesSameSamples()
    {
        var music = Groove(bars: 1) with { Swing = 0.2f };

        Assert.Equal(Sequencer.Render(music).Samples, Sequencer.Render(music with { }).Samples);
    }

    public static TheoryData<string> ContentTracks()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(ContentFile("music.json")));
        var ids = new TheoryData<string>();
        foreach (var track in doc.RootElement.GetProperty("tracks").EnumerateArray()) ids.Add(track.GetProperty("id").GetString()!);
        return ids;
    }

    [Theory]
    [MemberData(nameof(ContentTracks))]
    public void ContentTrack_LoopsCleanlyAndLastsEightToSixteenSeconds(string id)
    {
        var library = SoundLibrary.Load(ContentFile("sounds.json"), ContentFile("music.json"));
        Assert.True(library.TryGetMusic(id, out var clip));

        var samples = clip.Data.Samples;

        Assert.InRange(clip.LengthSeconds, 8f, 16f);
        Assert.True(Rms(samples) > 0.05, $"rms {Rms(samples):0.000}");
        // From the last sample back to the first is no bigger a step than the track takes around its ends anyway.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= LargestStepNearEnds(samples, 256),
            $"seam step {Math.Abs(samples[0] - samples[^1])}, near the ends at most {LargestStepNearEnds(samples, 256)}");
    }

    [Theory]
    [InlineData("notes", "$.parts[0].notes", "'H2'")]
    [InlineData("hold", "$.parts[0].notes", "'_'")]
    [InlineData("chord", "$.parts[0].chords[1]", "'Q4'")]
    [InlineData("pattern", "$.drums[0].pattern", "'k'")]
    public void Render_BadNotation_ThrowsNamingPathAndToken(string broken, string path, string token)
    {
        var music = broken switch
        {
            "notes" => new MusicDescription { Parts = [new MusicPart { Notes = "A1 . H2 ." }] },
            "hold" => new MusicDescription { Parts = [new MusicPart { Notes = "_ A1" }] },
            "chord" => new MusicDescription { Parts = [new MusicPart { Chords = ["A3 C4", "Q4 E4"] }] },
            _ => new MusicDescription { Drums = [new DrumLane { Pattern = "x..k" }] },
        };

        var e = Assert.Throws<ArgumentException>(() => Sequencer.Render(music));

        Assert.Contains(path, e.Message);
        Assert.Contains(token, e.Message);
    }
}
