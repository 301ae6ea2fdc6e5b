namespace Doorkeep.Game.Cameras;

/// <summary>The virtual cameras of the gameplay scene; every tool and phase names the one it uses.</summary>
public enum ToolCameraType
{
    None = -1,
    Default = 0,
    Hair = 1,
    Spray = 2,
    Challenge = 3,
    Fightback = 4,
    FightbackLose = 5,
}
