/*
 * Builds the serializer options for the loader's reads, a fresh instance on each call, so id
 * converters handed in for one file stay out of the options used for another.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Doorkeep.Game.Content;

/// <summary>How content files are read: strict, so a typo is an error and not a silent default.</summary>
internal static class ContentJson
{
    public static JsonSerializerOptions CreateOptions(params JsonConverter[] references)
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            AllowDuplicateProperties = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            AllowOutOfOrderMetadataProperties = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
        };
        // Enum values must be written as names; a bare number raises a JsonException.
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        foreach (var converter in references) options.Converters.Add(converter);
        return options;
    }
}
