using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Locker;

/// <summary>One row of the locker's grid: a few places side by side, each showing one tool, the billboard or nothing.</summary>
public sealed class UILockerCell : UIGridRow<UILockerScrollController.Data, ILockerHandler, UILockerRowCell>
{
}
