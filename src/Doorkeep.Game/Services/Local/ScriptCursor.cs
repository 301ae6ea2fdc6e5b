namespace Doorkeep.Game.Services.Local;

/// <summary>Walks an outcome script such as ["ok","fail"]: each call takes the next entry, and the last one repeats.</summary>
public sealed class ScriptCursor
{
    int _next;

    public string Next(IReadOnlyList<string> script)
    {
        if (script.Count == 0) return ServiceSettings.AdUnitSettings.Ok;
        string entry = script[Math.Min(_next, script.Count - 1)];
        if (_next < script.Count) _next++;
        return entry;
    }
}
