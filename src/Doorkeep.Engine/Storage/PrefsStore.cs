using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Storage;

/// <summary>
/// The stored settings: string, int and float values by key, kept in one JSON object in
/// <c>&lt;data-dir&gt;/prefs.json</c>. Changes stay in memory until <see cref="Save"/>, which writes a fresh
/// temporary file, flushes it to disk, renames it over the old one and syncs the folder, so a crash never leaves
/// half a file. Values of other JSON kinds (objects, arrays, booleans, null) are kept as they were read and written
/// back unchanged. A file that cannot be used (it does not parse, repeats a key, is larger than
/// <see cref="MaxFileBytes"/>, is not a regular file, cannot be read) is moved aside as
/// <c>prefs.json.corrupt-&lt;UTC time&gt;</c> and the store starts empty; when even that move fails, the store
/// refuses every save of the run, so the old file is never written over.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    /// <summary>The largest file a start reads (and a save writes), in bytes; a larger one is moved aside.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    // Values as they were set, or the exact text of a kind the store does not read. A struct, so that setting a
    // number boxes nothing; setting a key already present allocates nothing either. The keys are also kept in
    // ordinal order, the file's order: walking a sorted dictionary would make a fresh stack at every save.
    readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    readonly List<string> _keysInOrder = new();
    // The file's bytes of the last save, and the writer that fills them, kept so a save makes no fresh buffer.
    readonly ArrayBufferWriter<byte> _fileBytes = new(4096);
    Utf8JsonWriter? _fileWriter;
    AtomicFileWriter? _file;
    // Set when the file on disk could be neither read nor moved aside: saving would overwrite it.
    string? _saveRefusal;
    // The last save failure logged, so that a cause that repeats at every save moment is logged once.
    string? _lastFailure;

    public PrefsStore(string dataDir)
    {
        DataDir = dataDir;
        FilePath = Path.Combine(dataDir, FileName);
        Load();
    }

    public string DataDir { get; }
    public string FilePath { get; }

    /// <summary>True when values changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The reason saves are refused this run (the file could not be read nor moved aside), or null.</summary>
    public string? SaveRefusal => _saveRefusal;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>True when a string value (not a number or another JSON kind) is stored under <paramref name="key"/>.</summary>
    public bool HasString(string key) => _values.TryGetValue(key, out var v) && v.Kind is ValueKind.Text or ValueKind.Utf8Text;

    /// <summary>The value under <paramref name="key"/> as JSON text, whatever its kind; null when the key is absent.</summary>
    public string? GetJson(string key) => _values.TryGetValue(key, out var v) ? v.Kind switch
    {
        ValueKind.Text or ValueKind.Utf8Text => JsonSerializer.Serialize(v.TextValue),
        ValueKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
        ValueKind.Float => float.IsFinite(v.Float) ? v.Float.ToString("R", CultureInfo.InvariantCulture) : "0",
        ValueKind.Raw => v.Text,
        _ => null,
    } : null;

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _keysInOrder.RemoveAt(_keysInOrder.BinarySearch(key, StringComparer.Ordinal));
        IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _keysInOrder.Clear();
        IsDirty = true;
    }

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v.Kind switch
    {
        ValueKind.Text or ValueKind.Utf8Text => v.TextValue,
        ValueKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
        ValueKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => defaultValue,
    } : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v.Kind switch
    {
        ValueKind.Int => v.Int,
        ValueKind.Float => (int)v.Float,
        ValueKind.Text or ValueKind.Utf8Text when int.TryParse(v.TextValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) => p,
        _ => defaultValue,
    } : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) ? v.Kind switch
    {
        ValueKind.Float => v.Float,
        ValueKind.Int => v.Int,
        ValueKind.Text or ValueKind.Utf8Text when float.TryParse(v.TextValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) => p,
        _ => defaultValue,
    } : defaultValue;

    public void SetString(string key, string value) => Set(key, StoredValue.OfText(value ?? ""));
    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    /// <summary>
    /// Stores a text given as UTF-8 bytes (read back like any text; saved exactly as <see cref="SetString"/> of the
    /// same text). The bytes are copied into a buffer the key keeps, so setting a text of the same length or shorter
    /// again allocates nothing: for a large text written often, such as a saved record.
    /// </summary>
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8Text)
    {
        ArgumentNullException.ThrowIfNull(key);
        byte[]? kept = null;
        if (_values.TryGetValue(key, out var old) && old.Kind == ValueKind.Utf8Text)
        {
            if (old.Utf8Span.SequenceEqual(utf8Text)) return;
            kept = old.Utf8;
        }
        if (kept is null || kept.Length < utf8Text.Length) kept = new byte[Math.Max(utf8Text.Length, (kept?.Length ?? 0) * 2)];
        utf8Text.CopyTo(kept);
        Put(key, StoredValue.OfUtf8(kept, utf8Text.Length));
        IsDirty = true;
    }

    /// <summary>
    /// Writes every value to disk atomically. False when the write failed or saves are refused (see
    /// <see cref="SaveRefusal"/>); the old file is then intact. Never throws; each distinct cause is logged once.
    /// </summary>
    public bool Save()
    {
        if (_saveRefusal is not null)
        {
            ReportFailure(_saveRefusal);
            return false;
        }
        try
        {
            var bytes = Serialize();
            if (bytes.Length > MaxFileBytes)
            {
                ReportFailure($"saving {FilePath} refused: {bytes.Length} bytes is more than the {MaxFileBytes} a start reads; the previous file is kept");
                return false;
            }
            Directory.CreateDirectory(DataDir);
            (_file ??= new AtomicFileWriter(FilePath)).Write(bytes);
            IsDirty = false;
            _lastFailure = null;
            return true;
        }
        catch (Exception e)
        {
            ReportFailure($"saving {FilePath} failed, the previous file is kept: {e.Message}");
            return false;
        }
    }

    void ReportFailure(string message)
    {
        if (message == _lastFailure) return;
        _lastFailure = message;
        Log.Error(message);
    }

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        Put(key, value);
        IsDirty = true;
    }

    void Put(string key, StoredValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        slot = value;
        if (existed) return;
        int at = _keysInOrder.BinarySearch(key, StringComparer.Ordinal);
        _keysInOrder.Insert(~at, key);
    }

    ReadOnlySpan<byte> Serialize()
    {
        _fileBytes.ResetWrittenCount();
        var w = _fileWriter ??= new Utf8JsonWriter(_fileBytes, new JsonWriterOptions { Indented = true });
        w.Reset(_fileBytes);
        w.WriteStartObject();
        foreach (string k in _keysInOrder)
        {
            var v = _values[k];
            switch (v.Kind)
            {
                case ValueKind.Text: w.WriteString(k, v.Text); break;
                case ValueKind.Utf8Text: w.WriteString(k, v.Utf8Span); break;
                case ValueKind.Int: w.WriteNumber(k, v.Int); break;
                case ValueKind.Float when float.IsFinite(v.Float): w.WriteNumber(k, v.Float); break;
                case ValueKind.Float: w.WriteNumber(k, 0); break;
                case ValueKind.Raw:
                    w.WritePropertyName(k);
                    w.WriteRawValue(v.Text!, skipInputValidation: true);
                    break;
            }
        }
        w.WriteEndObject();
        w.Flush();
        return _fileBytes.WrittenSpan;
    }

    void Load()
    {
        var kind = StoreFiles.Probe(FilePath, out long length);
        if (kind == StoreFileKind.Missing) return;
        if (kind != StoreFileKind.Regular)
        {
            SetAside(kind == StoreFileKind.Directory ? "is a folder, not a file" : "is not a regular file (a pipe or a device?)");
            return;
        }
        if (length > MaxFileBytes)
        {
            SetAside($"is {length} bytes, more than the {MaxFileBytes} a start reads");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = ReadAtMost(FilePath, MaxFileBytes + 1);
        }
        catch (Exception e)
        {
            SetAside($"cannot be read ({e.Message})");
            return;
        }
        if (bytes.Length > MaxFileBytes)
        {
            SetAside($"grew past the {MaxFileBytes} bytes a start reads");
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e)
        {
            _values.Clear();
            _keysInOrder.Clear();
            SetAside($"does not parse ({e.Message})");
        }
    }

    static byte[] ReadAtMost(string path, int limit)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while (buffer.Length < limit && (read = fs.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length))) > 0)
            buffer.Write(chunk, 0, read);
        return buffer.ToArray();
    }

    void Parse(byte[] bytes)
    {
        var body = bytes.AsMemory();
        if (body.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) body = body[3..];
        using var doc = JsonDocument.Parse(body);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            // Which of two values under one key was meant is unknowable: the file as a whole is not trusted.
            if (_values.ContainsKey(member.Name)) throw new JsonException($"the key \"{member.Name}\" appears twice");
            var value = member.Value;
            Put(member.Name, value.ValueKind switch
            {
                JsonValueKind.String => StoredValue.OfText(value.GetString()!),
                JsonValueKind.Number when value.TryGetInt32(out int i) => StoredValue.OfInt(i),
                JsonValueKind.Number when float.IsFinite((float)value.GetDouble()) => StoredValue.OfFloat((float)value.GetDouble()),
                _ => StoredValue.OfRaw(value.GetRawText()),
            });
        }
    }

    // Moves the unusable file (or folder, pipe, link) out of the way under a name no other file has.
    void SetAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.corrupt-{stamp}";
        Exception? failure = null;
        for (int n = 2; n <= 100; n++)
        {
            if (!Taken(aside))
            {
                try
                {
                    if (Directory.Exists(FilePath) && !IsLink(FilePath)) Directory.Move(FilePath, aside);
                    else File.Move(FilePath, aside, overwrite: false);
                    Log.Error($"{FilePath} {reason}; moved it to {aside} and started with empty settings");
                    return;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    failure = e;
                    // Taken in the meantime: try the next name; anything else ends the search.
                    if (!Taken(aside)) break;
                }
            }
            aside = $"{FilePath}.corrupt-{stamp}-{n}";
        }
        _saveRefusal = $"{FilePath} {reason} and could not be moved aside ({failure?.Message ?? "no free name"}); it is not saved over this run";
        Log.Error($"{_saveRefusal}; starting with empty settings");
        _lastFailure = _saveRefusal;
    }

    static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    enum ValueKind : byte { Text, Utf8Text, Int, Float, Raw }

    // One stored value. Raw is a JSON kind the store does not read, kept as its exact text so a save writes it back
    // unchanged; Utf8Text is a text kept as the first Utf8Length bytes of Utf8.
    readonly struct StoredValue
    {
        public readonly ValueKind Kind;
        public readonly int Int;
        public readonly float Float;
        public readonly string? Text;
        public readonly byte[]? Utf8;

        StoredValue(ValueKind kind, int number, float real, string? text, byte[]? utf8)
        {
            Kind = kind;
            Int = number;
            Float = real;
            Text = text;
            Utf8 = utf8;
        }

        public static StoredValue OfText(string text) => new(ValueKind.Text, 0, 0f, text, null);
        public static StoredValue OfInt(int value) => new(ValueKind.Int, value, 0f, null, null);
        public static StoredValue OfFloat(float value) => new(ValueKind.Float, 0, value, null, null);
        public static StoredValue OfRaw(string json) => new(ValueKind.Raw, 0, 0f, json, null);
        // Int holds the length used of the kept buffer.
        public static StoredValue OfUtf8(byte[] buffer, int length) => new(ValueKind.Utf8Text, length, 0f, null, buffer);

        public ReadOnlySpan<byte> Utf8Span => Utf8.AsSpan(0, Kind == ValueKind.Utf8Text ? Int : 0);

        /// <summary>The text of a Text or Utf8Text value (decoded anew for the latter: reads are rare).</summary>
        public string TextValue => Kind == ValueKind.Utf8Text ? Encoding.UTF8.GetString(Utf8Span) : Text ?? "";

        public bool SameAs(StoredValue other) => Kind == other.Kind && Kind switch
        {
            ValueKind.Int => Int == other.Int,
            ValueKind.Float => Float.Equals(other.Float),
            ValueKind.Utf8Text => Utf8Span.SequenceEqual(other.Utf8Span),
            _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
        };
    }
}
