/*
 * Checks how LogWatch sorts what is written to the log while it exists. The first test logs an
 * exception, an error and a warning and reads the watch's counters; the second gives message texts
 * straight to CarriesException, which decides from the text alone.
 */
using Doorkeep.Bench.Measure;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Tests.Bench;

// The watch listens to the process-wide log, so it runs with the soak, alone.
[Collection(AutoPlayerSoakCollection.Name)]
public sealed class LogWatchTests
{
    [Fact]
    public void LogWatch_ExceptionLoggedAmongOtherErrors_CountsOnlyTheException()
    {
        bool consoleInfo = Log.ConsoleInfo;
        Log.ConsoleInfo = false;
        using var watch = new LogWatch();
        try
        {
            // Really thrown, not just constructed, so that it is logged as a caught exception
            // would be.
            throw new InvalidOperationException("the door jammed");
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e, "in Update of Door (DoorSign)");
        }
        Log.Error("customers: no area to line up 3 customer(s) in");
        Log.Warning("customer: no template 'spot/stink'");
        // Put back before the assertions, so a failing one can't leave the process-wide setting
        // changed.
        Log.ConsoleInfo = consoleInfo;

        Assert.Equal(1, watch.ExceptionCount);
        // The logged exception counts as an error too: one exception plus one plain error makes 2.
        Assert.Equal(2, watch.ErrorCount);
        Assert.Equal(1, watch.WarningCount);
        Assert.StartsWith("in Update of Door (DoorSign): System.InvalidOperationException: the door jammed", Assert.Single(watch.FirstExceptions));
    }

    /// <summary>
    /// The second text names no exception type and is recognised by its stack frame; the last
    /// contains "Exception" only as part of another word.
    /// </summary>
    [Theory]
    [InlineData("in FixedStep of PhysicsWorld: System.NullReferenceException: Object reference not set", true)]
    [InlineData("a failure:\n   at Doorkeep.Game.Gameplay.GameplayManager.StartPlay(Boolean newArea)", true)]
    [InlineData("play: no area template named 'street'; nothing to play", false)]
    [InlineData("the ExceptionalDoor prefab is missing", false)]
    public void CarriesException_ErrorText_TellsAnExceptionApart(string message, bool expected) =>
        Assert.Equal(expected, LogWatch.CarriesException(message));
}
