using Doorkeep.Game.Characters.Clothes;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>A garment the clothes tool can put on a customer: its id, its button's picture and the model held on the way.</summary>
public sealed record CharacterClothesConfig
{
    public required ClothesDataId DataId { get; init; }
    public string Icon { get; init; } = "";

    /// <summary>The prop model of the garment carried from its button to the body.</summary>
    public string Model { get; init; } = "";
    public bool NeedAdsUnlock { get; init; }
}
