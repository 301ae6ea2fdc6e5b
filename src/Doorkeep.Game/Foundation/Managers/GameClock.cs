using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>
/// The date and time the game reads for its calendar rewards, timers and saved stamps: the machine's clock moved by
/// an offset that belongs to the running host. A headless driver moves it forward to let days pass without waiting;
/// nothing else changes it, so in normal play it is the machine's own clock.
/// </summary>
public sealed class GameClock
{
    TimeSpan _offset;

    /// <summary>The running host's clock (made on first use).</summary>
    public static GameClock Current => EngineContext.Current.GetSystem<GameClock>();

    /// <summary>Local date and time.</summary>
    public DateTime Now => DateTime.Now + _offset;

    /// <summary>Universal date and time.</summary>
    public DateTime UtcNow => DateTime.UtcNow + _offset;

    /// <summary>How far the clock is moved from the machine's.</summary>
    public TimeSpan Offset => _offset;

    /// <summary>Moves the clock forward by <paramref name="by"/>, as if that much time had passed.</summary>
    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), by, "must be >= 0");
        _offset += by;
    }

    /// <summary>Sets the clock so that the local time reads <paramref name="localNow"/> now (earlier or later); it runs on from there.</summary>
    public void SetLocalNow(DateTime localNow) => _offset = localNow - DateTime.Now;
}
