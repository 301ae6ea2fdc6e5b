/*
 * Tests a component that holds one current state, updates it each frame and switches on request.
 * Machine carries a log, and the states Named and Counting write to it through Context, so each
 * test compares the order of calls with an expected list. An EngineScope must exist before the
 * GameObject that carries the machine; frames pass only through its RunFrames.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Containers;

public class StateMachineTests
{
    sealed class Machine : StateMachineBase<Machine>
    {
        /// <summary>
        /// Shared by all states of one machine, so that calls on different states end up in one
        /// sequence.
        /// </summary>
        public readonly List<string> Log = [];
    }

    /// <summary>
    /// Records each of its calls under its own name, which makes the order across several states
    /// visible.
    /// </summary>
    sealed class Named(Machine machine, string name) : StateBase<Machine>(machine)
    {
        public override void OnStart() => Context.Log.Add(name + ".start");
        public override void OnUpdate() => Context.Log.Add(name + ".update");
        public override void OnEnd() => Context.Log.Add(name + ".end");
    }

    // Moves on to the next state after a given number of updates, from inside its own update.
    sealed class Counting(Machine machine, int updates, StateBase<Machine> next) : StateBase<Machine>(machine)
    {
        /// <summary>
        /// Updates still to go; the switch happens in the update that brings it to 0.
        /// </summary>
        int _left = updates;

        public override void OnUpdate()
        {
            Context.Log.Add("count");
            if (--_left == 0) Context.ChangeState(next);
        }

        public override void OnEnd() => Context.Log.Add("count.end");
    }

    [Fact]
    public void ChangeState_FromNoState_OnlyStartsTheNewState()
    {
        using var scope = new EngineScope();
        var machine = new GameObject("Bee").AddComponent<Machine>();
        Assert.Null(machine.CurrentState);
        var idle = new Named(machine, "idle");
        machine.ChangeState(idle);
        // There is no old state to end, so the log holds nothing but the start.
        Assert.Equal(["idle.start"], machine.Log);
        Assert.Same(idle, machine.CurrentState);
    }

    [Fact]
    public void ChangeState_EndsTheOldStateBeforeStartingTheNew()
    {
        using var scope = new EngineScope();
        var machine = new GameObject("Bee").AddComponent<Machine>();
        var idle = new Named(machine, "idle");
        machine.ChangeState(idle);
        machine.ChangeState(new Named(machine, "fly"));
        // A state object can be used again after it has ended; it is started like a new one.
        machine.ChangeState(idle);
        Assert.Equal(["idle.start", "idle.end", "fly.start", "fly.end", "idle.start"], machine.Log);
    }

    [Fact]
    public void ChangeState_ToTheSameState_EndsAndStartsItAgain()
    {
        using var scope = new EngineScope();
        var machine = new GameObject("Bee").AddComponent<Machine>();
        var idle = new Named(machine, "idle");
        machine.ChangeState(idle);
        // Changing to the current state is not ignored: it is ended and started again, which lets
        // a state restart itself.
        machine.ChangeState(idle);
        Assert.Equal(["idle.start", "idle.end", "idle.start"], machine.Log);
    }

    [Fact]
    public void Update_EveryFrame_UpdatesOnlyTheCurrentState()
    {
        using var scope = new EngineScope();
        var machine = new GameObject("Bee").AddComponent<Machine>();
        scope.Host.RunFrames(2);   // no state yet: nothing to update
        Assert.Empty(machine.Log);

        var attack = new Named(machine, "attack");
        machine.ChangeState(new Counting(machine, 2, attack));
        // Frames 1 and 2 log "count", and the second also ends the counter and starts "attack".
        // The new state gets its first update in frame 3, not in the frame of the switch, so four
        // frames hold two attack updates.
        scope.Host.RunFrames(4);

        Assert.Equal(["count", "count", "count.end", "attack.start", "attack.update", "attack.update"], machine.Log);
        // A disabled component gets no updates, so two more frames must leave the number of attack
        // updates at 2.
        machine.Enabled = false;
        scope.Host.RunFrames(2);
        Assert.Equal(2, machine.Log.Count(e => e == "attack.update"));
    }
}
