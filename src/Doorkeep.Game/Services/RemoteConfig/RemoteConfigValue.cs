/*
 * Keeps the text and parses it at each call, ignoring outer spaces and regional settings; a false
 * result leaves the fallback to the caller.
 */
using System.Globalization;

namespace Doorkeep.Game.Services.RemoteConfig;

/// <summary>One remote value as its text, read as a switch, an integer or a number on demand.</summary>
public readonly struct RemoteConfigValue(string text)
{
    /// <summary>
    /// Null text becomes empty, which the readers then report as unreadable.
    /// </summary>
    public string StringValue { get; } = text ?? "";

    /// <summary>
    /// Case is ignored, so " Yes " reads as true.
    /// </summary>
    public bool TryGetBoolean(out bool value)
    {
        switch (StringValue.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "t" or "yes" or "y" or "on":
                value = true;
                return true;
            case "false" or "0" or "f" or "no" or "n" or "off":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    public bool TryGetLong(out long value) =>
        long.TryParse(StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Exponents are accepted but group separators are not: "1,5" fails.
    /// </summary>
    public bool TryGetDouble(out double value) =>
        double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
