using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Services.Local;

/// <summary>
/// A JSON-lines record in the data folder (analytics.jsonl, ads.jsonl ...): one object per line, stamped with the
/// universal time, appended at once. Any text equal to one of the build's secrets is masked.
/// </summary>
public sealed class ServiceRecordFile
{
    /// <summary>UTF-8 without a byte-order mark: a strict JSON-lines reader takes a mark for part of the first line.</summary>
    internal static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly Func<ServiceSecrets> _secrets;
    bool _failureLogged;

    public ServiceRecordFile(string path, Func<ServiceSecrets> secrets)
    {
        Path = path;
        _secrets = secrets;
    }

    public string Path { get; }

    public void Append(JsonObject line)
    {
        var record = new JsonObject { ["time"] = DateTime.UtcNow.ToString("O") };
        foreach (var (name, value) in line.ToList())
        {
            line.Remove(name);
            record[name] = value;
        }
        Hide(record, _secrets());
        try
        {
            // A link planted at the record's name would have every line appended to whatever file it points to.
            if (new FileInfo(Path).LinkTarget is not null) throw new IOException("it is a symbolic link, and lines are never written through one");
            File.AppendAllText(Path, record.ToJsonString() + "\n", Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureLogged) return;
            _failureLogged = true;
            Log.Warning($"{Path} could not be written ({e.Message}); later lines may be lost too");
        }
    }

    static void Hide(JsonNode? node, ServiceSecrets secrets)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, value) in obj.ToList())
                {
                    if (value is JsonValue v && v.GetValueKind() == JsonValueKind.String && secrets.IsSecret(v.GetValue<string>()))
                        obj[name] = ServiceSecrets.Mask(v.GetValue<string>());
                    else Hide(value, secrets);
                }
                break;
            case JsonArray array:
                foreach (var item in array) Hide(item, secrets);
                break;
        }
    }
}
