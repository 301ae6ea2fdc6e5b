using System.Runtime.InteropServices;

namespace Doorkeep.Engine.Hosting;

/// <summary>
/// Whether a window can be opened, asked of the X server before the windowing library tries.
/// </summary>
/// <remarks>
/// An X server started without <c>-noreset</c> regenerates itself each time its last client disconnects, and refuses
/// connections made during the regeneration. The windowing library does not check the connection it makes inside
/// window creation and crashes natively when it is refused. So a caller about to open a window holds the connection
/// this check made (<see cref="TryConnect"/>) until its window is up: the server then never drops to no clients
/// between the check and the window. Processes that open and close many windows (test hosts) hold one connection for
/// their whole life (<see cref="HoldForProcess"/>).
/// </remarks>
public static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    static readonly object Gate = new();
    static DisplayConnection? _processConnection;

    /// <summary>True when a window can be opened here. The connection made to find out is closed again.</summary>
    public static bool CanOpenWindow()
    {
        using var connection = TryConnect();
        return connection is not null;
    }

    /// <summary>
    /// Connects to the display, retrying briefly (a server that is regenerating refuses for a moment). Null when no
    /// display answers. Keep the connection until the window is open, then dispose it.
    /// </summary>
    public static DisplayConnection? TryConnect()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayConnection(0);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        for (int attempt = 0; attempt < 5; attempt++)
        {
            if (attempt > 0) Thread.Sleep(50);
            try
            {
                nint d = XOpenDisplay(0);
                if (d != 0) return new DisplayConnection(d);
            }
            catch (DllNotFoundException) { return null; }
            catch (EntryPointNotFoundException) { return null; }
        }
        return null;
    }

    /// <summary>
    /// Keeps one display connection open until the process exits, so that the X server never resets while this
    /// process opens and closes windows. Does nothing when no display answers; calling it again is harmless.
    /// </summary>
    public static void HoldForProcess()
    {
        lock (Gate) _processConnection ??= TryConnect();
    }

    internal static void CloseDisplay(nint display) => XCloseDisplay(display);
}
