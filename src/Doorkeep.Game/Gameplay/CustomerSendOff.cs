using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Stamp;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// A decided customer leaves the door: the entry stamp prints the option on it, it reacts (happy, sad or, on a
/// refusal, by chance the fight-back), then walks its exit path and is removed at the end of it. Without a stamp
/// the reaction follows at once.
/// </summary>
public sealed class CustomerSendOff
{
    readonly EntryStamp? _stamp;

    /// <param name="stamp">The scene's stamp; null leaves the customer unstamped.</param>
    public CustomerSendOff(EntryStamp? stamp) => _stamp = stamp;

    /// <summary>
    /// Stamps and sends off <paramref name="customer"/>; <paramref name="reacted"/> runs once its reaction (the
    /// fight-back included) is over, as it starts to walk away.
    /// </summary>
    public void SendOff(InteractableCharacter customer, AreaOptionType option, Vector3[] exit, Action<InteractableCharacter> reacted)
    {
        ArgumentNullException.ThrowIfNull(customer);
        ArgumentNullException.ThrowIfNull(exit);
        ArgumentNullException.ThrowIfNull(reacted);
        void Reacted()
        {
            WalkOff(customer, exit);
            reacted(customer);
        }
        void React()
        {
            if (customer.IsAlive()) EntryStampAdapter.For(customer).DoneAnim(option, Reacted);
            else Reacted();
        }
        if (_stamp.IsAlive()) _stamp!.Stamp(option, React);
        else React();
    }

    static void WalkOff(InteractableCharacter customer, Vector3[] exit)
    {
        if (!customer.IsAlive()) return;
        // Walking away, the body is done with hits: its bones leave the physics world.
        if (customer.RagdollAnimator is { } rig) rig.InPhysicsWorld = false;
        if (customer.Mover is not { } mover) return;
        mover.SetPath(exit, () =>
        {
            if (customer.IsAlive()) EngineObject.Destroy(customer.GameObject);
        }, 1f, true);
    }
}
