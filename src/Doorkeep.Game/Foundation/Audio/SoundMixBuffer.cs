using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Audio;

/// <summary>The sound types started in the current mixing window, and the window's clock. One per host.</summary>
internal sealed class SoundMixBuffer
{
    public readonly List<TypeSound> Started = new(32);

    /// <summary>Counts fixed steps, one per frame: the window is frames, not seconds.</summary>
    public float Clock;

    public static SoundMixBuffer? Current => EngineContext.CurrentOrNull?.GetSystem<SoundMixBuffer>();
}
