namespace Doorkeep.Engine.Audio;

/// <summary>Reads the step patterns, note lines and chords of <see cref="MusicDescription"/> tracks.</summary>
internal static class MusicNotation
{
    /// <summary>A note of a line: its first step, how many steps it is held, its MIDI number.</summary>
    public readonly record struct NoteEvent(int Step, int Steps, int Midi);

    /// <summary>Levels per step (0 for a rest); null with <paramref name="error"/> set when a character is not x, o or a rest.</summary>
    public static float[]? ParsePattern(string pattern, out string? error)
    {
        var levels = new List<float>(pattern.Length);
        foreach (char c in pattern)
        {
            switch (c)
            {
                case 'x' or 'X': levels.Add(1f); break;
                case 'o' or 'O': levels.Add(0.5f); break;
                case '.' or '-': levels.Add(0f); break;
                case ' ' or '|': break;
                default: error = $"unexpected '{c}' (use x, o or .)"; return null;
            }
        }
        if (levels.Count == 0) { error = "has no steps"; return null; }
        error = null;
        return levels.ToArray();
    }

    /// <summary>The notes of a line and its length in steps; null with <paramref name="error"/> on a bad token.</summary>
    public static List<NoteEvent>? ParseLine(string line, out int steps, out string? error)
    {
        var notes = new List<NoteEvent>();
        steps = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (token == "|") continue;
            if (token is "." or "-") { steps++; continue; }
            if (token == "_")
            {
                if (notes.Count == 0 || notes[^1].Step + notes[^1].Steps != steps)
                {
                    error = $"'_' at step {steps} has no note right before it to hold";
                    return null;
                }
                notes[^1] = notes[^1] with { Steps = notes[^1].Steps + 1 };
                steps++;
                continue;
            }
            if (!TryParseNote(token, out int midi)) { error = $"'{token}' at step {steps} is not a note (like A1, C#3, Eb4), '.' or '_'"; return null; }
            notes.Add(new NoteEvent(steps, 1, midi));
            steps++;
        }
        if (steps == 0) { error = "has no steps"; return null; }
        error = null;
        return notes;
    }

    /// <summary>The MIDI numbers of a chord ("A3 C4 E4"); null with <paramref name="error"/> on a bad note.</summary>
    public static int[]? ParseChord(string chord, out string? error)
    {
        var notes = new List<int>();
        foreach (string token in chord.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!TryParseNote(token, out int midi)) { error = $"'{token}' is not a note (like A3, C#4, Eb4)"; return null; }
            notes.Add(midi);
        }
        if (notes.Count == 0) { error = "has no notes"; return null; }
        error = null;
        return notes.ToArray();
    }

    /// <summary>Scientific pitch: C4 is MIDI 60 (middle C), A4 is 69 (440 Hz).</summary>
    public static bool TryParseNote(string token, out int midi)
    {
        midi = 0;
        if (token.Length < 2) return false;
        int semis = char.ToUpperInvariant(token[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (semis < 0) return false;
        int i = 1;
        if (token[i] == '#') { semis++; i++; }
        else if (token[i] == 'b') { semis--; i++; }
        if (!int.TryParse(token.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return false;
        midi = (octave + 1) * 12 + semis;
        return true;
    }

    public static float MidiToHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
