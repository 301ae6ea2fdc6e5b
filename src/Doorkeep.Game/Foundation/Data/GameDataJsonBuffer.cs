using System.Buffers;
using System.Text.Json;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// The saved record's stored form as UTF-8, written into a buffer kept from one save to the next: a save during
/// play then makes no fresh text of the whole record. One per game manager (not shared between hosts).
/// </summary>
public sealed class GameDataJsonBuffer
{
    readonly ArrayBufferWriter<byte> _bytes = new(16 * 1024);
    readonly JsonSerializerOptions _options;
    Utf8JsonWriter? _writer;

    public GameDataJsonBuffer() : this(TimeZoneInfo.Local) { }

    /// <summary>Stamps written in <paramref name="zone"/>, so the stored form can be pinned whatever the machine's zone.</summary>
    internal GameDataJsonBuffer(TimeZoneInfo zone) => _options = GameDataSerializer.OptionsFor(zone);

    /// <summary>The record's stored form (the text of <see cref="GameDataSerializer.ToJson(GameData)"/>), valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(GameData data)
    {
        // The buffer and the writer start afresh for each record, so one that failed half way never begins the next.
        _bytes.ResetWrittenCount();
        // The writer's options are the serialiser's own for a text (encoder, indenting): the same bytes as ToJson.
        var writer = _writer ??= new Utf8JsonWriter(_bytes, new JsonWriterOptions { Encoder = _options.Encoder, Indented = _options.WriteIndented });
        writer.Reset(_bytes);
        JsonSerializer.Serialize(writer, data, _options);
        writer.Flush();
        return _bytes.WrittenSpan;
    }
}
