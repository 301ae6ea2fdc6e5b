namespace Doorkeep.Game.Characters.Reactions;

/// <summary>The label inside a speech bubble.</summary>
public interface IBubbleText
{
    string Text { get; set; }
}
