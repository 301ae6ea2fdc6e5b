using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Services.Local;

/// <summary>
/// The build's keys and ad unit ids. They never reach a log or a record file in clear: <see cref="Mask"/> shows
/// two characters and the length, enough to tell which one it was.
/// </summary>
public sealed class ServiceSecrets
{
    // Each secret with its mask, made once: an ad unit id is masked in every revenue line of every paid ad.
    readonly Dictionary<string, string> _masks = new(StringComparer.Ordinal);

    public ServiceSecrets(GameSetting setting)
    {
        Setting = setting;
        Add(setting.AttributionAppKey);
        Add(setting.MediationSdkKey);
        Add(setting.AoaId);
        Add(setting.InterId);
        Add(setting.RewardId);
        Add(setting.BannerId);
        Add(setting.CollapsibleBannerId);
        Add(setting.SecondNetworkAndroidId);
    }

    /// <summary>The settings the secrets were read from.</summary>
    public GameSetting Setting { get; }

    public bool IsSecret(string? value) => value is not null && _masks.ContainsKey(value);

    /// <summary>The value itself unless it is one of the secrets (then its <see cref="Mask"/>, made once).</summary>
    public string Hide(string value) => _masks.TryGetValue(value, out var mask) ? mask : value;

    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "(empty)";
        return value.Length <= 4 ? $"****({value.Length} chars)" : $"{value[..2]}…({value.Length} chars)";
    }

    void Add(string? value)
    {
        if (!string.IsNullOrEmpty(value)) _masks.TryAdd(value, Mask(value));
    }
}
