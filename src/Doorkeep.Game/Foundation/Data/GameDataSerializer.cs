using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// The saved record's stored form: one compact JSON object, members in declaration order. Reading starts from a
/// fresh record, so absent members keep their defaults and unknown ones are ignored.
/// </summary>
public static class GameDataSerializer
{
    static readonly JsonSerializerOptions LocalOptions = CreateOptions(TimeZoneInfo.Local);

    public static string ToJson(GameData data) => JsonSerializer.Serialize(data, LocalOptions);

    /// <summary>Reads a stored text; false with the reason when it is not a valid record.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out GameData? data, out string error) =>
        TryParse(text, LocalOptions, out data, out error);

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
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
