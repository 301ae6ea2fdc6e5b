namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// A message with one number in it ("x{0}", "{0:n0} coins") split round its placeholder, so a label can format the
/// number itself (<c>Label.SetNumber</c>) every frame without making a string.
/// </summary>
public readonly record struct NumberParts(string Prefix, string? Format, string Suffix)
{
    /// <summary>The parts of <paramref name="message"/>, which must hold one "{0}" (with or without a format: "{0:n0}").</summary>
    public static NumberParts Of(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        int open = message.IndexOf("{0", StringComparison.Ordinal);
        int close = open < 0 ? -1 : message.IndexOf('}', open);
        if (close < 0) throw new ArgumentException($"'{message}' has no {{0}} placeholder for the number", nameof(message));
        string inside = message[(open + 2)..close];
        string? format = inside.StartsWith(':') ? inside[1..] : null;
        return new NumberParts(message[..open], format, message[(close + 1)..]);
    }
}
