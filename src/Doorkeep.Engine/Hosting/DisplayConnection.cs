namespace Doorkeep.Engine.Hosting;

/// <summary>An open connection to the X server made by <see cref="DisplayCheck.TryConnect"/>; disposing closes it (once).</summary>
public sealed class DisplayConnection : IDisposable
{
    nint _display;

    internal DisplayConnection(nint display) => _display = display;

    public void Dispose()
    {
        nint d = Interlocked.Exchange(ref _display, 0);
        if (d != 0) DisplayCheck.CloseDisplay(d);
    }
}
