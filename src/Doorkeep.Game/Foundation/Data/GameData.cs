using System.Text.Json.Serialization;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// Everything the player has earned, stored as one JSON text under "GameData". The public fields are the file
/// format: their stored names (camelCase, each pinned by its JsonPropertyName) and their order are written as they
/// stand here, so never change a stored name or reorder a field; add new members at the end of their part with a
/// default.
/// </summary>
public sealed partial class GameData
{
    [JsonPropertyName("setting")]
    public SettingData Setting = new();
    [JsonPropertyName("user")]
    public UserData User = new();
    [JsonPropertyName("club")]
    public ClubData Club = new();
    [JsonPropertyName("inventory")]
    public InventoryData Inventory = new();
    [JsonPropertyName("shop")]
    public ShopData Shop = new();

    /// <summary>
    /// The repair run once per start, right after the record is loaded or created; it does not save.
    /// <paramref name="levelVariant"/> is the remote "LevelConfigVariant"; <paramref name="deviceSupportsAllHaptics"/>
    /// is asked only on the first start of a platform that can check its haptics (null elsewhere).
    /// </summary>
    public void VerifyData(GameConfig config, string? levelVariant, DateTime utcNow,
        Func<bool>? deviceSupportsAllHaptics = null)
    {
        FillMissing();
        User.SessionPlayed++;
        Club.Verify(config.LevelGroup, levelVariant);
        Inventory.Verify(config.ToolGroup.GetFirstOwnTools(levelVariant));
        Shop.VerifyData(utcNow, config.ShopConfig.FreeMoneyAdsCount);
        if (User.SessionPlayed == 1 && deviceSupportsAllHaptics is not null)
        {
            Setting.Haptic = deviceSupportsAllHaptics();
        }
    }

    /// <summary>A part, list or map stored as JSON null reads as its default, so no reader meets a null.</summary>
    internal void FillMissing()
    {
        Setting ??= new SettingData();
        User ??= new UserData();
        Club ??= new ClubData();
        Inventory ??= new InventoryData();
        Shop ??= new ShopData();
        Setting.FillMissing();
        User.FillMissing();
        Club.FillMissing();
        Inventory.FillMissing();
    }

    // A stored list may hold JSON nulls; readers of ids and results never expect one.
    internal static void DropNulls<T>(List<T> list) where T : class => list.RemoveAll(static item => item is null);
}
