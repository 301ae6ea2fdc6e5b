/*
 * Pins the exact text Formatting gives for times, numbers, quantities, prices and tiers, and that
 * it does not change with the machine's culture. The tests switch the current culture through
 * CultureScope, which puts the old one back on disposal, and GermanCulture supplies separators
 * that are the reverse of the expected ones, so a formatter that read the current culture would
 * print a different text.
 */
using System.Globalization;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Tests.UI;

public class FormattingTests
{
    /// <summary>
    /// Lets one table of cases drive five formatters; Count is run with a width of 3, hence 7 gives
    /// 007.
    /// </summary>
    public enum Format { Time, Compact, Number, Quantity, Count }

    /// <summary>
    /// Time prints two units at most and drops whole days: 90000 s is a day and an hour, and gives
    /// 1h 00m. Compact keeps counting hours instead, so 90061 s gives 25:01:01. Zero is empty in
    /// Time but 00:00 in Compact, while negatives are empty in both.
    /// </summary>
    [Theory]
    [InlineData(Format.Time, 0L, "")]
    [InlineData(Format.Time, -5L, "")]
    [InlineData(Format.Time, 1L, "1s")]
    [InlineData(Format.Time, 59L, "59s")]
    [InlineData(Format.Time, 60L, "01m 00s")]
    [InlineData(Format.Time, 3599L, "59m 59s")]
    [InlineData(Format.Time, 3600L, "1h 00m")]
    [InlineData(Format.Time, 86399L, "23h 59m")]
    [InlineData(Format.Time, 90000L, "1h 00m")]
    [InlineData(Format.Compact, 0L, "00:00")]
    [InlineData(Format.Compact, -1L, "")]
    [InlineData(Format.Compact, 59L, "00:59")]
    [InlineData(Format.Compact, 3599L, "59:59")]
    [InlineData(Format.Compact, 3600L, "1:00:00")]
    [InlineData(Format.Compact, 3661L, "1:01:01")]
    [InlineData(Format.Compact, 90061L, "25:01:01")]
    [InlineData(Format.Number, 0L, "0")]
    [InlineData(Format.Number, 999L, "999")]
    [InlineData(Format.Number, 1000L, "1,000")]
    [InlineData(Format.Number, 1234567L, "1,234,567")]
    [InlineData(Format.Number, -1234567L, "-1,234,567")]
    [InlineData(Format.Number, long.MaxValue, "9,223,372,036,854,775,807")]
    [InlineData(Format.Quantity, 5L, "x5")]
    [InlineData(Format.Quantity, 12000L, "x12,000")]
    [InlineData(Format.Count, 7L, "007")]
    [InlineData(Format.Count, 1234L, "1234")]
    public void Format_UnderEnglishAndGermanCultures_PrintsTheSameText(Format format, long value, string expected)
    {
        string Run() => format switch
        {
            Format.Time => Formatting.ToTimeFormat(value),
            Format.Compact => Formatting.ToTimeFormatCompact(value),
            Format.Number => Formatting.ToFormatString(value),
            Format.Quantity => Formatting.ToQuantityString(value),
            _ => Formatting.ToCountFormat(value, 3),
        };

        // Run formats anew on each call, first under the culture the test run has and then under
        // the German one.
        Assert.Equal(expected, Run());
        using (new CultureScope(GermanCulture()))
            Assert.Equal(expected, Run());
    }

    /// <summary>
    /// Rounding comes before grouping: 999.6 becomes 1000 and so gains a separator.
    /// </summary>
    [Theory]
    [InlineData(1234567.4, "1,234,567")]
    [InlineData(999.6, "1,000")]
    public void ToFormatString_Double_RoundsAndGroupsUnderGermanCulture(double value, string expected)
    {
        using var _ = new CultureScope(GermanCulture());
        Assert.Equal(expected, Formatting.ToFormatString(value));
        Assert.Equal("x" + expected, Formatting.ToQuantityString(value));
    }

    [Fact]
    public void ToFormatString_FloatWithFormat_UsesPointForDecimals()
    {
        using var _ = new CultureScope(GermanCulture());
        // The n2 format groups thousands, while 0.00 only fixes the decimals. Under the German
        // culture itself the first would read 1.234,50.
        Assert.Equal("1,234.50", Formatting.ToFormatString(1234.5f, "n2"));
        Assert.Equal("0.25", Formatting.ToFormatString(0.25f, "0.00"));
    }

    /// <summary>
    /// 59.9 must stay at 59 and not round up to 01:00. As 0 prints 00:00, -0.5 has to be recognised
    /// as negative before its fraction is dropped.
    /// </summary>
    [Fact]
    public void ToTimeFormatCompact_FractionalSeconds_DropsTheFraction()
    {
        Assert.Equal("00:59", Formatting.ToTimeFormatCompact(59.9));
        Assert.Equal("", Formatting.ToTimeFormatCompact(-0.5));
    }

    [Fact]
    public void ToPriceString_UnknownCultureForCode_ShowsTheCodeNotAForeignSymbol()
    {
        // With invariant globalisation no culture pays in euros: the code stands in for the symbol.
        string price = Formatting.ToPriceString(1234.5m, "EUR");
        Assert.Contains("1,234.50", price);
        Assert.DoesNotContain("$", price);
        // This is the invariant culture's own currency sign, which would appear if that culture
        // formatted the price unaided.
        Assert.DoesNotContain("¤", price);
    }

    /// <summary>
    /// Tiers count from zero, so 3 gives IV, and a tier outside 0 to 3 gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "I")]
    [InlineData(3, "IV")]
    [InlineData(4, "")]
    public void GetRomanNumeralsForShipTier_Tier_GivesNumeral(int tier, string expected) =>
        Assert.Equal(expected, Formatting.GetRomanNumeralsForShipTier(tier));

    // The test run uses invariant globalisation, where "de-DE" cannot be created: a culture with
    // German separators stands in for it.
    static CultureInfo GermanCulture()
    {
        try
        {
            var real = CultureInfo.GetCultureInfo("de-DE");
            if (real.NumberFormat.NumberGroupSeparator == ".") return real;
        }
        catch (CultureNotFoundException)
        {
        }
        // The invariant culture is read-only; its clone can be changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.CurrencyGroupSeparator = ".";
        culture.NumberFormat.CurrencyDecimalSeparator = ",";
        culture.NumberFormat.CurrencySymbol = "€";
        return culture;
    }

    sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor's body, so both cultures are saved before
        /// they are replaced.
        /// </summary>
        readonly CultureInfo _previous = CultureInfo.CurrentCulture;
        readonly CultureInfo _previousUi = CultureInfo.CurrentUICulture;

        public CultureScope(CultureInfo culture)
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = culture;
        }

        public void Dispose()
        {
            CultureInfo.CurrentCulture = _previous;
            CultureInfo.CurrentUICulture = _previousUi;
        }
    }
}
