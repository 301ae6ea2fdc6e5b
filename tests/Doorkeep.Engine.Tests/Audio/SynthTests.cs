/*
 * Checks what Synth.Render makes of a SoundDescription: the clip's length, level, pitch and loop
 * seam, and the descriptions it refuses. The samples are measured rather than compared with stored
 * audio: Rms gives the level, and CrossingsPerSecond gives the pitch of a steady tone or the
 * brightness of noise. Both measures and the Tone builder come from AudioTestData through the
 * static using. The tests share no state; each builds its description, renders it and reads the
 * result.
 */
using Doorkeep.Engine.Audio;
using static Doorkeep.Engine.Tests.Audio.AudioTestData;

namespace Doorkeep.Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    // start, duration, release, repeats, interval: the sound lasts until the last copy has faded out
    [InlineData(0f, 0.2f, 0.05f, 1, 0f, 0.25f)]
    [InlineData(0.1f, 0.3f, 0.2f, 1, 0f, 0.6f)]
    [InlineData(0f, 0.05f, 0.01f, 4, 0.1f, 0.36f)]
    public void Render_Layer_LastsUntilLastCopyFades(float start, float duration, float release, int repeat, float interval, float expectedSeconds)
    {
        // Third row: four copies 0.1 s apart put the last one at 0.3 s, and 0.05 s of sound plus
        // 0.01 s of release end it at 0.36 s. The second layer has only 0.02 s of duration and
        // release, so the first layer decides the length.
        var sound = new SoundDescription
        {
            Layers =
            [
                new SoundLayer { Wave = Waveform.Square, Frequency = 300, Start = start, Duration = duration, Release = release, Repeat = repeat, RepeatInterval = interval },
                new SoundLayer { Wave = Waveform.Sine, Frequency = 600, Duration = 0.01f, Release = 0.01f },
            ],
        };

        var clip = Synth.Render(sound);

        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        // One sample either way is allowed, since the seconds are floats and may round to a
        // neighbouring count.
        int expected = (int)Math.Round(expectedSeconds * Synth.SampleRate);
        Assert.InRange(clip.Samples.Length, expected - 1, expected + 1);
        Assert.Equal(clip.LengthSeconds, AudioClip.FromSound("x", sound).LengthSeconds, 5);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void Render_EachWaveform_IsAudibleAndStartsAndEndsAtZero(Waveform wave)
    {
        // Noise is rendered with frequency 0 and the pitched waves with 220, so one test body
        // serves both kinds.
        var clip = Synth.Render(Tone(wave, wave == Waveform.Noise ? 0 : 220, 0.3f));

        Assert.True(Rms(clip.Samples) > 0.1, $"rms {Rms(clip.Samples):0.000}");
        // The ends must be exactly zero, not just small: a jump from or to silence is heard as a
        // click.
        Assert.Equal(0, clip.Samples[0]);
        Assert.Equal(0, clip.Samples[^1]);
    }

    [Fact]
    public void Render_SameDescription_GivesSameSamples()
    {
        var sound = new SoundDescription
        {
            Layers =
            [
                new SoundLayer { Wave = Waveform.Noise, Duration = 0.2f, LowPass = 2000, LowPassEnd = 300, Drive = 0.5f },
                new SoundLayer { Wave = Waveform.Noise, Frequency = 500, Duration = 0.2f, Seed = 3 },
                new SoundLayer { Wave = Waveform.Saw, Frequency = 110, FrequencyEnd = 55, Duration = 0.2f, VibratoHz = 5, VibratoDepth = 0.5f, Steps = [0, 7, 12] },
            ],
        };

        var first = Synth.Render(sound).Samples;
        // The empty with-expression makes a new record holding the same layers, so equal samples
        // must come from equal values and not from passing the same object twice.
        var second = Synth.Render(sound with { }).Samples;

        Assert.Equal(first, second);
        // Two noise layers with different seeds do not repeat each other.
        var other = Synth.Render(sound with { Layers = [sound.Layers[0] with { Seed = 9 }, sound.Layers[1], sound.Layers[2]] }).Samples;
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Saw, 220f)]
    [InlineData(Waveform.Square, 1000f)]
    public void Render_SteadyTone_HasItsFrequency(Waveform wave, float frequency)
    {
        // With no attack, decay or release and full sustain, the level is flat for the whole
        // second and the envelope can't disturb the crossing count.
        var clip = Synth.Render(new SoundDescription
        {
            Layers = [new SoundLayer { Wave = wave, Frequency = frequency, Duration = 1f, Attack = 0, Decay = 0, Sustain = 1, Release = 0 }],
        });

        // One percent either way: a 440 Hz tone must measure between 435.6 and 444.4.
        Assert.InRange(CrossingsPerSecond(clip.Samples, clip.SampleRate), frequency * 0.99, frequency * 1.01);
    }

    [Fact]
    public void Render_SlideAndSteps_ChangePitchOverTime()
    {
        var slide = Synth.Render(new SoundDescription
        {
            Layers = [new SoundLayer { Wave = Waveform.Sine, Frequency = 200, FrequencyEnd = 800, SlideSeconds = 0.5f, Duration = 1f, Sustain = 1, Decay = 0 }],
        }).Samples;
        var steps = Synth.Render(new SoundDescription
        {
            Layers = [new SoundLayer { Wave = Waveform.Sine, Frequency = 300, Steps = [0, 12], StepSeconds = 0.5f, Duration = 1f, Sustain = 1, Decay = 0 }],
        }).Samples;

        // Both pitch changes fall at 0.5 s, so this index splits each one-second tone into a part
        // before and a part after the change.
        int half = Synth.SampleRate / 2;
        Assert.InRange(CrossingsPerSecond(slide.AsSpan(half, half - 2300), Synth.SampleRate), 790, 810); // held at the end of the slide
        Assert.InRange(CrossingsPerSecond(steps.AsSpan(0, half), Synth.SampleRate), 295, 305);
        // Steps count in semitones: 12 of them double 300 Hz to 600 Hz.
        Assert.InRange(CrossingsPerSecond(steps.AsSpan(half, half - 2300), Synth.SampleRate), 595, 605); // an octave up
    }

    [Fact]
    public void Render_LowPass_RemovesTheHighs()
    {
        var white = Synth.Render(Tone(Waveform.Noise, 0, 0.5f)).Samples;
        // The same noise layer with only the low-pass added, so a difference in crossings comes
        // from the filter.
        var dark = Synth.Render(new SoundDescription
        {
            Layers = [Tone(Waveform.Noise, 0, 0.5f).Layers[0] with { LowPass = 400 }],
        }).Samples;

        // White noise crosses zero about every other sample; through a 400 Hz low-pass only some hundreds of times a second.
        Assert.True(CrossingsPerSecond(white, Synth.SampleRate) > 8000);
        Assert.True(CrossingsPerSecond(dark, Synth.SampleRate) < 1000);
        // Silence would also stay under the crossing limit above, so the level is checked as well.
        Assert.True(Rms(dark) > 0.01);
    }

    [Fact]
    public void Render_LoopingSound_EndsAtItsHeldPartAndFlowsIntoItsStart()
    {
        // At 100 Hz the one-second body holds 100 whole cycles, so the wave itself is back at its
        // starting phase where the loop joins.
        var sound = new SoundDescription
        {
            Loop = true,
            Layers = [new SoundLayer { Wave = Waveform.Sine, Frequency = 100, Duration = 1f, Attack = 0.05f, Decay = 0, Sustain = 1, Release = 0.05f }],
        };

        var samples = Synth.Render(sound).Samples;

        Assert.Equal(Synth.SampleRate, samples.Length); // the release is folded onto the start, not appended
        // The jump from the last sample back to the first may be no larger than the steps the wave
        // takes near its ends anyway.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= LargestStepNearEnds(samples, 64));
        // No dip at the start: the folded release fills the attack.
        Assert.True(Rms(samples.AsSpan(0, 2205)) > 0.7 * Rms(samples.AsSpan(22050, 2205)));
    }

    [Theory]
    [InlineData("duration", "$.layers[0].duration")]
    [InlineData("frequency", "$.layers[0].frequency")]
    [InlineData("sustain", "$.layers[0].sustain")]
    [InlineData("layers", "$.layers")]
    public void Render_BadValue_ThrowsNamingItsPath(string broken, string path)
    {
        var layer = new SoundLayer { Wave = Waveform.Sine, Frequency = 440 };
        // Each named case spoils one value of a valid layer, so the error can have no other cause;
        // "layers" takes the default arm, a description with no layers set.
        var sound = broken switch
        {
            "duration" => new SoundDescription { Layers = [layer with { Duration = -1 }] },
            "frequency" => new SoundDescription { Layers = [layer with { Frequency = 0 }] },
            "sustain" => new SoundDescription { Layers = [layer with { Sustain = 2 }] },
            _ => new SoundDescription(),
        };

        // Assert.Throws accepts this exact type only; a derived one such as
        // ArgumentOutOfRangeException would fail the test.
        var e = Assert.Throws<ArgumentException>(() => Synth.Render(sound));

        Assert.Contains(path, e.Message);
    }
}
