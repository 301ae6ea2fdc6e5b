namespace Doorkeep.Game.Foundation.Config;

/// <summary>The stamp's stickers; the saved inventory stores the value's name.</summary>
public enum StickerId
{
    Sticker1 = 0,
    Sticker2 = 1,
    Sticker3 = 2,
    Sticker4 = 3,
    Sticker5 = 4,
}
