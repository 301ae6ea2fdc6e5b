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

    /// <summary>The interface: the panel templates built from content/ui/.</summary>
    public UiConfig? UiConfig { get; set; }

    /// <summary>The items content: throwables, wearables, emoji arrows (items.json).</summary>
    public ItemsConfig? ItemsCfg { get; set; }
}
