namespace Doorkeep.Game.Foundation.Utilities;

public static partial class Utils
{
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
}
