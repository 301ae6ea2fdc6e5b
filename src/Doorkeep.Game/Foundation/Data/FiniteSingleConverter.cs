using System.Text.Json;
using System.Text.Json.Serialization;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// Saved floats (the volumes): a number too large for a float reads as infinity, which no later save could write,
/// so it is refused on reading like any other bad value. Written as the default writer writes them.
/// </summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("expected a number");
        float value = reader.GetSingle();
        if (!float.IsFinite(value)) throw new JsonException($"{reader.GetDouble()} is out of range");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
