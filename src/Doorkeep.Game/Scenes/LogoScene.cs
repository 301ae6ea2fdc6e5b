using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Scenes;

/// <summary>The first scene: the logo, and the fade that hands over to Splash.</summary>
public static class LogoScene
{
    public const int BuildIndex = 2;
    public const string Name = "Logo";

    public static void Build()
    {
        new GameObject("Logo");
        var fade = new GameObject("Fade").AddComponent<ScreenFade>();
        new GameObject("LogoSceneController").AddComponent<LogoSceneController>().Fade = fade;
    }
}
