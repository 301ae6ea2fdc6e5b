using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Game.Tests.Gameplay.StandIns;

/// <summary>Stands in for the home screen: counts its openings and keeps the flag its start button would pass on.</summary>
public sealed class MainScreenStandIn : IMainScreen
{
    public int ShowCount { get; private set; }
    public bool? LastNewArea { get; private set; }

    public void Show(bool newArea)
    {
        ShowCount++;
        LastNewArea = newArea;
    }

    /// <summary>What the start button does: hands the stored flag to the play flow.</summary>
    public void PressStart() => GameplayManager.Instance?.StartPlay(LastNewArea ?? true);
}
