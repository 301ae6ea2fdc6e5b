/*
 * Checks that the interface fills the gameplay panel slots and that an unfilled slot fails
 * clearly. Both tests walk the same list of property names by reflection: one against a fully
 * booted game, the other against a bare GameplayPanels that nothing has linked.
 */
using System.Reflection;
using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Tests.UI;

namespace Doorkeep.Game.Tests.Gameplay;

public class GameplayPanelsTests
{
    /// <summary>
    /// nameof ties the entries to the properties, so a rename cannot leave a stale string behind
    /// that GetProperty would answer with null.
    /// </summary>
    static readonly string[] LinkedByTheInterface =
        [nameof(GameplayPanels.PlayScreen), nameof(GameplayPanels.MainScreen), nameof(GameplayPanels.PopupLucky),
         nameof(GameplayPanels.PopupCompleteDay), nameof(GameplayPanels.PopupFightBack), nameof(GameplayPanels.CutoutLoading)];

    [Fact]
    public void Panels_RealGameAtTheDoor_EveryScreenSlotHoldsTheInterfacesPanel()
    {
        using var game = new GameBoot().RunToGameplay();
        game.Host.Context.MakeCurrent();
        var panels = GameplayPanels.Current;

        foreach (var slot in LinkedByTheInterface)
        {
            var panel = typeof(GameplayPanels).GetProperty(slot)!.GetValue(panels)!;
            Assert.DoesNotContain(".Tests.", panel.GetType().FullName);
        }
    }

    [Fact]
    public void Panels_ReadBeforeTheInterfaceLinksThem_FailNamingThePanel()
    {
        var panels = new GameplayPanels();

        foreach (var slot in LinkedByTheInterface)
        {
            // Reflection wraps whatever a getter throws in TargetInvocationException, so the
            // panel's own error is the inner exception.
            var thrown = Assert.Throws<TargetInvocationException>(() => typeof(GameplayPanels).GetProperty(slot)!.GetValue(panels));
            var failure = Assert.IsType<InvalidOperationException>(thrown.InnerException);
            Assert.Contains(slot, failure.Message);
        }
        // No real rate prompt exists yet: the game plays on its stand-in.
        Assert.IsType<PopupRateStandIn>(panels.PopupRate);
    }
}
