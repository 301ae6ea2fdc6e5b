namespace Doorkeep.Game.Foundation.Config;

/// <summary>Per-build identity: names, versions and the advertisement unit ids.</summary>
public sealed record GameSetting
{
    public string GameName { get; init; } = "Prototype";
    public string PackageName { get; init; } = "com.vantor.prototype";
    /// <summary>Sprite name of the game's icon.</summary>
    public string GameIcon { get; init; } = "";
    public string GameVersion { get; init; } = "1.0";
    public int BundleVersion { get; init; } = 1;
    public int BuildVersion { get; init; }
    public string AppstoreId { get; init; } = "";
    public string SecondNetworkAndroidId { get; init; } = "";
    public string AoaId { get; init; } = "";
    public string InterId { get; init; } = "";
    public string RewardId { get; init; } = "";
    public string BannerId { get; init; } = "";
    public string CollapsibleBannerId { get; init; } = "";
    /// <summary>The install-attribution service's developer key (22 letters and digits). Never logged in clear.</summary>
    public string AttributionAppKey { get; init; } = "";
    /// <summary>The ad-mediation SDK's key (86 letters, digits, "-" and "_"). Never logged in clear.</summary>
    public string MediationSdkKey { get; init; } = "";
}
