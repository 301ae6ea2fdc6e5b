using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tests.Gameplay;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// Every customer brings the area's door rules onto the card: one line per rule with its words and its "no" mark,
/// a separator under all but the last. The card's lines are kept from customer to customer and filled again.
/// </summary>
public sealed class MissionCardPlayTests
{
    [Fact]
    public void EachCustomer_TheCardShowsTheRulesOfTheArea_OnTheSameLines()
    {
        using var p = new ChallengePlayer(2, 1);
        var boot = p.Game;
        List<BaseMissionConfig>? rules = null;
        p.Flow.OnShowMissions.Add(m => rules = m);
        var lines = new HashSet<UIMissionLine>();
        int most = 0;
        // The area's three customers.
        for (int customer = 0; customer < 3; customer++)
        {
            rules = null;
            p.PlayUntil(() => rules is not null, 60f, $"the rules of customer {customer + 1}");
            boot.RunFrames(2);
            var shown = PlayScreen.Instance!.MissionPanel.Lines;
            var gameplay = ConfigManager.Instance!.GameCfg!.Gameplay;
            Assert.Equal(rules!.Select(r => r.GetDescription(gameplay)), shown.Select(l => l.TextDesc!.Text));
            Assert.Equal(rules!.Select(r => r.Status == MissionStatus.Not), shown.Select(l => l.NotObject!.ActiveSelf));
            Assert.Equal(shown.Select((_, i) => i < shown.Count - 1), shown.Select(l => l.LineObject!.ActiveSelf));
            Assert.All(shown, l => Assert.True(l.GameObject.ActiveInHierarchy));
            int onCard = EngineObject.FindObjectsOfType<UIMissionLine>().Count;
            Assert.Equal(shown.Count, onCard);
            most = Math.Max(most, shown.Count);
            lines.UnionWith(shown);
            p.PlayUntil(() => p.Flow.CustomerCheckingStep == CustomerCheckingStep.Tooling, 30f, "the tool bar");
            p.PlayUntil(() => rules is null || p.Flow.CustomerCheckingStep != CustomerCheckingStep.Tooling, 30f, "the decision");
        }

        Assert.Equal(most, lines.Count);
    }
}
