using System.Globalization;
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

    // Values are string, int or float, as they were set, or RawJson for a kind the store does not read.
    readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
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
    public bool HasString(string key) => _values.TryGetValue(key, out var v) && v is string;

    /// <summary>The value under <paramref name="key"/> as JSON text, whatever its kind; null when the key is absent.</summary>
    public string? GetJson(string key) => _values.TryGetValue(key, out var v) ? v switch
    {
        string s => JsonSerializer.Serialize(s),
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : "0",
        RawJson raw => raw.Text,
        _ => null,
    } : null;

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v switch
    {
        string s => s,
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        _ => defaultValue,
    } : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v switch
    {
        int i => i,
        float f => (int)f,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) => p,
        _ => defaultValue,
    } : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) ? v switch
    {
        float f => f,
        int i => i,
        string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) => p,
        _ => defaultValue,
    } : defaultValue;

    public void SetString(string key, string value) => Set(key, value ?? "");
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);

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
            StoreFiles.WriteAtomically(FilePath, bytes);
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

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in _values)
            {
                switch (v)
                {
                    case string s: w.WriteString(k, s); break;
                    case int i: w.WriteNumber(k, i); break;
                    case float f when float.IsFinite(f): w.WriteNumber(k, f); break;
                    case float: w.WriteNumber(k, 0); break;
                    case RawJson raw:
                        w.WritePropertyName(k);
                        w.WriteRawValue(raw.Text, skipInputValidation: true);
                        break;
                }
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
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
            _values[member.Name] = value.ValueKind switch
            {
                JsonValueKind.String => value.GetString()!,
                JsonValueKind.Number when value.TryGetInt32(out int i) => i,
                JsonValueKind.Number when float.IsFinite((float)value.GetDouble()) => (float)value.GetDouble(),
                _ => new RawJson(value.GetRawText()),
            };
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

    // A value of a JSON kind the store does not read, kept as its exact text so a save writes it back unchanged.
    sealed record RawJson(string Text);
}
