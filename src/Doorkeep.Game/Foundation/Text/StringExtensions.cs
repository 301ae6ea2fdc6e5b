namespace Doorkeep.Game.Foundation.Utilities;

/// <summary>Small text helpers for ids shaped like "prefix_content" and for enumeration names in data.</summary>
public static class StringExtensions
{
    /// <summary>The part before the first "_"; empty for an empty text or one without "_".</summary>
    public static string GetPrefix(this string? text)
    {
        int split = string.IsNullOrEmpty(text) ? -1 : text.IndexOf('_');
        return split < 0 ? "" : text![..split];
    }

    /// <summary>The part after the first "_"; empty for an empty text or one without "_".</summary>
    public static string GetContent(this string? text)
    {
        int split = string.IsNullOrEmpty(text) ? -1 : text.IndexOf('_');
        return split < 0 ? "" : text![(split + 1)..];
    }

    /// <summary>
    /// The value named by the text, ignoring case; the value named "None" (or the type's default when it
    /// has none) when the text names no value.
    /// </summary>
    public static T ToEnum<T>(this string? text) where T : struct, Enum =>
        TryParseName(text, out T value) ? value : NoneOf<T>();

    /// <summary>Whether the text names a value other than "None".</summary>
    public static bool IsEnum<T>(this string? text) where T : struct, Enum =>
        TryParseName(text, out T value) && !IsNone(value);

    // Numbers and flag combinations parse too in Enum.TryParse; only a declared name counts here.
    static bool TryParseName<T>(string? text, out T value) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out value) && Enum.IsDefined(value) && !IsNumber(text!);

    static bool IsNumber(string text)
    {
        var trimmed = text.AsSpan().Trim();
        return trimmed.Length > 0 && (char.IsAsciiDigit(trimmed[0]) || trimmed[0] is '-' or '+');
    }

    static T NoneOf<T>() where T : struct, Enum => Enum.TryParse("None", out T none) ? none : default;

    static bool IsNone<T>(T value) where T : struct, Enum =>
        Enum.TryParse("None", out T none) && EqualityComparer<T>.Default.Equals(value, none);
}
