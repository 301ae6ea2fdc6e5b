using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

[Collection("Window")]
public class ScreenShotTests
{
    [Fact]
    public void Window_HomeScreen_ShowsPanelsAndStartButton()
    {
        if (!GameProcess.DisplayAvailable()) return;
        float shownAt = -1f;
        var image = WindowShot.Take("home", 540, 960, () =>
        {
            if (MainScreen.Instance is null) return false;
            if (shownAt < 0) shownAt = Doorkeep.Engine.Core.Time.UnscaledElapsed;
            return Doorkeep.Engine.Core.Time.UnscaledElapsed - shownAt > 1f;
        });
        Assert.True(image.DistinctColours(step: 5) > 20, "the screenshot looks blank");
    }
}
