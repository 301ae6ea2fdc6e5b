using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// Everything the player has earned, stored as one JSON text under "GameData". The public fields are the file
/// format: their names (camelCase, as stored) and their order are written as they stand here, so never rename or
/// reorder one; add new members at the end of their part with a default.
/// </summary>
public sealed partial class GameData
{
    public SettingData setting = new();
    public UserData user = new();
    public ClubData club = new();
    public InventoryData inventory = new();
    public ShopData shop = new();

    /// <summary>
    /// The repair run once per start, right after the record is loaded or created; it does not save.
    /// <paramref name="levelVariant"/> is the remote "LevelConfigVariant"; <paramref name="deviceSupportsAllHaptics"/>
    /// is asked only on the first start of a platform that can check its haptics (null elsewhere).
    /// </summary>
    public void VerifyData(GameConfig config, string? levelVariant, DateTime utcNow,
        Func<bool>? deviceSupportsAllHaptics = null)
    {
        FillMissing();
        user.sessionPlayed++;
        club.Verify(config.LevelGroup, levelVariant);
        inventory.Verify(config.ToolGroup.GetFirstOwnTools(levelVariant));
        shop.VerifyData(utcNow, config.ShopConfig.FreeMoneyAdsCount);
        if (user.sessionPlayed == 1 && deviceSupportsAllHaptics is not null)
        {
            setting.haptic = deviceSupportsAllHaptics();
        }
    }

    /// <summary>A part, list or map stored as JSON null reads as its default, so no reader meets a null.</summary>
    internal void FillMissing()
    {
        setting ??= new SettingData();
        user ??= new UserData();
        club ??= new ClubData();
        inventory ??= new InventoryData();
        shop ??= new ShopData();
        setting.FillMissing();
        user.FillMissing();
        club.FillMissing();
        inventory.FillMissing();
    }

    // A stored list may hold JSON nulls; readers of ids and results never expect one.
    internal static void DropNulls<T>(List<T> list) where T : class => list.RemoveAll(static item => item is null);
}
