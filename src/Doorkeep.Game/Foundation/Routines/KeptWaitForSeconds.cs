using Doorkeep.Engine.Routines;

namespace Doorkeep.Game.Foundation.Routines;

/// <summary>
/// A routine's wait of any length kept by the routine itself, for a wait whose length is drawn anew each time: the
/// shared waits of <see cref="Yielders.Get"/> are one per length, so a random length would make a new one. Timed as
/// those are (<see cref="KeptWait"/>) and checked by the runner in the same pass after Update, so that it ends on the
/// frame the shared wait of that length would. Start it just before yielding it, again for each wait.
/// </summary>
public sealed class KeptWaitForSeconds : CustomYieldInstruction
{
    KeptWait _wait;

    /// <summary>Starts a wait of <paramref name="seconds"/> from now and gives itself back, to be yielded.</summary>
    public KeptWaitForSeconds Start(float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "must be a number");
        _wait.Start(seconds);
        return this;
    }

    public override bool KeepWaiting => !_wait.Done;
}
