namespace Doorkeep.Game.Content;

/// <summary>Collects errors and warnings while content loads; <see cref="File"/> is the file being checked.</summary>
internal sealed class ContentIssues
{
    public List<ContentIssue> Errors { get; } = [];
    public List<ContentIssue> Warnings { get; } = [];
    public string File { get; set; } = "";

    public void Error(string path, string reason) => Errors.Add(new ContentIssue(File, path, reason));
    public void Warning(string path, string reason) => Warnings.Add(new ContentIssue(File, path, reason));

    /// <summary>An error when <paramref name="count"/> is 0: the rules pick from, index or divide by this list.</summary>
    public bool NotEmpty(int count, string path, string what)
    {
        if (count > 0) return true;
        Error(path, $"{what} is empty");
        return false;
    }

    public void InRange(int value, int min, int max, string path)
    {
        if (value < min || value > max) Error(path, $"{value} is outside {min}..{max}");
    }

    public void AtLeast(float value, float min, string path)
    {
        if (!(value >= min)) Error(path, $"{value} is below {min}");
    }

    public void Required(string? value, string path)
    {
        if (string.IsNullOrWhiteSpace(value)) Error(path, "must not be empty");
    }

    /// <summary>Errors on each repeated key, naming where it first appeared.</summary>
    public void Unique<T>(IReadOnlyList<T> items, Func<T, string?> keyOf, Func<int, string> pathOf, string what)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i++)
        {
            string? key = keyOf(items[i]);
            if (key is null) continue;
            if (seen.TryGetValue(key, out int first)) Error(pathOf(i), $"duplicate {what} '{key}' (first at {pathOf(first)})");
            else seen[key] = i;
        }
    }
}
