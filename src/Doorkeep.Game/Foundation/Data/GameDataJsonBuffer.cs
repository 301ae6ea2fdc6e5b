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
    Utf8JsonWriter? _writer;

    /// <summary>The record's stored form (the text of <see cref="GameDataSerializer.ToJson(GameData)"/>), valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(GameData data)
    {
        _bytes.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(_bytes, GameDataSerializer.WriterOptions);
        writer.Reset(_bytes);
        try
        {
            GameDataSerializer.WriteJson(writer, data);
            writer.Flush();
        }
        catch
        {
            // A half-written record must not be the start of the next one.
            writer.Reset(_bytes);
            _bytes.ResetWrittenCount();
            throw;
        }
        return _bytes.WrittenSpan;
    }
}
