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
        game.RunUntil(() => GameplayManager.Instance?.CustomerCheckingStep == CustomerCheckingStep.Tooling
                            && PlayScreen.Instance!.ToolsPanel!.Shown, 15f, "the tool bar");
        Assert.NotEmpty(PlayScreen.Instance!.ToolsPanel!.ScrollController!.DataList);
    }
}
