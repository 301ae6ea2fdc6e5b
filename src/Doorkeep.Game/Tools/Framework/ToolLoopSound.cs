using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>Gives a tool's object its own looping sound, found by id among the sound library's tool loops.</summary>
public static class ToolLoopSound
{
    public const string Spray = "SprayLoop", Water = "WaterLoop", Flame = "FlameLoop", Zap = "ZapLoop", Laser = "LaserLoop", Fuse = "FuseLoop",
        Sparkle = "SparkleLoop", Wing = "WingLoop", JetHum = "JetHumLoop", JetRoar = "JetRoarLoop";

    /// <summary>
    /// An <see cref="InteractSoundBase"/> on <paramref name="owner"/> playing <paramref name="loopId"/> on repeat. A loop
    /// the library lacks is reported and the sound stays silent (its calls still run).
    /// </summary>
    public static InteractSoundBase Add(GameObject owner, string loopId, float volume = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var sound = owner.AddComponent<InteractSoundBase>();
        sound.NormalVolume = volume;
        var channel = new SoundChannel(loop: true);
        if (ServiceRegistry.Find<ConfigManager>()?.AudioCfg is { } config)
        {
            if (config.ToolLoops.TryGetValue(loopId, out var clip)) channel.Clip = clip;
            else Log.Warning($"tools: no looping sound \"{loopId}\" in sounds.json; \"{owner.Name}\" stays silent");
        }
        sound.Source = channel;
        return sound;
    }
}
