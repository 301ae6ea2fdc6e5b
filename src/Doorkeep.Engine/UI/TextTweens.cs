using System.Globalization;
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Engine.UI;

/// <summary>
/// Counting labels: a number shown in a label runs from a start to an end value over a duration, on unscaled time
/// (so a count shown over a paused game still runs). The number goes into <c>format</c> as its argument 0
/// ("{0}" when none is given), written in the invariant culture unless the format says otherwise. Each tween
/// targets the label, so <c>Tweens.Kill(label)</c> stops it.
/// </summary>
public static class TextTweens
{
    const string PlainFormat = "{0}";

    /// <summary>Counts whole numbers from <paramref name="start"/> to <paramref name="end"/> in <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> ChangeText(Label label, int start, int end, float duration, string? format = null) =>
        ChangeText(label, (long)start, end, duration, format);

    /// <summary>Counts whole numbers from <paramref name="start"/> to <paramref name="end"/> in <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> ChangeText(Label label, long start, long end, float duration, string? format = null)
    {
        ArgumentNullException.ThrowIfNull(label);
        string pattern = format ?? PlainFormat;
        long shown = start;
        label.Text = Format(pattern, start);
        float value = start;
        return Tweens.To(() => value, v =>
            {
                value = v;
                // The integer part, not a rounding: a count up never shows its end before it gets there.
                long whole = (long)v;
                if (whole == shown) return;
                shown = whole;
                label.Text = Format(pattern, whole);
            }, end, duration)
            .SetUpdate(true).SetTarget(label).OnComplete(() => label.Text = Format(pattern, end));
    }

    /// <summary>Runs a number with its fraction from <paramref name="start"/> to <paramref name="end"/> through
    /// <paramref name="format"/> (for example "{0:0.0}") in <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> ChangeText(Label label, float start, float end, float duration, string? format = null)
    {
        ArgumentNullException.ThrowIfNull(label);
        string pattern = format ?? PlainFormat;
        label.Text = string.Format(CultureInfo.InvariantCulture, pattern, start);
        float value = start;
        return Tweens.To(() => value, v =>
            {
                value = v;
                label.Text = string.Format(CultureInfo.InvariantCulture, pattern, v);
            }, end, duration)
            .SetUpdate(true).SetTarget(label);
    }

    /// <summary>
    /// Shows each of <paramref name="texts"/> in turn over <paramref name="seconds"/> (an index tween from the first
    /// to the last), on unscaled time. Nothing happens for an empty list.
    /// </summary>
    public static Tweener<float>? TweenUI(Label label, IReadOnlyList<string> texts, float seconds)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(texts);
        if (texts.Count == 0) return null;
        label.Text = texts[0];
        float index = 0f;
        int shown = 0;
        return Tweens.To(() => index, v =>
            {
                index = v;
                int at = Math.Clamp((int)v, 0, texts.Count - 1);
                if (at == shown) return;
                shown = at;
                label.Text = texts[at];
            }, texts.Count - 1, seconds)
            .SetUpdate(true).SetTarget(label);
    }

    static string Format(string pattern, long value) => string.Format(CultureInfo.InvariantCulture, pattern, value);
}
