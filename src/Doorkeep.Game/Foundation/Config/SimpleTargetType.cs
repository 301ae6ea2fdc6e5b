namespace Doorkeep.Game.Foundation.Config;

/// <summary>Traits a simple mission names ("No Weapons").</summary>
public enum SimpleTargetType
{
    Tattoo = 0,
    Glasses = 1,
    Weapon = 2,
    Stink = 3,
    Bald = 4,
}
