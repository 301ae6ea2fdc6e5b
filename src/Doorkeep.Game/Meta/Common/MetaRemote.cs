using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.RemoteConfig;

namespace Doorkeep.Game.Meta.Common;

/// <summary>The remote settings the reward popups read, at their defaults until remote configuration has them.</summary>
internal static class MetaRemote
{
    static RemoteConfigManager? Remote => RemoteConfigManager.HasInstance ? RemoteConfigManager.Instance : null;

    /// <summary>"TapCheckFlowInterOptionIndex": 0 lets the after-wheel interstitial follow the slot machine.</summary>
    public static int TapCheckFlowInterOptionIndex => Remote?.TapCheckFlowInterOptionIndex ?? GameConst.WheelInterOptionIndex;
}
