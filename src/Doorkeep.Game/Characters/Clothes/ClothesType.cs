namespace Doorkeep.Game.Characters.Clothes;

/// <summary>The kinds of garment the clothes tools handle.</summary>
public enum ClothesType
{
    Top = 0,
    Bottom = 1,
    Hat = 2,
    Glass = 3,
}
