/*
 * Numbers the camera choices explicitly; None is -1, so an unset value reads as Default.
 */
namespace Doorkeep.Game.Characters;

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
