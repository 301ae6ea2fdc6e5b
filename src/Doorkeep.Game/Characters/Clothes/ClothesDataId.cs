using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Clothes;

/// <summary>One garment: its kind and its id in the id list of that kind.</summary>
public sealed record ClothesDataId(ClothesType Type, CharacterTopId TopId = CharacterTopId.None,
    CharacterBottomId BottomId = CharacterBottomId.None, CharacterGlassId GlassId = CharacterGlassId.None)
{
    public bool IsTop => Type == ClothesType.Top;
    public bool IsBottom => Type == ClothesType.Bottom;
    public bool IsGlass => Type == ClothesType.Glass;

    /// <summary>The garment's name in the inventory ("MaleTop1", "GirlGlass1"); empty for a hat.</summary>
    public string GetItemStringId() => Type switch
    {
        ClothesType.Top => TopId.ToString(),
        ClothesType.Bottom => BottomId.ToString(),
        ClothesType.Glass => GlassId.ToString(),
        _ => "",
    };
}
