namespace Doorkeep.Game.Tests.Tools;

/// <summary>A tool picked again from the tool bar for the same customer builds nothing of its own.</summary>
public sealed class ToolRepickAllocationTests
{
    /// <summary>Bytes the tap on <paramref name="id"/>'s button and the half second after it allocate, coming from the pistol.</summary>
    static long RepickBytes(ToolDoor d, string id)
    {
        d.Pick("pistol");
        long before = GC.GetAllocatedBytesForCurrentThread();
        d.Pick(id);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The least of three repicks: the runtime's own one-off work can land in any one of them.</summary>
    static long LeastRepickBytes(ToolDoor d, string id)
    {
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++) least = Math.Min(least, RepickBytes(d, id));
        return least;
    }

    /// <summary>
    /// Against the water gun, which starts nothing of its own: what the tool bar and the framework cost is the same
    /// for every tool, so any more is the tool's own start (a picker's buttons, a clothes tool's zone rays).
    /// </summary>
    [Theory]
    [InlineData("spray")]
    [InlineData("emojibow")]
    [InlineData("vacuum")]
    [InlineData("dressup")]
    [InlineData("broom")]
    public void PickedAgain_ATool_AllocatesNoMoreThanOneThatStartsNothing(string id)
    {
        using var d = new ToolDoor();
        for (int i = 0; i < 2; i++)
        {
            RepickBytes(d, id);
            RepickBytes(d, "watergun");
        }

        long picked = LeastRepickBytes(d, id), plain = LeastRepickBytes(d, "watergun");

        Assert.True(picked <= plain, $"picking {id} again allocated {picked} B, the water gun {plain} B");
    }
}
