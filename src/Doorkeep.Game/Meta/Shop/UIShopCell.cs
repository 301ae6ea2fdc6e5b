using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Shop;

/// <summary>One row of the shop's grid: a few offers side by side, each showing one entry or nothing.</summary>
public sealed class UIShopCell : UIGridRow<UIShopScrollController.Data, IShopHandler, UIShopRowCell>
{
}
