namespace Doorkeep.Game.Foundation.Containers;

/// <summary>
/// One state of a <see cref="StateMachineBase{TContext}"/>. Hooks, in call order: <see cref="OnStart"/>
/// when it becomes current, <see cref="OnUpdate"/> every frame while it is, <see cref="OnEnd"/> when
/// another state replaces it. All do nothing here.
/// </summary>
public abstract class StateBase<TContext>(TContext context)
{
    /// <summary>The owner, usually the state machine component itself; fixed for the state's life.</summary>
    protected readonly TContext Context = context;

    public virtual void OnStart() { }
    public virtual void OnUpdate() { }
    public virtual void OnEnd() { }
}
