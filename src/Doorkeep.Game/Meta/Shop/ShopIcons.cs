namespace Doorkeep.Game.Meta.Shop;

/// <summary>
/// The shop's offer pictures, drawn as a pile of coins: the last part of the offer's icon path in shop.json
/// ("icon/shop/cash-large") says how big the pile is.
/// </summary>
internal static class ShopIcons
{
    public const int MaxCoins = 3;

    public static int CoinCount(string iconPath)
    {
        int slash = iconPath.LastIndexOf('/');
        string name = slash >= 0 ? iconPath[(slash + 1)..] : iconPath;
        return name switch
        {
            "cash-large" => 3,
            "cash-medium" => 2,
            _ => 1,
        };
    }
}
