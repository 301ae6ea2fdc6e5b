namespace Doorkeep.Game.Tests.Foundation;

/// <summary>Folders of the repository, found by walking up from the test binaries to the folder holding Doorkeep.slnx.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();
    public static string Content => Path.Combine(Root, "content");
    public static string Golden => Path.Combine(Root, "tests", "Doorkeep.Game.Tests", "Foundation", "golden");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Doorkeep.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"no Doorkeep.slnx above {AppContext.BaseDirectory}");
    }
}
