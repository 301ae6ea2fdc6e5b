namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>What the play flow asks of the tutorials when the scene opens.</summary>
public interface ITutorialState
{
    /// <summary>The running tutorial is the first one: play begins at once, without the home screen.</summary>
    bool IsFirstTutorialRunning { get; }
}
