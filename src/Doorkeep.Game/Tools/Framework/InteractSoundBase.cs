using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>
/// A tool's own sound (the water gun's hiss, the vacuum's hum, a challenge's alarm): on at its normal volume while
/// the player's sound setting is above 0, silent otherwise; the level itself is not scaled by the setting. The
/// volume follows the setting while enabled; the channel's voice is given back when the tool's object is destroyed.
/// Hooks: OnEnable, OnDisable, OnDestroy.
/// </summary>
public class InteractSoundBase : GameBehaviour
{
    public SoundChannel? Source { get; set; }

    /// <summary>Volume 0..1 while sound is on.</summary>
    public float NormalVolume { get; set; } = 1f;

    // Made once: a tool's sound is switched on and off with the tool, and a method group makes a delegate each time.
    readonly Action _updateVolume;

    public InteractSoundBase() => _updateVolume = UpdateVolume;

    protected override void OnEnable()
    {
        UpdateVolume();
        Evm?.OnUpdateSetting.Add(_updateVolume);
    }

    protected override void OnDisable()
    {
        if (ServiceRegistry.Find<EventGlobalManager>() is { } hub) hub.OnUpdateSetting.Remove(_updateVolume);
    }

    protected override void OnDestroy() => Source?.Release();

    public void Play() => Source?.Play();

    public void Stop() => Source?.Stop();

    /// <summary>Plays unless the sound is already playing.</summary>
    public void TryPlay()
    {
        if (Source is { IsPlaying: false } source) source.Play();
    }

    void UpdateVolume()
    {
        if (Source is null) return;
        float setting = Gm?.Data?.Setting.SoundVolume ?? 1f;
        Source.Volume = setting > 0f ? NormalVolume : 0f;
    }
}
