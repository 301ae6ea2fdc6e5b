using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Services.Local;

/// <summary>
/// A JSON-lines record in the data folder (analytics.jsonl, ads.jsonl ...): one object per line, stamped with the
/// universal time, appended at once. Any text equal to one of the build's secrets is masked.
/// A line is either handed in whole (<see cref="Append"/>) or written member by member between
/// <see cref="BeginLine"/> and <see cref="EndLine"/>: events come during play, so the line is written into a buffer
/// the record keeps and through a file it keeps open, and writing one makes no garbage.
/// </summary>
public sealed class ServiceRecordFile : IDisposable
{
    readonly Func<ServiceSecrets> _secrets;
    readonly ArrayBufferWriter<byte> _buffer = new(1024);
    readonly Utf8JsonWriter _json;
    FileStream? _file;
    ServiceSecrets? _lineSecrets;
    bool _failureLogged;

    public ServiceRecordFile(string path, Func<ServiceSecrets> secrets)
    {
        Path = path;
        _secrets = secrets;
        _json = new Utf8JsonWriter(_buffer);
    }

    public string Path { get; }

    /// <summary>Appends <paramref name="line"/>'s members after the time stamp (the object itself is left as it was).</summary>
    public void Append(JsonObject line)
    {
        BeginLine();
        foreach (var (name, value) in line)
        {
            _json.WritePropertyName(name);
            WriteNode(value);
        }
        EndLine();
    }

    /// <summary>Starts a line with its time stamp (dropping any line left unfinished); its members follow, then
    /// <see cref="EndLine"/>.</summary>
    public void BeginLine()
    {
        _lineSecrets = _secrets();
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        Span<char> time = stackalloc char[40];
        DateTime.UtcNow.TryFormat(time, out int length, "O", CultureInfo.InvariantCulture);
        _json.WriteString("time", time[..length]);
    }

    public void String(string name, string? value)
    {
        if (value is null) _json.WriteNull(name);
        else _json.WriteString(name, Hidden(value));
    }

    public void Number(string name, long value) => _json.WriteNumber(name, value);

    public void Number(string name, double value) => _json.WriteNumber(name, value);

    public void BeginObject(string name) => _json.WriteStartObject(name);

    public void EndObject() => _json.WriteEndObject();

    /// <summary>Ends the line begun by <see cref="BeginLine"/> and appends it to the file.</summary>
    public void EndLine()
    {
        _lineSecrets = null;
        _json.WriteEndObject();
        _json.Flush();
        _buffer.GetSpan(1)[0] = (byte)'\n';
        _buffer.Advance(1);
        try
        {
            var file = _file ??= Open();
            // Another writer (a second host on the same folder) may have added lines since: this one goes after them.
            file.Seek(0, SeekOrigin.End);
            file.Write(_buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            if (_failureLogged) return;
            _failureLogged = true;
            Log.Warning($"{Path} could not be written ({e.Message}); later lines may be lost too");
        }
    }

    /// <summary>Closes the file; a later line opens it again.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    FileStream Open()
    {
        // A link planted at the record's name would have every line appended to whatever file it points to. The file
        // is kept open: a link planted later replaces the name, not the file written.
        if (new FileInfo(Path).LinkTarget is not null) throw new IOException("it is a symbolic link, and lines are never written through one");
        // Unbuffered: each line reaches the file when it is written.
        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    string Hidden(string value) => _lineSecrets!.Hide(value);

    void WriteNode(JsonNode? node)
    {
        switch (node)
        {
            case null:
                _json.WriteNullValue();
                break;
            case JsonObject obj:
                _json.WriteStartObject();
                foreach (var (name, value) in obj)
                {
                    _json.WritePropertyName(name);
                    WriteNode(value);
                }
                _json.WriteEndObject();
                break;
            case JsonArray array:
                _json.WriteStartArray();
                foreach (var item in array) WriteNode(item);
                _json.WriteEndArray();
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                _json.WriteStringValue(Hidden(v.GetValue<string>()));
                break;
            default:
                node.WriteTo(_json);
                break;
        }
    }
}
