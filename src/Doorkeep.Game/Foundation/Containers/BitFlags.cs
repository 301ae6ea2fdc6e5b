namespace Doorkeep.Game.Foundation.Containers;

/// <summary>
/// Flags packed in the bits of an integer. The bit index wraps (modulo 32 or 64, as a shift does), so any index
/// names one bit.
/// </summary>
public static class BitFlags
{
    /// <summary>The value with bit <paramref name="index"/> (modulo 32) set.</summary>
    public static int RaiseFlag(int value, int index) => value | (1 << (index & 31));

    /// <summary>The value with bit <paramref name="index"/> (modulo 32) cleared.</summary>
    public static int DownFlag(int value, int index) => value & ~(1 << (index & 31));

    /// <summary>Whether bit <paramref name="index"/> (modulo 32) is set.</summary>
    public static bool CheckFlag(int value, int index) => (value & (1 << (index & 31))) != 0;

    /// <summary>The value with bit <paramref name="index"/> (modulo 64) set.</summary>
    public static long RaiseFlagLong(long value, int index) => value | (1L << (index & 63));

    /// <summary>The value with bit <paramref name="index"/> (modulo 64) cleared.</summary>
    public static long DownFlagLong(long value, int index) => value & ~(1L << (index & 63));

    /// <summary>Whether bit <paramref name="index"/> (modulo 64) is set.</summary>
    public static bool CheckFlagLong(long value, int index) => (value & (1L << (index & 63))) != 0;
}
