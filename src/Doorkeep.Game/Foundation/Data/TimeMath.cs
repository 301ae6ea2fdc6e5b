namespace Doorkeep.Game.Foundation.Data;

/// <summary>Second counts between saved stamps. They run in 64 bits: a never-set stamp is the year 1, billions of seconds ago.</summary>
public static class TimeMath
{
    /// <summary>Whole seconds (truncated toward zero) from <paramref name="from"/> to <paramref name="to"/>; negative when <paramref name="to"/> is earlier.</summary>
    public static long WholeSecondsBetween(DateTime from, DateTime to) => (to.Ticks - from.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>A stamp as universal time; one without a zone is taken as already universal.</summary>
    public static DateTime AsUniversal(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
}
