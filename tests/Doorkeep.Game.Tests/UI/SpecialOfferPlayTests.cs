using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Meta.Prompts;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.Gameplay;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// The in-play special offer on the real game at an interaction break (the interstitial's cooldown over): when it
/// opens by the remote "ShowSpecialOfferConditionIndex", after a tool is picked, at once when the play flow forces
/// it, and the break interstitial asked for instead when no tool can be offered.
/// </summary>
public class SpecialOfferPlayTests
{
    // With "atABreak" the break's interstitial may show at any moment (it skips the cooldown), which is when the offer
    // is looked for; without it the cooldown keeps every break closed.
    static string Remote(int condition, bool atABreak) =>
        $$"""
        { "CustomerServedDelayInter": 0, "InterAdsCooldown": 600, "ShowSpecialOfferConditionIndex": {{condition}},
          "InterCooldownIgnorePlacements": [{{(atABreak ? "\"InteractBreak\"" : "")}}] }
        """;

    static UISpecialOffer Offer => EngineObject.FindObjectOfType<UISpecialOffer>()!;

    static int NoInterstitialEvents(ChallengePlayer p)
    {
        string path = Path.Combine(p.Game.DataDir, ServiceRuntime.AnalyticsFile);
        return File.Exists(path) ? File.ReadAllLines(path).Count(l => l.Contains($"\"{AnalyticManager.NoVideoInterEvent}\"", StringComparison.Ordinal)) : 0;
    }

    // A finger on the customer's chest, held.
    static void HoldOnTheCustomer(ChallengePlayer p)
    {
        Assert.True(p.Flow.TryGetCurrentCustomer(out var customer, out _));
        var chest = customer.Transform.Position + new Vector3(0f, 1.4f, 0f);
        var point = Engine.Rendering.Camera.Main!.WorldToScreenPoint(chest);
        p.Game.Host.Pointer.PressAt(new Vector2(point.X, point.Y));
        p.Game.RunFrames(3);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void Offer_AtABreak_OpensByItsCondition(int condition, bool holdOnTheCustomer, bool opens)
    {
        using var p = new ChallengePlayer(2, 1, remoteConfig: Remote(condition, atABreak: true));
        p.PlayUntil(() => p.FlowAtTheToolBar is not null, 60f, "the tool bar");

        if (holdOnTheCustomer) HoldOnTheCustomer(p);
        p.Game.RunSeconds(0.5f);

        Assert.Equal(opens, PopupSpecialOffer.Instance is not null);
        var target = opens ? PopupSpecialOffer.Instance!.Target : Offer.Target;
        Assert.NotNull(target);
        Assert.False(target!.IsPremium);
        Assert.False(p.Gm.Data.Inventory.CheckToolOwned(target.Id));
        // An offer waiting for its moment stays pending, never dropped.
        Assert.Equal(!opens, Offer.IsPending);
    }

    [Fact]
    public void Offer_PendingUnderTheNeverCondition_OpensWhenAToolIsPicked()
    {
        using var p = new ChallengePlayer(2, 1, remoteConfig: Remote(condition: 2, atABreak: true));
        p.PlayUntil(() => p.FlowAtTheToolBar is not null, 60f, "the tool bar");
        p.Game.RunSeconds(0.5f);
        Assert.True(Offer.IsPending);
        Assert.Null(PopupSpecialOffer.Instance);

        var cell = PlayScreen.Instance!.ToolsPanel.ScrollController!.DataList[0];
        Assert.True(PlayScreen.Instance.ToolsPanel.TryGetMechanicButton(cell.InteractController.Config!, out var button));
        p.Game.TapAt(button.Btn!.RectTransform.ScreenCenter);
        p.Game.RunFrames(3);

        Assert.NotNull(PopupSpecialOffer.Instance);
        Assert.False(Offer.IsPending);
    }

    [Fact]
    public void Offer_ForcedByThePlayFlow_OpensAtOnce_WhateverTheConditionAndTheCooldown()
    {
        // The interstitial is in its cooldown and the condition never allows the offer: only the forced first offer
        // after the run's first decision can open it.
        using var p = new ChallengePlayer(2, 1, remoteConfig: Remote(condition: 2, atABreak: false));
        p.PlayUntil(() => p.FlowAtTheToolBar is not null, 60f, "the first tool bar");
        p.Game.RunSeconds(0.5f);
        Assert.Null(PopupSpecialOffer.Instance);
        Assert.False(Offer.IsPending);
        var first = GameplayManager.Instance!.InteractManager!.CurrentCharacter;

        p.PlayUntil(() => PopupSpecialOffer.Instance is not null
            || p.FlowAtTheToolBar is not null && !ReferenceEquals(GameplayManager.Instance!.InteractManager!.CurrentCharacter, first), 60f, "the next customer");

        Assert.NotNull(PopupSpecialOffer.Instance);
        Assert.Equal(CustomerCheckingStep.Tooling, GameplayManager.Instance!.CustomerCheckingStep);
    }

    [Fact]
    public void Offer_WithNoToolToOffer_NothingOpens_AndTheBreakInterstitialIsAskedFor()
    {
        using var p = new ChallengePlayer(2, 1, remoteConfig: Remote(condition: 0, atABreak: true));
        p.Game.RunUntil(() => MainScreen.Instance is not null && p.Game.FindButton("Start") is not null, 5f, "the home screen");
        var owned = p.Gm.Data.Inventory.OwnToolIds;
        foreach (var tool in ConfigManager.Instance!.GameCfg!.ToolGroup.AllTools)
            if (!owned.Contains(tool.Id)) owned.Add(tool.Id);
        p.PlayUntil(() => p.FlowAtTheToolBar is not null, 60f, "the tool bar");
        int asked = NoInterstitialEvents(p);

        p.Game.RunSeconds(0.5f);

        Assert.Null(PopupSpecialOffer.Instance);
        Assert.False(Offer.IsPending);
        Assert.Null(Offer.Target);
        Assert.True(NoInterstitialEvents(p) > asked, "the break interstitial was asked for (none is loaded here)");
    }
}
