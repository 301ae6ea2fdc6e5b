namespace Doorkeep.Game.Foundation.Config;

/// <summary>The clothing slots a colour mission can name when its target is clothing.</summary>
public enum ClothingType
{
    Top = 0,
    Bottom = 1,
    Hat = 2,
    Glass = 3,
}
