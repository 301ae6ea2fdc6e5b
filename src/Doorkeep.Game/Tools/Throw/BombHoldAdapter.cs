using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>The customer's side of the bomb in hand: where a delivered bomb is held, in front of the chest.</summary>
public sealed class BombHoldAdapter : GameBehaviour
{
    /// <summary>Where the bomb sits while held (set by the customer's template).</summary>
    public Transform? HoldPoint { get; set; }

    /// <summary>Takes <paramref name="bomb"/> into the hands: it flies there in <see cref="BombInHand.HoldFlightTime"/> seconds, then <paramref name="onHoldComplete"/> runs.</summary>
    public void HoldBomb(BombInHand bomb, Action? onHoldComplete)
    {
        if (!bomb.IsAlive()) return;
        bomb.Transform.SetParent(HoldPoint ?? Transform, worldPositionStays: true);
        bomb.FlyHome(onHoldComplete);
    }
}
