namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>Stands in for the tutorials: no tutorial runs, so every scene opens on the home screen.</summary>
public sealed class TutorialStateStandIn : ITutorialState
{
    public bool IsFirstTutorialRunning { get; set; }
}
