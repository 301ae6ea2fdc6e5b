namespace Doorkeep.Game.Tests.Support;

/// <summary>The folder DOORKEEP_SHOTS names, where window tests leave copies of their screenshots to look at.</summary>
public static class ShotsFolder
{
    /// <summary>Copies <paramref name="png"/> there, when the variable names a folder.</summary>
    public static void Keep(string png)
    {
        string? dir = Environment.GetEnvironmentVariable("DOORKEEP_SHOTS");
        if (!string.IsNullOrEmpty(dir)) File.Copy(png, Path.Combine(dir, Path.GetFileName(png)), overwrite: true);
    }
}
