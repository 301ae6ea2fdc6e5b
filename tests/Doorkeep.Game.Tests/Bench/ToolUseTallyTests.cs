/*
 * Checks the per-tool bookkeeping of ToolUseTally without a scene, by calling it in the order a
 * run would: Press, AfterFrame for each frame, Release, and CloseUse to end a use at once. Points
 * go to the customer or away column by the onCustomer flag of the frame they arrive in, not by
 * where the press was. The sounds argument is a running total, and a use is credited with its
 * growth since the press. Lines prints the result and Check turns it into failures.
 */
using System.Globalization;
using Doorkeep.Bench.Play;

namespace Doorkeep.Game.Tests.Bench;

public sealed class ToolUseTallyTests
{
    [Theory]
    [InlineData("hand", false, 12, 48.0, 0.0, 12, "  tool hand: 12 uses, 48.0 points on the customer, 0.0 points away, 12 sounds")]
    [InlineData("spray", true, 3, 10.26, 1.04, 0, "  tool spray: 3 uses, 10.3 points on the customer, 1.0 points away, 0 sounds, placeholder")]
    [InlineData("tnt", true, 1, 0.0, 1234.56, 7, "  tool tnt: 1 uses, 0.0 points on the customer, 1234.6 points away, 7 sounds, placeholder")]
    public void Line_AnyCulture_HasTheSummaryFormWithOneDecimal(string id, bool placeholder, int uses, double on, double away, int sounds, string expected)
    {
        var tally = new ToolUseTally();
        for (int i = 0; i < uses; i++)
        {
            // Presses with a sound total of 0, so that all the sounds come from the calls after
            // the loop.
            tally.Press(id, placeholder, away: false, sounds: 0);
            tally.Release();
        }
        tally.AfterFrame(id, placeholder, on, onCustomer: true, sounds: 0);
        tally.AfterFrame(id, placeholder, away, onCustomer: false, sounds: sounds);
        // The total was already passed by the frame before; passing it again adds nothing, so 12
        // stays 12 and doesn't become 24.
        tally.CloseUse(sounds);

        var before = CultureInfo.CurrentCulture;
        try
        {
            // A comma culture must not change what checks read.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(expected, Assert.Single(tally.Lines()));
        }
        finally
        {
            // The culture belongs to the thread, so it is restored even if the assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Lines_SeveralTools_OnePerToolSortedById()
    {
        var tally = new ToolUseTally();
        foreach (var id in new[] { "zapper", "hand", "bomb", "hand" })
        {
            tally.Press(id, placeholder: id != "hand", away: false, sounds: 0);
            tally.Release();
        }

        // Cuts "  tool bomb: 1 uses, ..." down to "bomb". The two presses of the hand share one
        // line.
        Assert.Equal(["bomb", "hand", "zapper"], tally.Lines().Select(l => l.Split(':')[0].Trim()["tool ".Length..]));
        Assert.Equal(2, tally.Get("hand")!.Uses);
    }

    [Fact]
    public void Sounds_AskedFromPressToTheTailAfterRelease_BelongToThatUse()
    {
        var tally = new ToolUseTally();
        // Starts at 10, not 0, to show that only the growth after the press is counted.
        long sounds = 10;
        tally.Press("hand", false, away: false, sounds);
        sounds += 2;                                                   // the slap and the reaction
        tally.AfterFrame("hand", false, 0, false, sounds);
        tally.Release();
        // Adds one sound in each tail frame, and the pre-increment hands over the new total. With
        // the 2 from before the release, that makes 2 + SoundTailFrames.
        for (int f = 0; f < ToolUseTally.SoundTailFrames; f++) tally.AfterFrame("hand", false, 0, false, ++sounds);
        tally.AfterFrame("hand", false, 0, false, sounds);             // the tail is over
        tally.AfterFrame("hand", false, 0, false, sounds += 5);        // no longer this use's
        tally.Press("spray", true, away: true, sounds);
        sounds += 1;
        // Ends the use without a release or a tail, and the one sound since the press is still
        // booked.
        tally.CloseUse(sounds);

        Assert.Equal(2 + ToolUseTally.SoundTailFrames, tally.Get("hand")!.Sounds);
        Assert.Equal(1, tally.Get("spray")!.Sounds);
        Assert.Equal(1, tally.Get("spray")!.AwayUses);
    }

    [Fact]
    public void PressedOnCustomerWithin_OnlyForAPressOnTheCustomerStillRecent()
    {
        var tally = new ToolUseTally();
        tally.Press("hand", false, away: false, sounds: 0);
        for (int f = 0; f < 5; f++) tally.AfterFrame("hand", false, 0, false, 0);
        // The limit is inclusive: five frames after the press still count, the sixth doesn't.
        Assert.True(tally.PressedOnCustomerWithin(5));
        tally.AfterFrame("hand", false, 0, false, 0);
        Assert.False(tally.PressedOnCustomerWithin(5));

        // This press is more recent than the first but away from the customer, so recency alone
        // isn't enough.
        tally.Press("hand", false, away: true, sounds: 0);
        Assert.False(tally.PressedOnCustomerWithin(5));
    }

    [Theory]
    [InlineData(4.0, 0.0, 0.0, null)]
    [InlineData(4.0, 0.0, 0.5, "tool spray scored 0.5 points with the pointer away from the customer")]
    [InlineData(0.0, 0.0, 0.0, "the bare hand (hand) scored 0 points on the customer in 1 uses")]
    [InlineData(1.0, 2.0, 0.0, "tool hand scored 2.0 points with the pointer away from the customer")]
    public void Check_AwayPointsOrAnIdleHand_Fail(double handOn, double handAway, double sprayAway, string? failure)
    {
        var tally = new ToolUseTally();
        tally.Press("hand", false, away: false, sounds: 0);
        tally.AfterFrame("hand", false, handOn, onCustomer: true, sounds: 0);
        tally.AfterFrame("hand", false, handAway, onCustomer: false, sounds: 0);
        tally.Press("spray", true, away: true, sounds: 0);
        // Points on the customer from a use pressed away are no failure; only points in the away
        // column are.
        tally.AfterFrame("spray", true, 3.0, onCustomer: true, sounds: 0);
        tally.AfterFrame("spray", true, sprayAway, onCustomer: false, sounds: 0);
        var failures = new List<string>();

        tally.Check("hand", failures);

        // Compares the whole list, so a row also proves that no second failure was added.
        Assert.Equal(failure is null ? [] : [failure], failures);
    }

    [Fact]
    public void Check_HandNeverUsed_Fails()
    {
        var failures = new List<string>();

        // A tool that was never pressed has no entry, and this must still be reported as 0 uses.
        new ToolUseTally().Check("hand", failures);

        Assert.Equal(["the bare hand (hand) scored 0 points on the customer in 0 uses"], failures);
    }
}
