namespace Doorkeep.Game.Tests.Support;

/// <summary>Paths of the repository the tests run from.</summary>
public static class Repo
{
    static readonly Lazy<string> RootPath = new(() =>
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Doorkeep.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Doorkeep.slnx above " + AppContext.BaseDirectory);
    });

    public static string Root => RootPath.Value;

    public static string Content => Path.Combine(Root, "content");

    /// <summary>
    /// A copy of the real content whose tutorial list is empty, made once per test run: a fresh game opens on the
    /// home screen as one with its tutorials behind it. For tests about something else than the tutorials.
    /// </summary>
    public static string ContentWithoutTutorials => NoTutorials.Value;

    static readonly Lazy<string> NoTutorials = new(() =>
    {
        string copy = NewTempDir("doorkeep-content-no-tutorials");
        CopyFolder(Content, copy);
        File.WriteAllText(Path.Combine(copy, "tutorials.json"), "{ \"tutorials\": [] }");
        return copy;
    });

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public static string NewTempDir(string prefix = "doorkeep-test")
    {
        string dir = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
