namespace Doorkeep.Game.Foundation.Config;

/// <summary>One of the two choices an area offers at the door. The numbers are stored in saves and content.</summary>
public enum AreaOptionType
{
    None = -1,
    Deny = 0,
    Allow = 1,
    Female = 2,
    Male = 3,
    Left = 4,
    Right = 5,
}
