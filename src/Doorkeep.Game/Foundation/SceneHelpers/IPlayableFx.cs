namespace Doorkeep.Game.Foundation.SceneHelpers;

/// <summary>An effect that starts its own life and plays when <see cref="VFXManager"/> spawns it.</summary>
public interface IPlayableFx
{
    /// <summary>Starts the effect's life time.</summary>
    void StartSpawn();

    void Play();
}
