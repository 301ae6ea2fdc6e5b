namespace Doorkeep.Game.Foundation.Config;

/// <summary>A customer's body. The numbers are stored in content.</summary>
public enum CharacterGender
{
    Male = 0,
    Female = 1,
}
