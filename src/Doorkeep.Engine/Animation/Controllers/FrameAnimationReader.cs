/*
 * Turns JSON text into a table of icon animations keyed by code name with exact case, the same
 * type as AnimMap in a controller that shows sprites. Load reads the text and passes it to Parse,
 * which holds the open document and turns a syntax or data error into a log line and null. Read
 * walks the elements and throws at the first bad value, so one bad entry rejects the whole table.
 */
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>
/// Reads frame-by-frame animations of icons:
/// <code>{ "animations": { "sparkle": { "cycleDuration": 0.6, "loop": true, "frames": ["Star", "Coin", "Gift"] } } }</code>
/// Each frame names an icon. A broken file is reported with its path inside the file and reads as nothing.
/// </summary>
public static class FrameAnimationReader
{
    public static Dictionary<string, FrameByFrameAnimation<Sprite>>? Load(string file)
    {
        try { return Parse(File.ReadAllText(file), file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Frame animations {file} cannot be read: {e.Message}");
            return null;
        }
    }

    public static Dictionary<string, FrameByFrameAnimation<Sprite>>? Parse(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            // Read has to finish before the using disposes the document; the table it returns
            // keeps no JsonElement.
            return Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            Log.Error($"Frame animations {source} are not valid JSON: {e.Message}");
        }
        catch (AnimationDataException e)
        {
            Log.Error($"Frame animations {source}: {e.Message}");
        }
        return null;
    }

    static Dictionary<string, FrameByFrameAnimation<Sprite>> Read(JsonElement root)
    {
        JsonRead.Object(root, "$");
        if (!JsonRead.TryGet(root, "animations", out var anims)) throw new AnimationDataException("$.animations", "missing");
        var result = new Dictionary<string, FrameByFrameAnimation<Sprite>>(StringComparer.Ordinal);
        foreach (var anim in JsonRead.Object(anims, "$.animations").EnumerateObject())
        {
            string path = $"$.animations.{anim.Name}";
            JsonRead.Object(anim.Value, path);
            float cycle = JsonRead.RequiredNumber(anim.Value, "cycleDuration", path);
            // A cycle of 0 would give the controller a frame interval of 0, and so a new frame at
            // each update.
            if (cycle <= 0f) throw new AnimationDataException(path + ".cycleDuration", "must be above 0");
            bool loop = JsonRead.Bool(anim.Value, "loop", path, false);
            var frames = new List<Sprite>();
            // Missing or empty frames are accepted here; Play then shows nothing and returns
            // UnknownDuration.
            if (JsonRead.TryGet(anim.Value, "frames", out var list))
            {
                int i = 0;
                foreach (var f in JsonRead.Array(list, path + ".frames").EnumerateArray())
                {
                    // The index counts from 0, so a bad third frame of sparkle is reported at
                    // $.animations.sparkle.frames[2].
                    string at = $"{path}.frames[{i++}]";
                    string name = JsonRead.String(f, at);
                    if (!Enum.TryParse<IconId>(name, out var icon)) throw new AnimationDataException(at, $"no icon \"{name}\"");
                    frames.Add(Sprite.ForIcon(icon));
                }
            }
            // If a name appears twice, the later entry replaces the earlier one.
            result[anim.Name] = new FrameByFrameAnimation<Sprite>(cycle, loop, frames);
        }
        return result;
    }
}
