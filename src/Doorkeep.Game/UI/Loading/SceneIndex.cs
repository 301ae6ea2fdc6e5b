namespace Doorkeep.Game.UI.Loading;

/// <summary>The game's scenes by build index.</summary>
public enum SceneIndex
{
    None = -1,
    Splash = 0,
    Gameplay = 1,
}
