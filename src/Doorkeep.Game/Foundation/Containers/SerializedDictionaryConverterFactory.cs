/*
 * Lets the serializer handle SerializedDictionary and types derived from it. The factory climbs
 * the base types to find the key and value types, then builds a Converter closed over them and the
 * requested type. That converter moves only the two lists: the dictionary copies itself into them
 * before a write and is rebuilt from them after a read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Doorkeep.Game.Foundation.Containers;

/// <summary>
/// Reads and writes a <see cref="SerializedDictionary{TKey, TValue}"/> as
/// <c>{"keyData": [...], "valueData": [...]}</c> and raises its save and load notifications.
/// </summary>
sealed class SerializedDictionaryConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => FindDictionaryType(typeToConvert) is not null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        // The arguments come from the SerializedDictionary base, since the requested type may be a
        // subclass with no generic arguments of its own: for class A :
        // SerializedDictionary<string, int> the converter is Converter<A, string, int>.
        var arguments = FindDictionaryType(typeToConvert)!.GetGenericArguments();
        var converterType = typeof(Converter<,,>).MakeGenericType(typeToConvert, arguments[0], arguments[1]);
        return (JsonConverter)Activator.CreateInstance(converterType)!;
    }

    static Type? FindDictionaryType(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SerializedDictionary<,>)) return type;
        return null;
    }

    sealed class Converter<TDictionary, TKey, TValue> : JsonConverter<TDictionary>
        where TDictionary : SerializedDictionary<TKey, TValue>, new()
        where TKey : notnull
    {
        const string KeysName = "keyData";
        const string ValuesName = "valueData";

        public override TDictionary? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"expected an object with \"{KeysName}\" and \"{ValuesName}\" lists, found {reader.TokenType}");

            var dictionary = new TDictionary();
            var nameComparison = options.PropertyNameCaseInsensitive ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string name = reader.GetString()!;
                reader.Read();
                // A null list becomes an empty one, because the rebuild reads the Count of both.
                // Each branch leaves the reader on the last token of the value, so the loop's next
                // Read lands on a name or the closing brace.
                if (string.Equals(name, KeysName, nameComparison))
                    dictionary.KeyData = JsonSerializer.Deserialize<List<TKey>>(ref reader, options) ?? [];
                else if (string.Equals(name, ValuesName, nameComparison))
                    dictionary.ValueData = JsonSerializer.Deserialize<List<TValue>>(ref reader, options) ?? [];
                else
                    reader.Skip();
            }
            // Waits for the end of the object because the lists may come in either order. Three
            // keys and two values give two pairs.
            dictionary.OnAfterDeserialize();
            return dictionary;
        }

        public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
        {
            // Must come first: the lists do not follow run-time changes, so without it old pairs
            // would be written.
            value.OnBeforeSerialize();
            writer.WriteStartObject();
            writer.WritePropertyName(KeysName);
            JsonSerializer.Serialize(writer, value.KeyData, options);
            writer.WritePropertyName(ValuesName);
            JsonSerializer.Serialize(writer, value.ValueData, options);
            writer.WriteEndObject();
        }
    }
}
