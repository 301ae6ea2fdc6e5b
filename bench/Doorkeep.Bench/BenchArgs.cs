using System.Globalization;

namespace Doorkeep.Bench;

/// <summary>The options after a bench command: "--name value" pairs and bare "--flag"s, each allowed at most once.</summary>
internal sealed class BenchArgs
{
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    readonly HashSet<string> _flags = new(StringComparer.Ordinal);

    BenchArgs() { }

    /// <summary>
    /// Parses <paramref name="args"/> against the <paramref name="allowed"/> option names (each takes a value) and
    /// the <paramref name="flags"/> (which take none); null with the reason when they do not fit.
    /// </summary>
    public static BenchArgs? TryParse(ReadOnlySpan<string> args, IReadOnlyCollection<string> allowed, out string error,
        IReadOnlyCollection<string>? flags = null)
    {
        var parsed = new BenchArgs();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name.StartsWith("--", StringComparison.Ordinal) && flags is not null && flags.Contains(name[2..]))
            {
                if (!parsed._flags.Add(name[2..]))
                {
                    error = $"{name} given twice";
                    return null;
                }
                continue;
            }
            if (!name.StartsWith("--", StringComparison.Ordinal) || !allowed.Contains(name[2..]))
            {
                error = $"unknown option {name}";
                return null;
            }
            if (i + 1 >= args.Length)
            {
                error = $"{name} needs a value";
                return null;
            }
            if (!parsed._values.TryAdd(name[2..], args[++i]))
            {
                error = $"{name} given twice";
                return null;
            }
        }
        error = "";
        return parsed;
    }

    public string? Text(string name) => _values.GetValueOrDefault(name);

    /// <summary>True when the bare flag <paramref name="name"/> was given.</summary>
    public bool Has(string name) => _flags.Contains(name);

    /// <summary>The option as an integer of at least <paramref name="min"/>; <paramref name="fallback"/> when absent.</summary>
    public bool TryInt(string name, int fallback, int min, out int value, out string error)
    {
        value = fallback;
        error = "";
        if (!_values.TryGetValue(name, out var text)) return true;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min) return true;
        error = $"--{name} must be a whole number >= {min} (got \"{text}\")";
        return false;
    }

    public bool TryFloat(string name, float fallback, float min, out float value, out string error)
    {
        value = fallback;
        error = "";
        if (!_values.TryGetValue(name, out var text)) return true;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= min && float.IsFinite(value)) return true;
        error = $"--{name} must be a number >= {min} (got \"{text}\")";
        return false;
    }
}
