using System.Collections.Concurrent;
using System.Globalization;

namespace Doorkeep.Game.UI.Framework;

/// <summary>The number, time and price texts of the interface: money and score labels, countdowns and clocks.</summary>
public static class Formatting
{
    /// <summary>
    /// The number format of every label the game prints: "," groups thousands and "." marks decimals on
    /// every machine, whatever the player's culture, so money reads 1,234,567 everywhere.
    /// </summary>
    public static readonly NumberFormatInfo NumberFormat = CreateNumberFormat();

    static readonly ConcurrentDictionary<string, NumberFormatInfo> PriceFormats = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// A countdown of whole seconds: empty at 0 or below; "59s" under a minute; "01m 00s" under an hour;
    /// "1h 00m" from an hour (hours of the day only: whole days are not shown).
    /// </summary>
    public static string ToTimeFormat(long seconds)
    {
        if (seconds <= 0) return "";
        long hours = seconds / 3600 % 24, minutes = seconds / 60 % 60, secs = seconds % 60;
        if (seconds >= 3600) return string.Create(NumberFormat, $"{hours:D1}h {minutes:D2}m");
        if (seconds < 60) return string.Create(NumberFormat, $"{secs:D1}s");
        return string.Create(NumberFormat, $"{minutes:D2}m {secs:D2}s");
    }

    /// <summary>
    /// A clock of whole seconds: empty below 0; "00:00" to "59:59" under an hour; from an hour
    /// "25:01:01" with every hour counted (days included).
    /// </summary>
    public static string ToTimeFormatCompact(long seconds)
    {
        if (seconds < 0) return "";
        long minutes = seconds / 60 % 60, secs = seconds % 60;
        if (seconds < 3600) return string.Create(NumberFormat, $"{minutes:D2}:{secs:D2}");
        return string.Create(NumberFormat, $"{seconds / 3600:D1}:{minutes:D2}:{secs:D2}");
    }

    /// <summary>The same clock for a fractional duration; the fraction of a second is dropped.</summary>
    public static string ToTimeFormatCompact(double seconds) =>
        seconds < 0 || double.IsNaN(seconds) ? "" : ToTimeFormatCompact((long)Math.Min(seconds, long.MaxValue));

    /// <summary>Money and score labels: thousands grouped, no decimals ("1,234,567").</summary>
    public static string ToFormatString(long value) => value.ToString(CountFormat, NumberFormat);

    /// <summary>The .NET number format of <see cref="ToFormatString(long)"/> ("1,200"), for labels that format themselves.</summary>
    public const string CountFormat = "n0";

    /// <inheritdoc cref="ToFormatString(long)"/>
    public static string ToFormatString(double value) => value.ToString("n0", NumberFormat);

    /// <summary>The value in the given .NET format string, with the game's fixed number format.</summary>
    public static string ToFormatString(float value, string format) => value.ToString(format, NumberFormat);

    /// <summary>A count of items: "x5", "x1,200".</summary>
    public static string ToQuantityString(long value) => string.Create(NumberFormat, $"x{value:n0}");

    /// <inheritdoc cref="ToQuantityString(long)"/>
    public static string ToQuantityString(double value) => string.Create(NumberFormat, $"x{value:n0}");

    /// <summary>The digits of <paramref name="value"/> left-padded with "0" to <paramref name="digits"/> characters.</summary>
    public static string ToCountFormat(long value, int digits) => value.ToString(NumberFormat).PadLeft(digits, '0');

    /// <summary>
    /// The amount in the currency format of the first culture that pays in <paramref name="currencyCode"/>.
    /// When no culture is known for the code (always so with invariant globalisation) the game's number
    /// format is used with the code as the symbol ("EUR 4.99"), so a price never shows the wrong currency.
    /// </summary>
    public static string ToPriceString(decimal amount, string currencyCode) =>
        amount.ToString("C", PriceFormat(currencyCode ?? ""));

    /// <summary>"I" to "IV" for tiers 0 to 3, otherwise empty.</summary>
    public static string GetRomanNumeralsForShipTier(int tier) => tier switch
    {
        0 => "I",
        1 => "II",
        2 => "III",
        3 => "IV",
        _ => "",
    };

    static NumberFormatInfo CreateNumberFormat()
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberGroupSeparator = ",";
        format.NumberDecimalSeparator = ".";
        format.NumberGroupSizes = [3];
        format.CurrencyGroupSeparator = ",";
        format.CurrencyDecimalSeparator = ".";
        format.CurrencyGroupSizes = [3];
        format.CurrencySymbol = "$";
        format.PercentGroupSeparator = ",";
        format.PercentDecimalSeparator = ".";
        format.PercentPositivePattern = 1;   // "50%"
        format.PercentNegativePattern = 1;   // "-50%"
        return NumberFormatInfo.ReadOnly(format);
    }

    static NumberFormatInfo PriceFormat(string currencyCode)
    {
        return PriceFormats.GetOrAdd(currencyCode, static code => FindCultureForCurrency(code)?.NumberFormat ?? CodeAsSymbol(code));
    }

    static CultureInfo? FindCultureForCurrency(string currencyCode)
    {
        if (currencyCode.Length == 0) return null;
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            if (culture.Name.Length == 0) continue;
            try
            {
                if (string.Equals(new RegionInfo(culture.Name).ISOCurrencySymbol, currencyCode, StringComparison.OrdinalIgnoreCase))
                    return culture;
            }
            catch (ArgumentException)
            {
                // a culture without region data cannot pay in any currency
            }
        }
        return null;
    }

    static NumberFormatInfo CodeAsSymbol(string currencyCode)
    {
        var format = (NumberFormatInfo)NumberFormat.Clone();
        format.CurrencySymbol = currencyCode;
        format.CurrencyPositivePattern = 2;   // "EUR 4.99"
        format.CurrencyNegativePattern = 12;  // "EUR -4.99"
        return NumberFormatInfo.ReadOnly(format);
    }
}
