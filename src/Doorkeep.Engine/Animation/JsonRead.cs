/*
 * Checks the kind of each JSON value before handing it on, and turns a mismatch into an
 * AnimationDataException carrying the path the caller passed in. Readers that take an object and a
 * name look the property up with TryGet, extend the path to "path.name" and leave the check to the
 * single-value reader. Optional readers fall back only when the property is absent or null; a
 * present value of the wrong kind still throws.
 */
using System.Numerics;
using System.Text.Json;

namespace Doorkeep.Engine.Animation;

/// <summary>Typed reads of JSON values that fail with the value's path (for the clip and graph readers).</summary>
internal static class JsonRead
{
    public static JsonElement Object(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new AnimationDataException(path, $"expected an object, found {e.ValueKind}");
        return e;
    }

    public static JsonElement Array(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new AnimationDataException(path, $"expected a list, found {e.ValueKind}");
        return e;
    }

    /// <summary>
    /// An explicit null counts as absent. TryGetProperty itself throws when obj is not a JSON
    /// object, so check the element with Object first.
    /// </summary>
    public static bool TryGet(JsonElement obj, string name, out JsonElement value) => obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;

    public static float Number(JsonElement e, string path)
    {
        // The kind is tested first because TryGetSingle throws on anything but a number. The
        // finite test stops numbers too large for a float, such as 1e50, from coming through as
        // infinity.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float v) || !float.IsFinite(v))
            throw new AnimationDataException(path, $"expected a number, found {Show(e)}");
        return v;
    }

    public static float Number(JsonElement obj, string name, string path, float fallback) =>
        TryGet(obj, name, out var v) ? Number(v, $"{path}.{name}") : fallback;

    public static float RequiredNumber(JsonElement obj, string name, string path) =>
        TryGet(obj, name, out var v) ? Number(v, $"{path}.{name}") : throw new AnimationDataException($"{path}.{name}", "missing");

    public static bool Bool(JsonElement obj, string name, string path, bool fallback)
    {
        if (!TryGet(obj, name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new AnimationDataException($"{path}.{name}", $"expected true or false, found {Show(v)}"),
        };
    }

    public static string String(JsonElement e, string path)
    {
        // An empty text fails like a wrong kind, so the callers get at least one character.
        if (e.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(e.GetString()))
            throw new AnimationDataException(path, $"expected a text, found {Show(e)}");
        return e.GetString()!;
    }

    public static string? OptionalString(JsonElement obj, string name, string path) =>
        TryGet(obj, name, out var v) ? String(v, $"{path}.{name}") : null;

    public static Vector3 Vector(JsonElement e, string path)
    {
        Array(e, path);
        if (e.GetArrayLength() != 3) throw new AnimationDataException(path, $"expected [x, y, z], found {e.GetArrayLength()} numbers");
        return new Vector3(Number(e[0], path + "[0]"), Number(e[1], path + "[1]"), Number(e[2], path + "[2]"));
    }

    /// <summary>
    /// Serves the error messages only: objects and lists are named, not quoted, which keeps a
    /// message short however large the value is.
    /// </summary>
    static string Show(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"\"{e.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => e.GetRawText(),
    };
}
