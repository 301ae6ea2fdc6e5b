using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// Saved stamps as ISO 8601 round-trip text (fraction digits only as needed): a local time with its offset from
/// universal time, a universal time with "Z", a time without zone (the never-set year-1 stamp) as it stands.
/// The zone is a parameter so the stored form can be pinned whatever the machine's zone.
/// </summary>
internal sealed class IsoDateTimeConverter(TimeZoneInfo zone) : JsonConverter<DateTime>
{
    const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("expected a date as ISO 8601 text");
        string text = reader.GetString()!;
        int t = text.IndexOf('T');
        string timePart = t >= 0 ? text[(t + 1)..] : "";

        if (timePart.EndsWith('Z') || timePart.EndsWith('z'))
        {
            if (!reader.TryGetDateTimeOffset(out var utc)) throw BadDate(text);
            return utc.UtcDateTime;
        }
        if (timePart.Contains('+') || timePart.Contains('-'))
        {
            if (!reader.TryGetDateTimeOffset(out var withOffset)) throw BadDate(text);
            return DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(withOffset, zone).DateTime, DateTimeKind.Local);
        }
        if (!reader.TryGetDateTime(out var plain)) throw BadDate(text);
        return DateTime.SpecifyKind(plain, DateTimeKind.Unspecified);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        // Formatted on the stack: a save writes several stamps, and a save happens at every decided customer.
        Span<char> text = stackalloc char[40];
        value.TryFormat(text, out int length, Format, CultureInfo.InvariantCulture);
        switch (value.Kind)
        {
            case DateTimeKind.Utc:
                text[length++] = 'Z';
                break;
            case DateTimeKind.Local:
                var offset = zone.GetUtcOffset(DateTime.SpecifyKind(value, DateTimeKind.Unspecified));
                long utcTicks = value.Ticks - offset.Ticks;
                // A local stamp at the very edge of the calendar has no universal time to come back to: keep it zoneless.
                if (utcTicks >= DateTime.MinValue.Ticks && utcTicks <= DateTime.MaxValue.Ticks)
                {
                    text[length++] = offset < TimeSpan.Zero ? '-' : '+';
                    offset.TryFormat(text[length..], out int written, "hh':'mm", CultureInfo.InvariantCulture);
                    length += written;
                }
                break;
        }
        writer.WriteStringValue(text[..length]);
    }

    static JsonException BadDate(string text) => new($"'{text}' is not an ISO 8601 date");
}
