using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.RemoteConfig;

namespace Doorkeep.Game.UI.Framework;

/// <summary>The remote settings the screens read (their registered defaults while remote configuration is not there).</summary>
internal static class UiRemote
{
    static RemoteConfigManager? Remote => ServiceRegistry.Find<RemoteConfigManager>();

    /// <summary>"ButtonRotateDirectionIndex": 0 outward arrows, 1 inward arrows, anything else none.</summary>
    public static int ButtonRotateDirectionIndex => Remote?.ButtonRotateDirectionIndex ?? 0;

    /// <summary>"ShowSpecialOfferConditionIndex": when a pending special offer may open (see the special offer).</summary>
    public static int ShowSpecialOfferConditionIndex => Remote?.ShowSpecialOfferConditionIndex ?? 0;
}
