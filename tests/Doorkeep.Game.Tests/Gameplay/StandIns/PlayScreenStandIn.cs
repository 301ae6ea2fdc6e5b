using Doorkeep.Game.Gameplay.StandIns;

namespace Doorkeep.Game.Tests.Gameplay.StandIns;

/// <summary>Stands in for the play screen: counts its openings and keeps the billboard flag.</summary>
public sealed class PlayScreenStandIn : IPlayScreen
{
    public int ShowCount { get; private set; }
    public bool ImmersiveAdEnabled { get; private set; } = true;

    public void Show()
    {
        ShowCount++;
        ImmersiveAdEnabled = true;
    }

    public void SetImmersiveAdEnable(bool enable) => ImmersiveAdEnabled = enable;
}
