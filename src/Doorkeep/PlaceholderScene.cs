using Doorkeep.Engine.Core;

namespace Doorkeep;

/// <summary>The scene shown until the game's own scenes are in: a lit floor, a cube and a label.</summary>
public static class PlaceholderScene
{
    public const int BuildIndex = 0;

    public static void Register(EngineContext context) =>
        context.Scenes.Register(BuildIndex, "Placeholder", Build);

    static void Build()
    {
        new GameObject("Floor");
        new GameObject("Cube");
        new GameObject("Label");
    }
}
