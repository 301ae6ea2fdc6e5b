using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Hosting;

/// <summary>
/// Opens web addresses in the system's browser. Only http and https addresses are opened; anything else is
/// refused with a log line. A headless run opens nothing and only records and logs the address, so tests can see it.
/// </summary>
public sealed class ExternalLinks
{
    readonly List<string> _opened = new();

    /// <summary>The addresses handed to the browser (or, headless, that would have been), oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public static ExternalLinks Current => EngineContext.Current.GetSystem<ExternalLinks>();

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens <paramref name="url"/> now when it is an http or https address; false (and a log line) otherwise.</summary>
    public bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Link not opened: \"{url}\" is not an http or https address");
            return false;
        }
        _opened.Add(url!);
        Log.Info($"Opening link {url}");
        if (EngineContext.Current.HasWindow) Raylib_cs.Raylib.OpenURL(url!);
        return true;
    }
}
