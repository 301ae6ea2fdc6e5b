using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Foundation;

namespace Doorkeep.Game.Tests.Gameplay;

/// <summary>
/// The days as authored, walked in order with what a player is sure to own at each customer (the first tools, the
/// free prizes of every earlier slot machine and the free gifts of earlier days): every customer of a basic area
/// offers three to five of them (all of them while fewer are owned). The first two customers are the tutorials'
/// and a tool-by-tool area hands its tools out one by one; their lists stay as written.
/// </summary>
public class CustomerToolContentTests
{
    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    public void BasicAreaCustomers_OfferThreeToFiveOwnedTools(string variant)
    {
        var game = ContentLoader.Load(RepoPaths.Content).Content!.Game;
        var days = variant == "A" ? game.LevelGroup.Levels : game.LevelGroup.BVariantLevels;
        var first = variant == "A" ? game.ToolGroup.FirstOwnTools : game.ToolGroup.VariantB_FirstOwnTools;
        var owned = first.Select(t => t.Id).Where(id => id != "hand").ToList();
        var faults = new List<string>();

        for (int d = 0; d < days.Count; d++)
        {
            for (int a = 0; a < days[d].Areas.Count; a++)
            {
                var area = days[d].Areas[a];
                for (int c = 0; c < area.CustomerDataGroup.Count; c++)
                {
                    var customer = area.CustomerDataGroup[c];
                    bool tutorial = d == 0 && a == 0 && c < 2;
                    if (!tutorial && !area.IsToolByToolMode)
                    {
                        int offered = customer.Tools.Select(t => t.Tool.Id).Distinct().Count(owned.Contains);
                        if (offered < Math.Min(3, owned.Count) || offered > 5)
                            faults.Add($"day {d + 1} area {a + 1} customer {c}: {offered} of {owned.Count} owned tools");
                    }
                    Own(owned, customer.NewTools);
                }
            }
            Own(owned, days[d].Gift.Tools);
        }
        Assert.Empty(faults);
    }

    static void Own(List<string> owned, IEnumerable<LevelPerkConfig> perks)
    {
        foreach (var perk in perks)
            if (perk is { Tool: { } tool, AdsLocked: false } && !owned.Contains(tool.Id)) owned.Add(tool.Id);
    }
}
