namespace Doorkeep.Engine.Audio;

/// <summary>
/// A small pattern sequencer: renders a <see cref="MusicDescription"/> into one loopable clip. Notes and drum hits
/// that ring past the end of the loop are folded back onto its start, so the clip repeats as if the track went on.
/// Deterministic, like <see cref="Synth"/>.
/// </summary>
public static class Sequencer
{
    const int StepsPerBar = 16;
    const int TailSeconds = 4;

    // Pumping: the duck reaches its depth this fast after a kick, then recovers over half a beat.
    const float DuckAttackSeconds = 0.004f;
    const float DuckRecoveryBeats = 0.5f;

    /// <summary>Renders the whole loop: exactly <see cref="MusicDescription.LengthSeconds"/> long.</summary>
    /// <exception cref="ArgumentException">the description has a bad value (the message names its path).</exception>
    public static AudioClipData Render(MusicDescription music)
    {
        ArgumentNullException.ThrowIfNull(music);
        var errors = new List<string>();
        AudioValidation.CheckMusic(music, "$", errors);
        if (errors.Count > 0) throw new ArgumentException(string.Join("; ", errors), nameof(music));

        int totalSteps = music.Bars * StepsPerBar;
        double stepSamples = Synth.SampleRate * 60.0 / music.Tempo / 4.0;
        int loop = (int)Math.Round(totalSteps * stepSamples);
        // Room for what rings past the end (releases, open hats, echoes); a short loop folds it back more than once.
        int length = loop + Synth.SampleRate * TailSeconds;

        var plain = new float[length];
        var ducked = new float[length];
        var kicks = new List<int>();

        foreach (var lane in music.Drums ?? [])
            MixDrums(lane, music, stepSamples, totalSteps, plain, lane.Kind == DrumKind.Kick ? kicks : null);

        // Each part renders into its own buffer, on as many cores as there are; they are added in file order,
        // so the result does not depend on which finished first.
        var partList = music.Parts ?? [];
        var parts = new float[partList.Count][];
        Parallel.For(0, parts.Length, p =>
        {
            var part = partList[p];
            var buffer = new float[length];
            if (part.Notes is not null) RenderLine(part, music, stepSamples, totalSteps, buffer);
            else RenderChords(part, music, stepSamples, totalSteps, buffer);
            if (part.EchoSteps > 0) AddEcho(buffer, (int)Math.Round(part.EchoSteps * stepSamples), part.EchoFeedback, part.EchoMix);
            parts[p] = buffer;
        });
        for (int p = 0; p < parts.Length; p++)
        {
            var bus = partList[p].Duck ? ducked : plain;
            var buffer = parts[p];
            for (int i = 0; i < length; i++) bus[i] += buffer[i];
        }

        if (kicks.Count > 0 && music.Sidechain > 0)
            ApplyDuck(ducked, kicks, loop, music.Sidechain, (float)(stepSamples * 4 * DuckRecoveryBeats));

        for (int i = 0; i < length; i++) plain[i] += ducked[i];
        for (int i = loop; i < length; i++) plain[i % loop] += plain[i];

        var samples = new short[loop];
        for (int i = 0; i < loop; i++) samples[i] = Synth.ToPcm(plain[i] * music.Volume);
        return new AudioClipData(samples, Synth.SampleRate);
    }

    static int StepStart(int step, double stepSamples, float swing)
    {
        double t = step * stepSamples;
        if ((step & 1) == 1) t += swing * stepSamples;
        return (int)Math.Round(t);
    }

    static void MixDrums(DrumLane lane, MusicDescription music, double stepSamples, int totalSteps, float[] bus, List<int>? hits)
    {
        float[] levels = MusicNotation.ParsePattern(lane.Pattern, out _)!;
        float[] hit = DrumKit.Render(lane.Kind);
        for (int step = 0; step < totalSteps; step++)
        {
            float level = levels[step % levels.Length] * lane.Volume;
            if (level <= 0) continue;
            int start = StepStart(step, stepSamples, music.Swing);
            hits?.Add(start);
            int n = Math.Min(hit.Length, bus.Length - start);
            for (int i = 0; i < n; i++) bus[start + i] += hit[i] * level;
        }
    }

    static void RenderLine(MusicPart part, MusicDescription music, double stepSamples, int totalSteps, float[] bus)
    {
        var notes = MusicNotation.ParseLine(part.Notes!, out int lineSteps, out _)!;
        float stepSeconds = (float)(stepSamples / Synth.SampleRate);
        var rendered = new Dictionary<(int, float, float), float[]>();
        for (int cycle = 0; cycle * lineSteps < totalSteps; cycle++)
        {
            foreach (var note in notes)
            {
                int step = cycle * lineSteps + note.Step;
                if (step >= totalSteps) break;
                float held = (note.Steps - 1 + part.Gate) * stepSeconds;
                PlayNote(part, note.Midi, held, StepStart(step, stepSamples, music.Swing), 1f, bus, rendered);
            }
        }
    }

    static void RenderChords(MusicPart part, MusicDescription music, double stepSamples, int totalSteps, float[] bus)
    {
        var chords = new int[part.Chords!.Count][];
        for (int c = 0; c < chords.Length; c++) chords[c] = MusicNotation.ParseChord(part.Chords[c], out _)!;
        int chordSteps = part.BarsPerChord * StepsPerBar;
        float stepSeconds = (float)(stepSamples / Synth.SampleRate);
        var rendered = new Dictionary<(int, float, float), float[]>();

        if (part.Pattern is null)
        {
            // Held chords, each ringing into the next through its release.
            for (int step = 0; step < totalSteps; step += chordSteps)
            {
                int[] chord = chords[step / chordSteps % chords.Length];
                float held = Math.Min(chordSteps, totalSteps - step) * stepSeconds;
                foreach (int midi in chord)
                    PlayNote(part, midi, held, StepStart(step, stepSamples, 0), 1f / MathF.Sqrt(chord.Length), bus, rendered);
            }
            return;
        }

        float[] levels = MusicNotation.ParsePattern(part.Pattern, out _)!;
        for (int step = 0; step < totalSteps; step++)
        {
            float level = levels[step % levels.Length];
            if (level <= 0) continue;
            int[] chord = chords[step / chordSteps % chords.Length];
            foreach (int midi in chord)
                PlayNote(part, midi, part.Gate * stepSeconds, StepStart(step, stepSamples, music.Swing),
                    level / MathF.Sqrt(chord.Length), bus, rendered);
        }
    }

    /// <summary>
    /// Adds one note (or a chord's note) at <paramref name="start"/>. Parts have no noise, so a note is the same
    /// wherever it falls: each distinct one is rendered once and copied, which makes repeating bass lines and stabs cheap.
    /// </summary>
    static void PlayNote(MusicPart part, int midi, float heldSeconds, int start, float level, float[] bus, Dictionary<(int, float, float), float[]> rendered)
    {
        if (!rendered.TryGetValue((midi, heldSeconds, level), out var note))
        {
            var layer = new SoundLayer
            {
                Wave = part.Wave,
                Frequency = MusicNotation.MidiToHz(midi + 12 * part.Octave),
                Duration = heldSeconds,
                Attack = part.Attack,
                Decay = part.Decay,
                Sustain = part.Sustain,
                Release = part.Release,
                LowPass = part.LowPass,
                LowPassEnd = part.LowPassEnd,
                Resonance = part.Resonance,
                Duty = part.Duty,
                Drive = part.Drive,
                Volume = 1f,
            };
            note = new float[Math.Max(1, Synth.SecondsToSamples(heldSeconds)) + Synth.SecondsToSamples(part.Release)];
            float gain = part.Volume * level;
            if (part.Detune > 0)
            {
                Synth.MixLayer(layer, note, 0, gain * 0.6f, -part.Detune / 100f, 0);
                Synth.MixLayer(layer, note, 0, gain * 0.6f, part.Detune / 100f, 0);
            }
            else Synth.MixLayer(layer, note, 0, gain, 0f, 0);
            rendered.Add((midi, heldSeconds, level), note);
        }
        int n = Math.Min(note.Length, bus.Length - start);
        for (int i = 0; i < n; i++) bus[start + i] += note[i];
    }

    static void AddEcho(float[] dry, int delay, float feedback, float mix)
    {
        var wet = new float[dry.Length];
        for (int i = delay; i < dry.Length; i++) wet[i] = dry[i - delay] + feedback * wet[i - delay];
        for (int i = 0; i < dry.Length; i++) dry[i] += wet[i] * mix;
    }

    /// <summary>Dips <paramref name="bus"/> after each kick; the kicks repeat every <paramref name="loop"/> samples.</summary>
    static void ApplyDuck(float[] bus, List<int> kicks, int loop, float depth, float recoverySamples)
    {
        // The kicks of the loop before, this one and those the tail reaches, so the dip at the start continues the end's.
        kicks.Sort();
        int copies = (bus.Length + loop - 1) / loop;
        var all = new List<int>(kicks.Count * (copies + 1));
        for (int copy = -1; copy < copies; copy++)
            foreach (int kick in kicks) all.Add(kick + copy * loop);
        float attack = DuckAttackSeconds * Synth.SampleRate;
        int k = 0;
        for (int i = 0; i < bus.Length; i++)
        {
            while (k < all.Count && all[k] <= i) k++;
            // A kick that comes before the last one has recovered: the deeper of the two dips holds.
            float amount = DuckShape(i - all[k - 1], attack, recoverySamples);
            if (k >= 2) amount = MathF.Max(amount, DuckShape(i - all[k - 2], attack, recoverySamples));
            bus[i] *= 1 - depth * amount;
        }
    }

    static float DuckShape(float since, float attack, float recovery)
    {
        if (since < 0) return 0;
        if (since < attack) return since / attack;
        float u = (since - attack) / recovery;
        return u >= 1 ? 0 : (1 - u) * (1 - u);
    }
}
