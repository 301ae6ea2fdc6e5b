/*
 * Tests the values of sound and music descriptions before anything is rendered from them. The
 * checks throw nothing for a bad value: they append messages to the caller's list and go on, so
 * one pass can report many problems. AudioClip's factories pass "$" as the root path and turn a
 * non-empty list into one ArgumentException, which keeps bad values away from the delayed render.
 * CheckSound walks layers through CheckLayer, CheckMusic walks drum lanes and parts through
 * CheckPart, and both extend the path as they descend. Note, chord and pattern text is judged by
 * MusicNotation's parsers.
 */
using System.Globalization;

namespace Doorkeep.Engine.Audio;

/// <summary>Checks of sound and music descriptions; each problem is one line naming its JSON path.</summary>
internal static class AudioValidation
{
    /// <summary>Longest sound effect accepted, so that a typo cannot render minutes of audio.</summary>
    public const float MaxSoundSeconds = 10f;

    /// <summary>
    /// Appends to errors and leaves entries already there in place; an empty list afterwards means
    /// the sound passed.
    /// </summary>
    public static void CheckSound(SoundDescription d, string path, List<string> errors)
    {
        if (!Finite(d.Volume) || d.Volume < 0) errors.Add($"{path}.volume: must be >= 0 (was {F(d.Volume)})");
        // Without layers there is nothing left to walk, so this is the one early return here; a
        // null layer further down only skips itself.
        if (d.Layers is null || d.Layers.Count == 0) { errors.Add($"{path}.layers: needs at least one layer"); return; }
        for (int i = 0; i < d.Layers.Count; i++)
        {
            string p = $"{path}.layers[{i}]";
            if (d.Layers[i] is not { } layer) { errors.Add($"{p}: is null"); continue; }
            CheckLayer(layer, p, errors);
        }
        // The length is read only while the whole list is empty, entries from before this call
        // included, so it comes from layers that have passed. Exactly 10 s is accepted; 10.5 s
        // gives "$: lasts 10.5 s, longer than 10 s".
        if (errors.Count == 0 && d.RingSeconds > MaxSoundSeconds)
            errors.Add($"{path}: lasts {F(d.RingSeconds)} s, longer than {F(MaxSoundSeconds)} s");
    }

    /// <summary>
    /// Fields are tested independently, so one layer can add several messages. Optional fields are
    /// tested only when set.
    /// </summary>
    public static void CheckLayer(SoundLayer l, string p, List<string> errors)
    {
        if (!Enum.IsDefined(l.Wave)) errors.Add($"{p}.wave: unknown waveform {(int)l.Wave}");
        // Noise may have frequency 0; other waveforms need a pitch above it.
        if (l.Wave == Waveform.Noise) AtLeast(l.Frequency, 0, $"{p}.frequency", errors);
        else Above(l.Frequency, 0, $"{p}.frequency", errors);
        if (l.FrequencyEnd is { } fe) Above(fe, 0, $"{p}.frequencyEnd", errors);
        // Matters mostly for noise: frequency 0 with frequencyEnd 500 passes both range tests
        // above, yet leaves no start for the slide.
        if (l.FrequencyEnd.HasValue && l.Frequency <= 0) errors.Add($"{p}.frequencyEnd: needs a frequency above 0 to slide from");
        if (l.SlideSeconds is { } ss) Above(ss, 0, $"{p}.slideSeconds", errors);
        AtLeast(l.Start, 0, $"{p}.start", errors);
        Above(l.Duration, 0, $"{p}.duration", errors);
        AtLeast(l.Volume, 0, $"{p}.volume", errors);
        AtLeast(l.Attack, 0, $"{p}.attack", errors);
        AtLeast(l.Decay, 0, $"{p}.decay", errors);
        // The Finite test is needed because NaN compares false with both bounds and would
        // otherwise pass.
        if (!Finite(l.Sustain) || l.Sustain < 0 || l.Sustain > 1) errors.Add($"{p}.sustain: must be 0 to 1 (was {F(l.Sustain)})");
        AtLeast(l.Release, 0, $"{p}.release", errors);
        if (!Finite(l.Duty) || l.Duty <= 0 || l.Duty >= 1) errors.Add($"{p}.duty: must be between 0 and 1 (was {F(l.Duty)})");
        if (l.LowPass is { } lp) Above(lp, 0, $"{p}.lowPass", errors);
        if (l.LowPassEnd is { } lpe) Above(lpe, 0, $"{p}.lowPassEnd", errors);
        if (l.LowPassEnd.HasValue && !l.LowPass.HasValue) errors.Add($"{p}.lowPassEnd: needs lowPass to sweep from");
        if (l.HighPass is { } hp) Above(hp, 0, $"{p}.highPass", errors);
        if (l.HighPassEnd is { } hpe) Above(hpe, 0, $"{p}.highPassEnd", errors);
        if (l.HighPassEnd.HasValue && !l.HighPass.HasValue) errors.Add($"{p}.highPassEnd: needs highPass to sweep from");
        Above(l.Resonance, 0, $"{p}.resonance", errors);
        if (!Finite(l.Drive) || l.Drive < 0 || l.Drive > 1) errors.Add($"{p}.drive: must be 0 to 1 (was {F(l.Drive)})");
        // stepSeconds counts only when there are steps, so with a null or empty list it may hold
        // any value.
        if (l.Steps is { Count: > 0 } steps)
        {
            Above(l.StepSeconds, 0, $"{p}.stepSeconds", errors);
            for (int i = 0; i < steps.Count; i++)
                if (!Finite(steps[i]) || MathF.Abs(steps[i]) > 48) errors.Add($"{p}.steps[{i}]: must be within 48 semitones (was {F(steps[i])})");
        }
        AtLeast(l.VibratoHz, 0, $"{p}.vibratoHz", errors);
        if (!Finite(l.VibratoDepth) || MathF.Abs(l.VibratoDepth) > 12) errors.Add($"{p}.vibratoDepth: must be within 12 semitones (was {F(l.VibratoDepth)})");
        // Repeat counts the first sounding too, so 1 is the lowest value, not 0.
        if (l.Repeat < 1 || l.Repeat > 64) errors.Add($"{p}.repeat: must be 1 to 64 (was {l.Repeat})");
        AtLeast(l.RepeatInterval, 0, $"{p}.repeatInterval", errors);
        AtLeast(l.RepeatDecay, 0, $"{p}.repeatDecay", errors);
        if (!Finite(l.RepeatSemitones) || MathF.Abs(l.RepeatSemitones) > 24) errors.Add($"{p}.repeatSemitones: must be within 24 (was {F(l.RepeatSemitones)})");
    }

    /// <summary>
    /// Must run before the clip length is computed, since that divides by Tempo. The limits on
    /// tempo and bars also bound the length: 64 bars of 16 steps at 40 beats per minute, 0.375 s a
    /// step, make 384 s.
    /// </summary>
    public static void CheckMusic(MusicDescription m, string path, List<string> errors)
    {
        if (!Finite(m.Tempo) || m.Tempo < 40 || m.Tempo > 240) errors.Add($"{path}.tempo: must be 40 to 240 beats per minute (was {F(m.Tempo)})");
        if (m.Bars < 1 || m.Bars > 64) errors.Add($"{path}.bars: must be 1 to 64 (was {m.Bars})");
        if (!Finite(m.Swing) || m.Swing < 0 || m.Swing > 0.75f) errors.Add($"{path}.swing: must be 0 to 0.75 (was {F(m.Swing)})");
        if (!Finite(m.Sidechain) || m.Sidechain < 0 || m.Sidechain > 1) errors.Add($"{path}.sidechain: must be 0 to 1 (was {F(m.Sidechain)})");
        AtLeast(m.Volume, 0, $"{path}.volume", errors);
        // Null and empty lists count the same, and either kind alone is enough.
        if ((m.Drums?.Count ?? 0) + (m.Parts?.Count ?? 0) == 0) errors.Add($"{path}: has neither drums nor parts");
        for (int i = 0; i < (m.Drums?.Count ?? 0); i++)
        {
            string p = $"{path}.drums[{i}]";
            // The loop bound is 0 for a null list, so the null-forgiving access is reached only
            // when Drums exists.
            if (m.Drums![i] is not { } lane) { errors.Add($"{p}: is null"); continue; }
            if (!Enum.IsDefined(lane.Kind)) errors.Add($"{p}.kind: unknown drum {(int)lane.Kind}");
            AtLeast(lane.Volume, 0, $"{p}.volume", errors);
            // A null result from the parser means failure, and its out argument holds the reason.
            if (MusicNotation.ParsePattern(lane.Pattern ?? "", out string? error) is null) errors.Add($"{p}.pattern: {error}");
        }
        for (int i = 0; i < (m.Parts?.Count ?? 0); i++)
        {
            string p = $"{path}.parts[{i}]";
            if (m.Parts![i] is not { } part) { errors.Add($"{p}: is null"); continue; }
            CheckPart(part, p, errors);
        }
    }

    /// <summary>
    /// Checks one pitched part, which carries either a note line or a chord list.
    /// </summary>
    static void CheckPart(MusicPart part, string p, List<string> errors)
    {
        if (!Enum.IsDefined(part.Wave)) errors.Add($"{p}.wave: unknown waveform {(int)part.Wave}");
        if (part.Wave == Waveform.Noise) errors.Add($"{p}.wave: noise has no pitch; use a drum lane");
        AtLeast(part.Volume, 0, $"{p}.volume", errors);
        // The two null tests are equal when both are missing or both are set, so exactly one must
        // be given. With both set, each is still parsed below.
        if ((part.Notes is null) == (part.Chords is null)) errors.Add($"{p}: needs either notes or chords");
        if (part.Notes is { } notes && MusicNotation.ParseLine(notes, out _, out string? lineError) is null)
            errors.Add($"{p}.notes: {lineError}");
        if (part.Chords is { } chords)
        {
            if (chords.Count == 0) errors.Add($"{p}.chords: needs at least one chord");
            for (int c = 0; c < chords.Count; c++)
                if (MusicNotation.ParseChord(chords[c] ?? "", out string? chordError) is null) errors.Add($"{p}.chords[{c}]: {chordError}");
            // barsPerChord is tested only for chord parts; a note line ignores its value here.
            if (part.BarsPerChord < 1 || part.BarsPerChord > 16) errors.Add($"{p}.barsPerChord: must be 1 to 16 (was {part.BarsPerChord})");
            if (part.Pattern is { } pattern && MusicNotation.ParsePattern(pattern, out string? patternError) is null)
                errors.Add($"{p}.pattern: {patternError}");
        }
        else if (part.Pattern is not null) errors.Add($"{p}.pattern: only chords take a stab pattern");
        Above(part.Gate, 0, $"{p}.gate", errors);
        AtLeast(part.Attack, 0, $"{p}.attack", errors);
        AtLeast(part.Decay, 0, $"{p}.decay", errors);
        if (!Finite(part.Sustain) || part.Sustain < 0 || part.Sustain > 1) errors.Add($"{p}.sustain: must be 0 to 1 (was {F(part.Sustain)})");
        AtLeast(part.Release, 0, $"{p}.release", errors);
        // NaN compares false here and is reported only by the line above, while positive infinity
        // gets both messages.
        if (part.Release > 2) errors.Add($"{p}.release: must be at most 2 s (was {F(part.Release)})");
        if (part.LowPass is { } lp) Above(lp, 0, $"{p}.lowPass", errors);
        if (part.LowPassEnd is { } lpe) Above(lpe, 0, $"{p}.lowPassEnd", errors);
        if (part.LowPassEnd.HasValue && !part.LowPass.HasValue) errors.Add($"{p}.lowPassEnd: needs lowPass to sweep from");
        Above(part.Resonance, 0, $"{p}.resonance", errors);
        if (!Finite(part.Detune) || part.Detune < 0 || part.Detune > 100) errors.Add($"{p}.detune: must be 0 to 100 cents (was {F(part.Detune)})");
        if (!Finite(part.Duty) || part.Duty <= 0 || part.Duty >= 1) errors.Add($"{p}.duty: must be between 0 and 1 (was {F(part.Duty)})");
        if (!Finite(part.Drive) || part.Drive < 0 || part.Drive > 1) errors.Add($"{p}.drive: must be 0 to 1 (was {F(part.Drive)})");
        if (part.Octave < -4 || part.Octave > 4) errors.Add($"{p}.octave: must be -4 to 4 (was {part.Octave})");
        if (part.EchoSteps < 0 || part.EchoSteps > 32) errors.Add($"{p}.echoSteps: must be 0 to 32 (was {part.EchoSteps})");
        if (!Finite(part.EchoFeedback) || part.EchoFeedback < 0 || part.EchoFeedback > 0.9f) errors.Add($"{p}.echoFeedback: must be 0 to 0.9 (was {F(part.EchoFeedback)})");
        AtLeast(part.EchoMix, 0, $"{p}.echoMix", errors);
    }

    /// <summary>
    /// Exclusive lower bound: with min 0, a value of 0 is reported. NaN and both infinities fail
    /// too.
    /// </summary>
    public static void Above(float value, float min, string path, List<string> errors)
    {
        if (!Finite(value) || value <= min) errors.Add($"{path}: must be > {F(min)} (was {F(value)})");
    }

    /// <summary>
    /// Inclusive lower bound: a value equal to min passes, but NaN and both infinities are
    /// reported.
    /// </summary>
    public static void AtLeast(float value, float min, string path, List<string> errors)
    {
        if (!Finite(value) || value < min) errors.Add($"{path}: must be >= {F(min)} (was {F(value)})");
    }

    static bool Finite(float v) => float.IsFinite(v);

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine. Rounding to three
    /// decimals can make a rejected value look legal: 1.0004 prints as 1.
    /// </summary>
    public static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
