using Doorkeep.Engine.Audio;

namespace Doorkeep.Game.Foundation.Audio;

/// <summary>A music track under its name; several tracks may share a name and one of them is picked.</summary>
public sealed record Bgm(string Name, AudioClip Track);
