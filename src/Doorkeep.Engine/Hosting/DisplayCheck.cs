using System.Runtime.InteropServices;

namespace Doorkeep.Engine.Hosting;

/// <summary>Whether a window can be opened. The windowing library crashes inside window creation when no display
/// answers, so this asks the X server first.</summary>
public static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        // A busy X server now and then refuses a connection it would take a moment later.
        for (int attempt = 0; attempt < 5; attempt++)
        {
            if (attempt > 0) Thread.Sleep(50);
            try
            {
                nint d = XOpenDisplay(0);
                if (d == 0) continue;
                XCloseDisplay(d);
                return true;
            }
            catch (DllNotFoundException) { return false; }
            catch (EntryPointNotFoundException) { return false; }
        }
        return false;
    }
}
