namespace Doorkeep.Game.Content;

/// <summary>A problem in a content file: the file, the JSON path inside it ("$.levels[0].areas[1]") and why.</summary>
public sealed record ContentIssue(string File, string Path, string Reason)
{
    public override string ToString() => $"{File} {Path}: {Reason}";
}
