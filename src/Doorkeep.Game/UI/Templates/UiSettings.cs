using System.Numerics;
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// The set-up values authored on a template's node ("settings"): times in seconds, distances in layout pixels, texts.
/// A value the template asks for and the content lacks is an error in the log, and the code's default applies.
/// </summary>
public readonly struct UiSettings
{
    readonly IReadOnlyDictionary<string, JsonElement>? _values;
    readonly string _owner;

    public UiSettings(UiNode node)
    {
        _values = node.Settings;
        _owner = node.Name;
    }

    public float Float(string key, float fallback) =>
        TryGet(key, out var e) && e.ValueKind == JsonValueKind.Number ? e.GetSingle() : Missing(key, fallback);

    public int Int(string key, int fallback) =>
        TryGet(key, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : Missing(key, fallback);

    public bool Bool(string key, bool fallback) =>
        TryGet(key, out var e) && e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : Missing(key, fallback);

    public string String(string key, string fallback) =>
        TryGet(key, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString()! : Missing(key, fallback);

    public Vector2 Vector2(string key, Vector2 fallback)
    {
        if (TryGet(key, out var e) && e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2)
            return new Vector2(e[0].GetSingle(), e[1].GetSingle());
        return Missing(key, fallback);
    }

    /// <summary>The entries of an array value (empty, with an error, when it is missing).</summary>
    public IReadOnlyList<JsonElement> Array(string key)
    {
        if (TryGet(key, out var e) && e.ValueKind == JsonValueKind.Array) return [.. e.EnumerateArray()];
        return Missing<IReadOnlyList<JsonElement>>(key, []);
    }

    public bool Has(string key) => _values is not null && _values.ContainsKey(key);

    bool TryGet(string key, out JsonElement value)
    {
        value = default;
        return _values is not null && _values.TryGetValue(key, out value);
    }

    T Missing<T>(string key, T fallback)
    {
        Log.Error($"ui: template {_owner} has no usable setting \"{key}\"; using {fallback}");
        return fallback;
    }
}
