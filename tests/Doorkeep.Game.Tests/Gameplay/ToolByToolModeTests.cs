using System.Globalization;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Game.Tests.Gameplay;

// Day 1's second area plays tool by tool. Its first customer is given the bare hand, the water gun, the spray and
// the lipstick, and the enable list of the row.
public class ToolByToolModeTests
{
    static readonly string[] ToolIds = ["hand", "watergun", "spray", "lipstick"];

    static PlayScope Scope(string entries) => new(
        configure: g => PlayContent.WithCustomer(g, 1, 2, 0, c => c with
        {
            Tools = ToolIds.Select(id => new LevelToolConfig { Tool = PlayContent.Tool(g, id) }).ToArray(),
            EnableToolGroup = entries.Split(',').Select(Entry).ToArray(),
        }),
        prepare: d => d.Club.CompletedAreaCount = 1);

    // "12.5" or "12.5!" (with a forced switch).
    static LevelEnableToolConfig Entry(string text) => new()
    {
        Point = float.Parse(text.TrimEnd('!'), CultureInfo.InvariantCulture),
        ForceSwitch = text.EndsWith('!'),
    };

    static string Enabled(PlayScope s) =>
        string.Join(",", ToolIds.Select((id, i) => (id, i)).Where(t => s.Tools.CheckMechanicEnabled(PlayContent.Tool(s.Game, t.id), out _)).Select(t => t.i));

    // At the start the entry points are rounded to whole points, halves to the even neighbour (0.5 to 0, 1.5 and
    // 2.5 to 2); reports compare with the exact point, and tools past the list wait for the list's last point.
    [Theory]
    [InlineData("0.5,1.5", "0,1", 1.4f, "0,1")]
    [InlineData("0.5,1.5", "0,1", 1.5f, "0,1,2,3")]
    [InlineData("2.5", "0", 2f, "0")]
    [InlineData("2.5", "0", 2.5f, "0,1,2,3")]
    [InlineData("30", "0", 30f, "0,1,2,3")]
    [InlineData("10,40,60", "0", 45f, "0,1,2")]
    public void Thresholds_EnableToolsAsTheDisplayedPointsRise(string entries, string atStart, float displayed, string after)
    {
        using var s = Scope(entries);
        s.StartCustomer(newArea: true);
        Assert.Equal(atStart, Enabled(s));

        s.Flow.NotifyInteractProgressChanged(displayed / s.Flow.CurrentProgress!.MaxPoint);

        Assert.Equal(after, Enabled(s));
    }

    [Fact]
    public void ForcedSwitch_PointerUp_SwitchesAtOnce()
    {
        using var s = Scope("10!");
        s.StartCustomer(newArea: true);

        s.Flow.NotifyInteractProgressChanged(0.1f);

        Assert.Equal("watergun", s.Tools.CurrentInteractController!.Config!.Id);
    }

    [Fact]
    public void ForcedSwitch_WhilePointerHeld_WaitsForTheRelease()
    {
        using var s = Scope("10!");
        s.StartCustomer(newArea: true);
        s.T.Host.Pointer.PressAt(20, 20);
        s.RunFrames(1);

        s.Flow.NotifyInteractProgressChanged(0.1f);
        s.RunFrames(5);
        Assert.Equal("hand", s.Tools.CurrentInteractController!.Config!.Id);

        s.T.Host.Pointer.Release();
        s.RunFrames(2);
        Assert.Equal("watergun", s.Tools.CurrentInteractController!.Config!.Id);
    }

    [Fact]
    public void ForcedSwitch_CustomerLeftToolingBeforeTheRelease_DoesNotSwitch()
    {
        using var s = Scope("10!");
        s.StartCustomer(newArea: true);
        s.T.Host.Pointer.PressAt(20, 20);
        s.RunFrames(1);
        s.Flow.NotifyInteractProgressChanged(0.1f);

        s.Tools.OnAddPoint.Dispatch(30);
        Assert.True(s.Flow.TryCompleteTooling());
        s.T.Host.Pointer.Release();
        s.RunFrames(2);

        Assert.Equal(CustomerCheckingStep.Confirm, s.Flow.CustomerCheckingStep);
        Assert.Equal("hand", s.Tools.CurrentInteractController!.Config!.Id);
    }
}
