namespace Doorkeep.Engine.Animation;

/// <summary>A clip or graph file that does not read: the message names the place inside the file ("$.keys[2].t").</summary>
internal sealed class AnimationDataException(string path, string message) : Exception($"{path}: {message}");
