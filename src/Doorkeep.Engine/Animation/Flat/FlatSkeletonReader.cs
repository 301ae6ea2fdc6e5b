/*
 * Turns JSON text into the FlatSkeletonData that a FlatSkeleton builds its nodes from and poses.
 * Load fetches the text and Parse turns a syntax or data error into a log line and null. Read
 * takes the bones first, because skins and animations name bones and the helpers swap those names
 * for positions in the bone list through one shared index. The helpers throw at the first bad
 * value with its path, so a skeleton is returned whole or not at all.
 */
using System.Numerics;
using System.Text.Json;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Animation.Flat;

/// <summary>
/// Reads a flat skeleton file:
/// <code>
/// { "name": "box",
///   "bones": [ { "name": "root" },
///              { "name": "lid", "parent": "root", "x": 0, "y": 60, "rotation": 0, "scaleX": 1, "scaleY": 1, "width": 180, "height": 40 } ],
///   "skins": { "default": { "lid": "#FFC940", "body": { "color": "#E8457A", "icon": "Gift" } } },
///   "animations": { "open": { "duration": 0.8, "bones": { "lid": { "rotate": [[0, 0], [0.4, -30]],
///                   "translate": [[0, 0, 0], [0.4, 0, 120]], "scale": [[0, 1, 1], [0.4, 1.2, 1.2]] } } } } }
/// </code>
/// Bones come parents first. A broken file is reported with its path inside the file and reads as nothing.
/// </summary>
public static class FlatSkeletonReader
{
    /// <summary>Reads <paramref name="file"/>; null (and one log line naming the file and the place) when it cannot be used.</summary>
    public static FlatSkeletonData? Load(string file)
    {
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Flat skeleton {file} cannot be read: {e.Message}");
            return null;
        }
        // Outside the try, since Parse logs its own failures and the catch above is for reading
        // the file only.
        return Parse(text, file);
    }

    /// <summary>Reads the skeleton in <paramref name="json"/>; null (and a log line naming <paramref name="source"/>) when broken.</summary>
    public static FlatSkeletonData? Parse(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            // The document is disposed on return, so Read copies what it needs into records and
            // lists and keeps no JsonElement.
            return Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            Log.Error($"Flat skeleton {source} is not valid JSON: {e.Message}");
        }
        catch (AnimationDataException e)
        {
            Log.Error($"Flat skeleton {source}: {e.Message}");
        }
        return null;
    }

    static FlatSkeletonData Read(JsonElement root)
    {
        JsonRead.Object(root, "$");
        string name = JsonRead.OptionalString(root, "name", "$") ?? "skeleton";
        var bones = new List<FlatBoneData>();
        // Bone name to position in the bones list. Ordinal comparison makes "Lid" and "lid" two
        // different bones.
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!JsonRead.TryGet(root, "bones", out var bonesJson)) throw new AnimationDataException("$.bones", "missing");
        int i = 0;
        foreach (var b in JsonRead.Array(bonesJson, "$.bones").EnumerateArray())
        {
            string path = $"$.bones[{i++}]";
            JsonRead.Object(b, path);
            string boneName = JsonRead.TryGet(b, "name", out var n) ? JsonRead.String(n, path + ".name") : throw new AnimationDataException(path + ".name", "missing");
            if (index.ContainsKey(boneName)) throw new AnimationDataException(path + ".name", $"bone \"{boneName}\" appears twice");
            // A bone without a parent keeps −1, and more than one bone may do so.
            int parent = -1;
            // The bone's own name is not in the index yet, so a parent can only be an earlier
            // bone. This rules out cycles and keeps each parent's position below its child's,
            // which BuildNodes relies on. In the example, root is 0 with parent −1 and lid is 1
            // with parent 0.
            if (JsonRead.OptionalString(b, "parent", path) is { } parentName && !index.TryGetValue(parentName, out parent))
                throw new AnimationDataException(path + ".parent", $"no bone \"{parentName}\" before this one");
            // The count before the Add below is the position this bone will get, so the two
            // statements must stay in this order.
            index[boneName] = bones.Count;
            // Left-out offsets, turn and size are 0, but scale falls back to 1 because poses
            // multiply it and 0 would flatten the bone.
            bones.Add(new FlatBoneData(boneName, parent,
                new Vector2(JsonRead.Number(b, "x", path, 0f), JsonRead.Number(b, "y", path, 0f)),
                JsonRead.Number(b, "rotation", path, 0f),
                new Vector2(JsonRead.Number(b, "scaleX", path, 1f), JsonRead.Number(b, "scaleY", path, 1f)),
                new Vector2(JsonRead.Number(b, "width", path, 0f), JsonRead.Number(b, "height", path, 0f))));
        }
        if (bones.Count == 0) throw new AnimationDataException("$.bones", "no bones");

        var skins = new Dictionary<string, FlatSkinData>(StringComparer.Ordinal);
        // Skins are optional. One named "default" is put on by FlatSkeleton as soon as its data is
        // set.
        if (JsonRead.TryGet(root, "skins", out var skinsJson))
            foreach (var skin in JsonRead.Object(skinsJson, "$.skins").EnumerateObject())
                skins[skin.Name] = ReadSkin(skin.Name, skin.Value, index, $"$.skins.{skin.Name}");

        var animations = new Dictionary<string, FlatAnimationData>(StringComparer.Ordinal);
        if (JsonRead.TryGet(root, "animations", out var animsJson))
            foreach (var anim in JsonRead.Object(animsJson, "$.animations").EnumerateObject())
                animations[anim.Name] = ReadAnimation(anim.Name, anim.Value, index, $"$.animations.{anim.Name}");
        return new FlatSkeletonData(name, bones, skins, animations);
    }

    static FlatSkinData ReadSkin(string name, JsonElement e, Dictionary<string, int> bones, string path)
    {
        // Keyed by bone position, as FlatSkeleton looks parts up. Bones the skin leaves out are
        // not filled in here; ApplySkin gives them white and no icon.
        var parts = new Dictionary<int, (Color, IconId?)>();
        foreach (var part in JsonRead.Object(e, path).EnumerateObject())
        {
            string at = $"{path}.{part.Name}";
            if (!bones.TryGetValue(part.Name, out int bone)) throw new AnimationDataException(at, $"no bone \"{part.Name}\"");
            string? hex;
            IconId? icon = null;
            // The short form is a bare colour string and can't carry an icon; anything else must
            // be an object with an optional colour and an optional icon.
            if (part.Value.ValueKind == JsonValueKind.String) hex = part.Value.GetString();
            else
            {
                JsonRead.Object(part.Value, at);
                hex = JsonRead.OptionalString(part.Value, "color", at);
                if (JsonRead.OptionalString(part.Value, "icon", at) is { } iconName)
                    icon = Enum.TryParse<IconId>(iconName, out var id) ? id : throw new AnimationDataException(at + ".icon", $"no icon \"{iconName}\"");
            }
            // Stays white when an object gives no colour, for example one with only an icon; a
            // colour that is given but can't be parsed is an error.
            var color = Color.White;
            if (hex is not null && !Color.TryParseHex(hex, out color)) throw new AnimationDataException(at, $"\"{hex}\" is not a colour");
            parts[bone] = (color, icon);
        }
        return new FlatSkinData(name, parts);
    }

    static FlatAnimationData ReadAnimation(string name, JsonElement e, Dictionary<string, int> bones, string path)
    {
        JsonRead.Object(e, path);
        float duration = JsonRead.RequiredNumber(e, "duration", path);
        // FlatSkeleton wraps a looping track with a remainder by the duration, and skeletal
        // controllers divide by it to get the time scale, so 0 would turn the time into NaN.
        if (duration <= 0f) throw new AnimationDataException(path + ".duration", "must be above 0");
        var timelines = new List<FlatBoneTimeline>();
        if (JsonRead.TryGet(e, "bones", out var bonesJson))
            foreach (var bone in JsonRead.Object(bonesJson, path + ".bones").EnumerateObject())
            {
                string at = $"{path}.bones.{bone.Name}";
                if (!bones.TryGetValue(bone.Name, out int b)) throw new AnimationDataException(at, $"no bone \"{bone.Name}\"");
                JsonRead.Object(bone.Value, at);
                // A member left out gives an empty key list, which FlatBoneTimeline reads as no
                // turn, no offset or a factor of 1, so a bone may list only what moves.
                timelines.Add(new FlatBoneTimeline(b,
                    Keys(bone.Value, "rotate", at, 1, v => v[0]),
                    Keys(bone.Value, "translate", at, 2, v => new Vector2(v[0], v[1])),
                    Keys(bone.Value, "scale", at, 2, v => new Vector2(v[0], v[1]))));
            }
        return new FlatAnimationData(name, duration, timelines);
    }

    // Keys are [time, value...] lists in time order.
    static List<(float, T)> Keys<T>(JsonElement obj, string member, string path, int values, Func<float[], T> make)
    {
        var keys = new List<(float, T)>();
        if (!JsonRead.TryGet(obj, member, out var list)) return keys;
        int i = 0;
        // Lets the first key have any time, since nothing is below negative infinity.
        float last = float.NegativeInfinity;
        foreach (var key in JsonRead.Array(list, $"{path}.{member}").EnumerateArray())
        {
            string at = $"{path}.{member}[{i++}]";
            JsonRead.Array(key, at);
            // The time takes one place, so a rotate key has 2 items and a translate or scale key
            // 3. Checking first keeps the indexing below within the array.
            if (key.GetArrayLength() != values + 1) throw new AnimationDataException(at, $"expected [time, {values} value(s)]");
            float time = JsonRead.Number(key[0], at + "[0]");
            // The search in FlatBoneTimeline walks forward and needs sorted times. Equal times
            // pass and make a jump: with [0, 0], [0.4, -30], [0.4, 10] the turn is −15 at 0.2 and
            // 10 from 0.4 on, as the last key at a given time wins.
            if (time < last) throw new AnimationDataException(at, "keys must be in time order");
            last = time;
            var v = new float[values];
            for (int k = 0; k < values; k++) v[k] = JsonRead.Number(key[k + 1], $"{at}[{k + 1}]");
            keys.Add((time, make(v)));
        }
        return keys;
    }
}
