/*
 * Checks that Subscriptions remembers the handlers bound through On and takes them off their
 * relays again in Clear. The tests bind a Listener or lambdas, dispatch, clear, and dispatch
 * again, so a handler left behind would show up as an extra log entry. They also cover the same
 * handler bound twice, a Clear from inside a dispatch, and rebinding without allocation.
 */
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Events;

public class SubscriptionsTests
{
    /// <summary>
    /// Has one method for each relay arity, and starts each entry with the argument count, so the
    /// log shows which relay called and with what.
    /// </summary>
    sealed class Listener
    {
        public readonly List<string> Log = new();
        public void None() => Log.Add("0");
        public void One(int a) => Log.Add($"1:{a}");
        public void Two(int a, string b) => Log.Add($"2:{a}{b}");
        public void Three(int a, string b, bool c) => Log.Add($"3:{a}{b}{c}");
    }

    [Fact]
    public void Clear_EveryArity_RemovesAllItBoundAndLeavesOthers()
    {
        var zero = new Relay();
        var one = new Relay<int>();
        var two = new Relay<int, string>();
        var three = new Relay<int, string, bool>();
        var bound = new Listener();
        var other = new Listener();
        var subs = new Subscriptions();
        subs.On(zero, bound.None);
        subs.On(one, bound.One);
        subs.On(two, bound.Two);
        subs.On(three, bound.Three);
        // Added directly to the relay and not through subs, so Clear must leave it in place.
        one.Add(other.One);

        zero.Dispatch();
        one.Dispatch(1);
        two.Dispatch(2, "b");
        three.Dispatch(3, "c", true);
        Assert.Equal(new[] { "0", "1:1", "2:2b", "3:3cTrue" }, bound.Log);
        Assert.Equal(4, subs.Count);

        subs.Clear();
        zero.Dispatch();
        one.Dispatch(9);
        two.Dispatch(9, "z");
        three.Dispatch(9, "z", false);
        Assert.Equal(4, bound.Log.Count);
        Assert.Equal(new[] { "1:1", "1:9" }, other.Log);
        Assert.Equal(0, subs.Count);
        // The one-argument relay is left out of the sum because it still holds the directly added
        // listener.
        Assert.Equal(0, zero.ListenerCount + two.ListenerCount + three.ListenerCount);
    }

    [Fact]
    public void Clear_SameHandlerBoundTwice_RemovesBoth()
    {
        var relay = new Relay<int>();
        var listener = new Listener();
        // Both bindings use this one delegate, so the relay holds two equal entries. If Clear took
        // off just one of them, the dispatch below would still log.
        Action<int> handler = listener.One;
        var subs = new Subscriptions();
        subs.On(relay, handler);
        subs.On(relay, handler);
        subs.Clear();
        relay.Dispatch(1);
        Assert.Empty(listener.Log);
    }

    [Fact]
    public void Clear_FromInsideADispatch_LaterListenersOfThatDispatchAreNotCalled()
    {
        var relay = new Relay();
        var subs = new Subscriptions();
        var log = new List<string>();
        subs.On(relay, () => { log.Add("first"); subs.Clear(); });
        subs.On(relay, () => log.Add("second"));
        relay.Dispatch();
        relay.Dispatch();
        Assert.Equal(new[] { "first" }, log);
        Assert.Equal(0, relay.ListenerCount);
    }

    [Fact]
    public void BindAndClear_AgainWithTheSameHandlers_AllocatesNothing()
    {
        var a = new Relay<int>();
        var b = new Relay<int, string>();
        var listener = new Listener();
        // The delegates are made once, outside the measured action. Passing listener.One there
        // would create a new delegate on each call and the byte count could not be zero.
        Action<int> one = listener.One;
        Action<int, string> two = listener.Two;
        var subs = new Subscriptions();
        // The first round grows the lists to their size.
        subs.On(a, one);
        subs.On(b, two);
        subs.Clear();

        long bytes = Allocations.Least(5, () =>
        {
            subs.On(a, one);
            subs.On(b, two);
            subs.Clear();
        });
        Assert.Equal(0, bytes);
    }
}
