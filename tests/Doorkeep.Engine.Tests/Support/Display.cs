using System.Runtime.CompilerServices;
using Doorkeep.Engine.Hosting;

namespace Doorkeep.Engine.Tests.Support;

/// <summary>The display the window tests draw on (one file, linked into both test projects).</summary>
public static class Display
{
    /// <summary>
    /// The test host keeps one connection to the X server for its whole life: an X server started without
    /// <c>-noreset</c> would otherwise reset each time a window test closes its window, and refuse the next one.
    /// </summary>
#pragma warning disable CA2255 // a test assembly's start is exactly where this belongs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void HoldConnection() => DisplayCheck.HoldForProcess();

    /// <summary>
    /// Skips the calling test (with the reason) when no window can be opened here; under
    /// DOORKEEP_REQUIRE_DISPLAY=1 that fails it instead. Call it first in a [SkippableFact].
    /// </summary>
    public static void Require()
    {
        bool available = DisplayCheck.CanOpenWindow();
        if (!available && Environment.GetEnvironmentVariable("DOORKEEP_REQUIRE_DISPLAY") == "1")
            Assert.Fail("DOORKEEP_REQUIRE_DISPLAY=1 but no display can be opened (is DISPLAY set to a running X server?)");
        Skip.IfNot(available, "no display can be opened here (DISPLAY unset or no X server answers); run under Xvfb to draw");
    }
}
