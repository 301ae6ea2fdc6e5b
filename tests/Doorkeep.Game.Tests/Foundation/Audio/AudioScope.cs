/*
 * Builds the surroundings that the sound tests need: a test host, a tracing audio system, a
 * ConfigManager and an AudioAssistant with its channels. Tests act on the assistant and read the
 * results from the system's trace. The sound library is shared by all scopes, while the other
 * objects belong to one scope, and Dispose ends its host.
 */
using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Audio;

/// <summary>A headless host with a silent, tracing audio system and a sound player set up as the Splash scene does.</summary>
sealed class AudioScope : IDisposable
{
    /// <summary>
    /// Read from the content folder on first use and then reused, so the files are not loaded again
    /// for every test.
    /// </summary>
    static readonly Lazy<SoundLibrary> Library = new(() => SoundLibrary.Load(
        Path.Combine(RepoPaths.Content, DoorkeepGame.SoundsFile), Path.Combine(RepoPaths.Content, DoorkeepGame.MusicFile)));

    /// <summary>
    /// Without sounds the real library's configuration is used. A missing game configuration is
    /// passed on as null.
    /// </summary>
    public AudioScope(SoundConfig? sounds = null, GameConfig? game = null)
    {
        // The host comes first because the audio system is added to its context. The configuration
        // is filled in before the assistant is created.
        T = new GameTestHost();
        System = T.Host.Context.AddSystem(new AudioSystem { TraceEnabled = true });
        var config = new GameObject("ConfigManager").AddComponent<ConfigManager>();
        config.AudioCfg = sounds ?? SoundConfig.FromLibrary(Library.Value);
        config.GameCfg = game;
        var parent = new GameObject("Managers");
        Assistant = new GameObject("AudioAssistant", parent.Transform).AddComponent<AudioAssistant>();
        Assistant.DefaultParent = parent.Transform;
        Assistant.Music = new SoundChannel(AudioSystem.MusicGroup, loop: true);
        Assistant.Sfx = new SoundChannel();
    }

    public static SoundLibrary Sounds => Library.Value;

    public GameTestHost T { get; }
    public AudioSystem System { get; }
    public AudioAssistant Assistant { get; }

    /// <summary>
    /// Counts effects only; music appears in the trace as Play and is left out. The count covers
    /// the whole life of the scope.
    /// </summary>
    public int OneShots(string clipName) => System.Trace.Count(e => e.Kind == AudioTraceKind.OneShot && e.ClipName == clipName);

    public void Dispose() => T.Dispose();
}
