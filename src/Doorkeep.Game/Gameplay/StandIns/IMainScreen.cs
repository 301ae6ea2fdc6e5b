namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>
/// The home screen between customers. Its start button calls <see cref="GameplayManager.StartPlay"/> with the
/// <c>newArea</c> it was shown with.
/// </summary>
public interface IMainScreen
{
    /// <summary>Opens the home screen; true when the area has not begun yet (the scene just opened).</summary>
    void Show(bool newArea);
}
