namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>The in-play screen as the play flow drives it. The play flow opens it when play starts, begins or continues.</summary>
public interface IPlayScreen
{
    /// <summary>Opens the play screen (closing the home screen).</summary>
    void Show();

    /// <summary>Turns the in-game billboard slot on or off (off while the perk slot machine shows).</summary>
    void SetImmersiveAdEnable(bool enable);
}
