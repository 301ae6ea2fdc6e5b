namespace Doorkeep.Game.Foundation.Text;

/// <summary>Small text helpers: ids shaped like "prefix_content", enumeration names in data, one-character edits.</summary>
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

    /// <summary>The text with the character at <paramref name="index"/> replaced; unchanged when the index is outside it.</summary>
    public static string StringReplaceAt(string text, int index, char character)
    {
        if ((uint)index >= (uint)text.Length) return text;
        return string.Create(text.Length, (text, index, character), static (span, state) =>
        {
            state.text.AsSpan().CopyTo(span);
            span[state.index] = state.character;
        });
    }

    /// <summary>Whether an element of the array equals the text (ordinal).</summary>
    public static bool CheckArrayHasString(string?[]? array, string? text) => array is not null && Array.IndexOf(array, text) >= 0;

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
