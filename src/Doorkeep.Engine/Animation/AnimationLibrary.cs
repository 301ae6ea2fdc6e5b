using System.Text.Json;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// Clips and graphs by name. <see cref="LoadDirectory"/> reads every "*.json" file of a folder: "*.graph.json" files
/// are graphs (read after the clips, whose names they use), the others clips (named after the file unless they give
/// a "name"). A file that does not read is reported in the log with the file and the place inside it, and left out;
/// the rest still loads. See <see cref="ClipReader"/> and <see cref="GraphReader"/> for the formats.
/// </summary>
public sealed class AnimationLibrary
{
    readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimationGraph> _graphs = new(StringComparer.Ordinal);
    readonly List<string> _problems = new();

    /// <summary>What went wrong while loading, one line per problem (also logged as errors).</summary>
    public IReadOnlyList<string> Problems => _problems;

    public IReadOnlyCollection<string> ClipNames => _clips.Keys;
    public IReadOnlyCollection<string> GraphNames => _graphs.Keys;

    public void Add(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    public void Add(AnimationGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        _graphs[graph.Name] = graph;
    }

    public AnimationClip? Clip(string name) => _clips.GetValueOrDefault(name);

    public bool TryGetClip(string name, out AnimationClip clip) => _clips.TryGetValue(name, out clip!);

    public AnimationGraph? Graph(string name) => _graphs.GetValueOrDefault(name);

    /// <summary>
    /// The "content/animations" folder next to the program or in a folder above it (the repository when run from a
    /// build folder), or null.
    /// </summary>
    public static string? FindContentDirectory(string? startDirectory = null)
    {
        for (var dir = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "animations");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Loads the default content folder (<see cref="FindContentDirectory"/>); empty, with a warning, when there is none.
    /// <paramref name="faceNames"/> as for <see cref="LoadDirectory"/>.</summary>
    public static AnimationLibrary LoadDefault(IReadOnlyDictionary<string, int>? faceNames = null)
    {
        string? dir = FindContentDirectory();
        if (dir is null)
        {
            Log.Warning("animations: no content/animations folder found; bodies stand in their rest pose");
            return new AnimationLibrary();
        }
        return LoadDirectory(dir, faceNames);
    }

    /// <summary>Reads every clip and graph in <paramref name="directory"/>; a missing folder gives an empty library (logged).
    /// <paramref name="faceNames"/>: the names clips' "face" keys may use and their expression numbers (see
    /// <see cref="ClipReader"/>).</summary>
    public static AnimationLibrary LoadDirectory(string directory, IReadOnlyDictionary<string, int>? faceNames = null)
    {
        var library = new AnimationLibrary();
        if (!Directory.Exists(directory))
        {
            library.Problem($"animations: folder {directory} not found");
            return library;
        }
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            if (file.EndsWith(".graph.json", StringComparison.Ordinal)) continue;
            string fallback = Path.GetFileNameWithoutExtension(file);
            if (!TryRead(file, out string? text, library)) continue;
            if (ClipReader.TryRead(text!, fallback, out var clip, out string? error, faceNames)) library.Add(clip!);
            else library.Problem($"animations: {Path.GetFileName(file)}: {error}");
        }
        foreach (string file in files)
        {
            if (!file.EndsWith(".graph.json", StringComparison.Ordinal)) continue;
            string fallback = Path.GetFileName(file)[..^".graph.json".Length];
            if (!TryRead(file, out string? text, library)) continue;
            var warnings = new List<string>();
            if (GraphReader.TryRead(text!, fallback, library, warnings, out var graph, out string? error)) library.Add(graph!);
            else library.Problem($"animations: {Path.GetFileName(file)}: {error}");
            foreach (string w in warnings) library.Problem($"animations: {Path.GetFileName(file)}: {w}");
        }
        return library;
    }

    static bool TryRead(string file, out string? text, AnimationLibrary library)
    {
        try
        {
            text = File.ReadAllText(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            library.Problem($"animations: {Path.GetFileName(file)}: cannot read: {e.Message}");
            text = null;
            return false;
        }
    }

    void Problem(string message)
    {
        _problems.Add(message);
        Log.Error(message);
    }

    internal static JsonDocumentOptions JsonOptions => new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
}
