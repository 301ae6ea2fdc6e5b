using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Containers;

/// <summary>
/// A component that runs one state at a time: every frame in <see cref="Update"/> the current state's
/// <see cref="StateBase{TContext}.OnUpdate"/>. It starts with no state; a derived component sets the first
/// one through <see cref="ChangeState"/>.
/// </summary>
public abstract class StateMachineBase<TContext> : Behaviour
{
    /// <summary>The running state, or null before the first <see cref="ChangeState"/>.</summary>
    public StateBase<TContext>? CurrentState { get; private set; }

    protected override void Update() => CurrentState?.OnUpdate();

    /// <summary>
    /// Ends the current state (when there is one), makes <paramref name="newState"/> current, then starts it.
    /// Changing to the same state ends and starts it again.
    /// </summary>
    public void ChangeState(StateBase<TContext>? newState)
    {
        CurrentState?.OnEnd();
        CurrentState = newState;
        newState?.OnStart();
    }
}
