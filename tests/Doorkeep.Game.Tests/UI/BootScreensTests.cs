/*
 * Boots the game into gameplay and checks the first steps a player takes: the home screen appears,
 * a tap on Start replaces it with the play screen, and the tool bar follows. Each test owns and
 * disposes its own GameBoot, and waits with a time limit for each screen before reading its
 * Instance. The coin pill's state is read by walking the screen's transforms by object name, so
 * the names in the tree matter here.
 */
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

public class BootScreensTests
{
    [Fact]
    public void Boot_ReachesGameplay_ShowsHomeScreen_StartOpensToolBar()
    {
        using var game = new GameBoot().RunToGameplay();
        game.RunUntil(() => MainScreen.Instance is not null, 3f, "the home screen");
        Assert.Same(MainScreen.Instance, GUIManager.Instance!.GetCurrentScreen());

        game.Tap("Start");
        game.RunUntil(() => PlayScreen.Instance is not null, 2f, "the play screen");
        Assert.Null(MainScreen.Instance);
        // While there is no GameplayManager the comparison is simply false, so the wait goes on
        // instead of throwing.
        game.RunUntil(() => GameplayManager.Instance?.CustomerCheckingStep == CustomerCheckingStep.Tooling
                            && PlayScreen.Instance!.ToolsPanel!.Shown, 15f, "the tool bar");
        Assert.NotEmpty(PlayScreen.Instance!.ToolsPanel!.ScrollController!.DataList);
    }

    // Between customers the coin pill's "+" leads to the shop; during play the pill only shows the money.
    [Fact]
    public void CoinPill_PlusShowsOnTheHomeScreenOnly()
    {
        using var game = new GameBoot().RunToGameplay();
        game.RunUntil(() => MainScreen.Instance is not null, 3f, "the home screen");
        Assert.True(PlusShown(MainScreen.Instance!.GameObject.Transform), "the home screen's coin pill shows no +");
        game.Tap("Start");
        game.RunUntil(() => PlayScreen.Instance is not null, 2f, "the play screen");
        Assert.False(PlusShown(PlayScreen.Instance!.GameObject.Transform), "the play screen's coin pill shows its +");
    }

    /// <summary>
    /// Only direct children of the first CoinPill are checked. A missing pill fails the test, so it
    /// cannot pass for a hidden plus.
    /// </summary>
    static bool PlusShown(Engine.Core.Transform screen)
    {
        var pill = Find(screen, "CoinPill");
        Assert.NotNull(pill);
        for (int i = 0; i < pill!.ChildCount; i++)
        {
            var child = pill.GetChild(i).GameObject;
            if (child.Name == "Plus" && child.ActiveInHierarchy) return true;
        }
        return false;
    }

    static Engine.Core.Transform? Find(Engine.Core.Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
