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

    public static string NewTempDir(string prefix = "doorkeep-test")
    {
        string dir = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
