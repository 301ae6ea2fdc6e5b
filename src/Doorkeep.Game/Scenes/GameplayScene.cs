using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.Scenes;

/// <summary>Build index 1: the play scene. Its per-scene managers come with the play flow.</summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    public static int BuildIndex => (int)SceneIndex.Gameplay;

    public static void Build() { }
}
