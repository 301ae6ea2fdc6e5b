/*
 * Checks how a Relay calls its listeners: one-time listeners, changes made during a dispatch, a
 * listener that throws, and allocation. Each test builds its own relay, adds listeners that write
 * to a local list or sum, dispatches, and compares what was recorded. The relays differ in their
 * number of arguments, from none to three, so the tests together touch each of those shapes.
 */
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Events;

public class RelayTests
{
    [Fact]
    public void AddOnce_CalledOnce()
    {
        var relay = new Relay<int>();
        var got = new List<int>();
        relay.AddOnce(got.Add);
        relay.Dispatch(1);
        relay.Dispatch(2);
        Assert.Equal(new[] { 1 }, got);
        Assert.Equal(0, relay.ListenerCount);
    }

    [Fact]
    public void ChangesDuringDispatch_ApplyAfterIt()
    {
        var relay = new Relay();
        var log = new List<string>();
        void B() => log.Add("b");
        void Late() => log.Add("late");
        void A()
        {
            log.Add("a");
            relay.Remove(A);     // removes itself
            relay.Remove(B);     // and one still to come this dispatch
            relay.Add(Late);     // not called in this dispatch
        }
        relay.Add(A);
        relay.Add(B);
        relay.Dispatch();
        Assert.Equal(new[] { "a" }, log);
        relay.Dispatch();
        Assert.Equal(new[] { "a", "late" }, log);
    }

    [Fact]
    public void ThrowingListener_OthersStillRun()
    {
        using var _ = new TestHost();
        var relay = new Relay<string, int>();
        var got = new List<string>();
        // Added ahead of the recording listener, so the exception comes before that one has had
        // its turn.
        relay.Add((_, _) => throw new InvalidOperationException("boom"));
        relay.Add((s, i) => got.Add($"{s}{i}"));
        relay.Dispatch("x", 1);
        Assert.Equal(new[] { "x1" }, got);
    }

    [Fact]
    public void Dispatch_SteadyState_AllocatesNothing()
    {
        var relay = new Relay<int, int, int>();
        int sum = 0;
        relay.Add((a, b, c) => sum += a + b + c);
        relay.Dispatch(1, 2, 3);
        long allocated = Allocations.Least(5, () => { for (int i = 0; i < 200; i++) relay.Dispatch(1, 2, 3); });
        Assert.Equal(0, allocated);
        // One warm-up dispatch plus five runs of 200 makes 1001 dispatches, each adding 1 + 2 + 3
        // = 6, hence 6006. The sum shows that the measured calls really reached the listener.
        Assert.Equal(6006, sum);
    }
}
