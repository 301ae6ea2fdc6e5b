namespace Doorkeep.Engine.Events;

/// <summary>Lets <see cref="Subscriptions"/> undo a listener of any relay without knowing the relay's payloads.</summary>
internal interface IListenerRemoval
{
    void Remove(Delegate listener);
}
