namespace Doorkeep.Game.Foundation.Config;

/// <summary>A customer's skin tone. The numbers are stored in content.</summary>
public enum CharacterRace
{
    White = 0,
    DarkSkin = 1,
}
