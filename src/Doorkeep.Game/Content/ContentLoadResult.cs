namespace Doorkeep.Game.Content;

/// <summary>
/// The loaded content, or the errors that stop the game from starting on it. Warnings name content that works but
/// probably is not what was meant (an empty variant-B list that falls back to the plain one).
/// </summary>
public sealed record ContentLoadResult(GameContent? Content, IReadOnlyList<ContentIssue> Errors,
    IReadOnlyList<ContentIssue> Warnings)
{
    public bool Succeeded => Content is not null && Errors.Count == 0;
}
