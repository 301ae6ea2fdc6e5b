using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// Holder of the read-only configuration roots, placed in the Splash scene with them set from content/.
/// </summary>
public sealed class ConfigManager : ServiceBehaviour<ConfigManager>
{
    /// <summary>The sound effects and music (sounds.json, music.json).</summary>
    public SoundConfig? AudioCfg { get; set; }

    /// <summary>The rules content: gameplay, levels, tools, shop, rewards.</summary>
    public GameConfig? GameCfg { get; set; }

    /// <summary>The tools' options: paint colours, stickers, clothes, thrown items, emojis (items.json).</summary>
    public ItemsConfig? ItemsCfg { get; set; }

    /// <summary>The interface: the panel templates built from content/ui/.</summary>
    public UiConfig? UiConfig { get; set; }

    /// <summary>The leaderboard's made-up player names (rewards.json "nameList"); empty until content is read.</summary>
    public IReadOnlyList<string> Names { get; set; } = [];
}
