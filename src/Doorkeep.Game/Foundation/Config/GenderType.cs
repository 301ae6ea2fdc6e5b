namespace Doorkeep.Game.Foundation.Config;

/// <summary>The genders a gender mission can name.</summary>
public enum GenderType
{
    Male = 0,
    Female = 1,
}
