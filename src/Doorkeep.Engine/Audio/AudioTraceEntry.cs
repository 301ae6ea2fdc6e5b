namespace Doorkeep.Engine.Audio;

/// <summary>
/// One line of <see cref="AudioSystem.Trace"/>: at <paramref name="Time"/> (unscaled seconds since the system was
/// created), <paramref name="ClipName"/> was heard at <paramref name="Volume"/> (group volume included).
/// </summary>
public readonly record struct AudioTraceEntry(double Time, string ClipName, float Volume, AudioTraceKind Kind, string Group);
