using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// The saved record's stored form: one compact JSON object, members in declaration order. Reading starts from a
/// fresh record, so absent members keep their defaults and unknown ones are ignored.
/// </summary>
public static class GameDataSerializer
{
    static readonly JsonSerializerOptions LocalOptions = CreateOptions(TimeZoneInfo.Local);

    public static string ToJson(GameData data) => JsonSerializer.Serialize(data, LocalOptions);

    /// <summary>The serialiser's options for stamps in <paramref name="zone"/> (the machine's zone: the game's own).</summary>
    internal static JsonSerializerOptions OptionsFor(TimeZoneInfo zone) => zone == TimeZoneInfo.Local ? LocalOptions : CreateOptions(zone);

    /// <summary>Reads a stored text; false with the reason when it is not a valid record.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out GameData? data, out string error) =>
        TryParse(text, LocalOptions, out data, out error);

    /// <summary>
    /// Reads a stored text that <see cref="TryParse(string?, out GameData?, out string)"/> refused, field by field:
    /// each member of a part that cannot be read (a wrong type, a number out of range, a bad date) and each part that
    /// is not an object is left out, so it keeps its default, and is named in <paramref name="badFields"/> with the
    /// reason. False when the text is not a JSON object at all, or nothing bad was found to leave out.
    /// </summary>
    public static bool TryRepair(string text, [NotNullWhen(true)] out GameData? data, out IReadOnlyList<string> badFields) =>
        TryRepair(text, LocalOptions, out data, out badFields);

    internal static bool TryRepair(string text, TimeZoneInfo zone, [NotNullWhen(true)] out GameData? data, out IReadOnlyList<string> badFields) =>
        TryRepair(text, CreateOptions(zone), out data, out badFields);

    static bool TryRepair(string text, JsonSerializerOptions options, [NotNullWhen(true)] out GameData? data, out IReadOnlyList<string> badFields)
    {
        data = null;
        var bad = new List<string>();
        badFields = bad;
        JsonObject kept;
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) is not JsonObject root) return false;
            kept = root;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            return false;
        }
        foreach (var (partName, partValue) in kept.ToList())
        {
            if (FindPart(partName) is not { } part) continue;
            if (partValue is null) continue;
            if (partValue is not JsonObject members)
            {
                kept.Remove(partName);
                bad.Add($"\"{partName}\" is {partValue.GetValueKind().ToString().ToLowerInvariant()}, not an object");
                continue;
            }
            foreach (var (name, value) in members.ToList())
            {
                string? reason = ReadFailure(new JsonObject { [name] = value?.DeepClone() }, part.FieldType, options);
                if (reason is null) continue;
                members.Remove(name);
                bad.Add($"\"{partName}.{name}\" is not valid ({reason})");
            }
        }
        if (bad.Count == 0) return false;
        if (ReadFailure(kept, typeof(GameData), options) is not null) return false;
        data = kept.Deserialize<GameData>(options)!;
        data.FillMissing();
        return true;
    }

    // The parts are found by their stored names, which the JSON attributes keep apart from the field names.
    static FieldInfo? FindPart(string storedName) =>
        Array.Find(typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance),
            f => (f.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? f.Name) == storedName);

    static string? ReadFailure(JsonNode node, Type type, JsonSerializerOptions options)
    {
        try
        {
            node.Deserialize(type, options);
            return null;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            return e.Message;
        }
    }

    static bool IsReadFailure(Exception e) =>
        e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException or FormatException or OverflowException;

    internal static string ToJson(GameData data, TimeZoneInfo zone) => JsonSerializer.Serialize(data, CreateOptions(zone));

    internal static bool TryParse(string? text, TimeZoneInfo zone, [NotNullWhen(true)] out GameData? data, out string error) =>
        TryParse(text, CreateOptions(zone), out data, out error);

    static bool TryParse(string? text, JsonSerializerOptions options, [NotNullWhen(true)] out GameData? data, out string error)
    {
        data = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the stored text is empty";
            return false;
        }
        try
        {
            data = JsonSerializer.Deserialize<GameData>(text, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
        if (data is null)
        {
            error = "the stored text is JSON null, not a record";
            return false;
        }
        data.FillMissing();
        error = "";
        return true;
    }

    static JsonSerializerOptions CreateOptions(TimeZoneInfo zone)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Keeps '+' of time offsets and non-English player names readable in the stored text.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.Converters.Add(new IsoDateTimeConverter(zone));
        options.Converters.Add(new FiniteSingleConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
