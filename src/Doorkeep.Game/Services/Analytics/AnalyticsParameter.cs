/*
 * Holds one event value in a tagged struct: the argument's type picks the Of overload, which sets
 * Kind, and Kind tells which of Text, Integer and Double is meaningful.
 */
using System.Globalization;

namespace Doorkeep.Game.Services.Analytics;

/// <summary>One named parameter of an analytics event: a text, an integer or a floating-point value.</summary>
public readonly struct AnalyticsParameter
{
    public enum ValueKind { Text, Integer, Double }

    /// <summary>
    /// Private, so values come from Of; a default instance skips it and has a null Name and Text.
    /// </summary>
    AnalyticsParameter(string name, ValueKind kind, string? text, long integer, double number)
    {
        Name = name;
        Kind = kind;
        Text = text;
        Integer = integer;
        Double = number;
    }

    public string Name { get; }
    public ValueKind Kind { get; }
    public string? Text { get; }
    public long Integer { get; }
    public double Double { get; }

    public static AnalyticsParameter Of(string name, string value) => new(name, ValueKind.Text, value ?? "", 0, 0);
    /// <summary>
    /// An int argument also binds here, since long is preferred over double.
    /// </summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, ValueKind.Integer, null, value, 0);
    public static AnalyticsParameter Of(string name, double value) => new(name, ValueKind.Double, null, 0, value);

    /// <summary>
    /// Invariant culture keeps the decimal point: 0.5 under "value" gives "value=0.5".
    /// </summary>
    public override string ToString() => Kind switch
    {
        ValueKind.Integer => $"{Name}={Integer.ToString(CultureInfo.InvariantCulture)}",
        ValueKind.Double => $"{Name}={Double.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{Name}={Text}",
    };
}
