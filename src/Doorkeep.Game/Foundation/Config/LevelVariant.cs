using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.RemoteConfig;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// The remote "LevelConfigVariant" switch: variant B swaps the days, the premium rewards and the first tools.
/// </summary>
public static class LevelVariant
{
    public const string A = GameConst.LevelConfigVariantA;
    public const string B = GameConst.LevelConfigVariantB;

    /// <summary>
    /// The variant in force: the remote value once remote configuration has applied one, until then "A", the value
    /// the remote defaults register (so the first start of a run plays the plain lists).
    /// </summary>
    public static string Current => ServiceRegistry.Find<RemoteConfigManager>()?.LevelConfigVariant ?? A;

    /// <summary>Anything but empty or "A" selects the B lists (an unknown letter counts as B).</summary>
    public static bool IsB(string? variant) => !string.IsNullOrEmpty(variant) && variant != A;

    /// <summary>The B list when the variant asks for it and the list has entries; the plain list otherwise.</summary>
    public static IReadOnlyList<T> Pick<T>(string? variant, IReadOnlyList<T> plain, IReadOnlyList<T> variantB) =>
        IsB(variant) && variantB.Count > 0 ? variantB : plain;
}
