namespace Doorkeep.Game.Characters.Hub;

/// <summary>A clip and the fade (seconds) it comes in with: what the template sets for a gesture or an emotion.</summary>
public sealed record ClipTransition(string Clip, float Fade = 0.25f);
