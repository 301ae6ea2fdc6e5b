using Doorkeep.Game.Gameplay;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.Scenes;

/// <summary>Build index 1: the play scene, with the play flow and its per-scene managers.</summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    public static int BuildIndex => (int)SceneIndex.Gameplay;

    public static void Build() => GameplaySceneBuilder.Build();
}
