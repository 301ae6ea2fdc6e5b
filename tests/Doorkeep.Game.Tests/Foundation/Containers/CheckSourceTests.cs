/*
 * Tests a set of yes-or-no predicates that is asked in two ways: Check wants all of them true,
 * CheckAnyTrue wants at least one. The tests cover duplicates, early stopping and predicates that
 * change the set while it is being checked. Most read the contents indirectly, through predicates
 * that return false and so make Check fail for as long as they are held.
 */
using Doorkeep.Game.Foundation.Containers;

namespace Doorkeep.Game.Tests.Foundation.Containers;

public class CheckSourceTests
{
    [Fact]
    public void Empty_CheckTrue_CheckAnyTrueFalse()
    {
        var source = new CheckSource();
        // With no predicates nothing can object, so Check is true; nothing can agree either, so
        // CheckAnyTrue is false.
        Assert.True(source.Check());
        Assert.False(source.CheckAnyTrue());
    }

    [Fact]
    public void Add_SamePredicateTwice_KeepsOneCopy()
    {
        var source = new CheckSource();
        Func<bool> no = () => false;
        source.Add(no);
        source.Add(no);
        Assert.False(source.Check());
        // One removal must be enough. A second copy would still return false and keep Check from
        // passing.
        source.Remove(no);
        Assert.True(source.Check());
    }

    [Fact]
    public void Add_SameMethodOfSameObject_CountsAsTheSamePredicate()
    {
        var gate = new Gate();
        var source = new CheckSource();
        // Each mention of gate.IsOpen creates a new delegate object. Delegates with the same
        // target and method compare equal, so the second Add is a duplicate and Remove finds the
        // first.
        source.Add(gate.IsOpen);
        source.Add(gate.IsOpen);
        source.Remove(gate.IsOpen);
        Assert.True(source.Check());
        Assert.False(source.CheckAnyTrue());
    }

    [Fact]
    public void Check_StopsAtFirstFalse_CheckAnyTrueAtFirstTrue()
    {
        var calls = new List<string>();
        var source = new CheckSource();
        source.Add(() => { calls.Add("a"); return true; });
        source.Add(() => { calls.Add("b"); return false; });
        source.Add(() => { calls.Add("c"); return true; });

        Assert.False(source.Check());
        // "c" is missing because the false from "b" has already settled the answer.
        Assert.Equal(["a", "b"], calls);

        calls.Clear();
        Assert.True(source.CheckAnyTrue());
        Assert.Equal(["a"], calls);
    }

    [Fact]
    public void Check_PredicateRemovesItself_TheOthersStillRunThisTime()
    {
        var source = new CheckSource();
        int laterCalls = 0;
        // Declared before it is assigned, so that the lambda can refer to itself when it runs.
        Func<bool>? once = null;
        once = () => { source.Remove(once!); return true; };
        source.Add(once);
        source.Add(() => { laterCalls++; return false; });

        // The first predicate leaves the set in the middle of this check, and the one after it
        // must not be skipped. The second check then calls only the remaining one, which brings
        // laterCalls to 2.
        Assert.False(source.Check());
        Assert.Equal(1, laterCalls);
        Assert.False(source.Check());
        Assert.Equal(2, laterCalls);
        source.RemoveAll();
        Assert.True(source.Check());
    }

    [Fact]
    public void Check_PredicateAddsAnother_TakesEffectNextCheck()
    {
        var source = new CheckSource();
        Func<bool> blocker = () => false;
        source.Add(() => { source.Add(blocker); return true; });
        // The blocker joins during this check but is not asked until the next one, which it then
        // turns to false.
        Assert.True(source.Check());
        Assert.False(source.Check());
    }

    sealed class Gate
    {
        public bool IsOpen() => false;
    }
}
