namespace Doorkeep.Engine.Audio;

/// <summary>What an <see cref="AudioTraceEntry"/> records.</summary>
public enum AudioTraceKind
{
    /// <summary>A one-shot started.</summary>
    OneShot,
    /// <summary>A source or a music track started from its beginning.</summary>
    Play,
    /// <summary>A source was stopped, or a music track finished fading out.</summary>
    Stop,
    Pause,
    Resume,
    /// <summary>The volume of a playing source or track changed (a fade step, a group volume).</summary>
    Volume,
}
