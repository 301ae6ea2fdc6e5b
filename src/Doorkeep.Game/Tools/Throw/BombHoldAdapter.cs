using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>The customer's side of the bomb in hand: where a delivered bomb is held, in front of the chest, and the clip that holds it.</summary>
public sealed class BombHoldAdapter : GameBehaviour
{
    /// <summary>The customer's layered animation (set by the customer's template).</summary>
    public CharacterAnimation? Animation { get; set; }

    /// <summary>Where the bomb sits while held (set by the customer's template).</summary>
    public Transform? HoldPoint { get; set; }

    /// <summary>The arms held out for the bomb, kept until the blast.</summary>
    public ClipTransition HoldBombAnim { get; set; } = new("HoldBomb", 0.2f);

    /// <summary>
    /// Takes <paramref name="bomb"/> into the hands: the holding clip plays (no end of its own), the bomb flies there
    /// in <see cref="BombInHand.HoldFlightTime"/> seconds, then <paramref name="onHoldComplete"/> runs.
    /// </summary>
    public void HoldBomb(BombInHand bomb, Action? onHoldComplete)
    {
        if (!bomb.IsAlive()) return;
        Animation?.Action(HoldBombAnim, autoEnd: false);
        bomb.Transform.SetParent(HoldPoint ?? Transform, worldPositionStays: true);
        bomb.FlyHome(onHoldComplete);
    }

    /// <summary>Ends the holding clip (the bomb is gone).</summary>
    public void Idle() => Animation?.EndAction();
}
