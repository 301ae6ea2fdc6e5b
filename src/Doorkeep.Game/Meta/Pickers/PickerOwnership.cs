using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>What the pickers read and write of the saved inventory, and the new-tool mark's rule.</summary>
internal static class PickerOwnership
{
    // Looked up, never made: a picker in a scene without a game manager reads nothing owned.
    static InventoryData? Inventory => Foundation.Core.ServiceRegistry.Find<GameManager>()?.Data?.Inventory;

    public static bool ColorOwned(string id) => Inventory?.CheckToolColorOwned(id) ?? false;

    public static bool StickerOwned(string name) => Inventory?.CheckStickerStampOwned(name) ?? false;

    /// <summary>Adds the colour to the owned ones once; it reaches disk at the next save moment.</summary>
    public static void OwnColor(string id)
    {
        if (Inventory is { } inventory && !inventory.OwnToolColorIds.Contains(id)) inventory.OwnToolColorIds.Add(id);
    }

    /// <summary>Adds the sticker, by its enumeration name, once.</summary>
    public static void OwnSticker(string name)
    {
        if (Inventory is { } inventory && !inventory.StampStickers.Contains(name)) inventory.StampStickers.Add(name);
    }

    /// <summary>True while the active tool has never been used: its picker wears the new mark.</summary>
    public static bool ActiveToolIsNew(out bool hasActive)
    {
        var active = Foundation.Core.ServiceRegistry.Find<CharacterInteractManager>()?.CurrentInteractController;
        hasActive = active is not null && active.Config is not null;
        return hasActive && !(Inventory?.CheckToolUsed(active!.Config!.Id) ?? false);
    }
}
