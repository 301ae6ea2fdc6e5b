using System.Text.Json;
using System.Text.Json.Serialization;

namespace Doorkeep.Game.Content;

/// <summary>
/// Content names a tool, area or challenge by its id; this turns the id into the record itself, both as a value and
/// as a dictionary key. An unknown id fails the read, and the serializer adds the path where it stood.
/// </summary>
internal sealed class IdReferenceConverter<T>(IReadOnlyDictionary<string, T> index, string kind, Func<T, string> idOf)
    : JsonConverter<T> where T : class
{
    // An explicit null is an error too: optional references are left out instead.
    public override bool HandleNull => true;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"expected a {kind} id (a string)");
        return Resolve(reader.GetString()!);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(idOf(value));

    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Resolve(reader.GetString()!);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WritePropertyName(idOf(value));

    T Resolve(string id) =>
        index.TryGetValue(id, out var value) ? value : throw new JsonException($"unknown {kind} id '{id}'");
}
