using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Storage;

/// <summary>
/// The stored settings: string, int and float values by key, kept in one JSON object in
/// <c>&lt;data-dir&gt;/prefs.json</c>. Changes stay in memory until <see cref="Save"/>, which writes a temporary
/// file, flushes it to disk and renames it over the old one, so a crash never leaves half a file. A file that does
/// not parse is moved aside as <c>prefs.json.corrupt-&lt;UTC time&gt;</c> and the store starts empty.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    // Values are string, int or float, as they were set.
    readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);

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

    public bool HasKey(string key) => _values.ContainsKey(key);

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

    /// <summary>Writes every value to disk atomically. False (with a log line) when the write failed; the old file is then intact.</summary>
    public bool Save()
    {
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(DataDir);
            var bytes = Serialize();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"saving {FilePath} failed, the previous file is kept: {e.Message}");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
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
                }
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try { text = File.ReadAllText(FilePath, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot read {FilePath}: {e.Message}; starting with empty settings and leaving the file alone");
            return;
        }
        try
        {
            var node = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the top level is not an object");
            foreach (var (key, value) in node)
            {
                if (value is not JsonValue jv) continue;
                switch (jv.GetValueKind())
                {
                    case JsonValueKind.String: _values[key] = jv.GetValue<string>(); break;
                    case JsonValueKind.Number:
                        if (jv.TryGetValue<int>(out var i)) _values[key] = i;
                        else _values[key] = (float)jv.GetValue<double>();
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            MoveAside(e.Message);
        }
    }

    void MoveAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.corrupt-{stamp}";
        try
        {
            File.Move(FilePath, aside, overwrite: false);
            Log.Error($"{FilePath} does not parse ({reason}); moved it to {aside} and started with empty settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FilePath} does not parse ({reason}) and could not be moved aside ({e.Message}); starting with empty settings");
        }
    }
}
