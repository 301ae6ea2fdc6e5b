/*
 * Turns the argument list into a LaunchOptions record and works out the default data folder.
 * TryParse walks the arguments once from left to right, copying the record for each option, and
 * gives up at the first error. A repeated option takes its last value. The default folder is not
 * looked up while parsing: DataDir stays null and GameLauncher then calls DefaultDataDir.
 */
using System.Globalization;

namespace Doorkeep;

/// <summary>Reads the command line. Anything unknown or malformed is an error carrying the reason.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Doorkeep [options]

          --data-dir DIR     where the save, the log and the service records live
                             (default: $XDG_DATA_HOME/doorkeep or ~/.local/share/doorkeep);
                             one game at a time per folder
          --headless         run with no window (fixed 1/60 s steps, no input)
          --frames N         stop after N frames, running the quit hooks
          --seconds S        stop after S seconds, running the quit hooks
          --screenshot FILE  window: save the last frame drawn as a PNG
          --window WxH       window size in pixels (default 540x960)
          --seed N           seed for the game's random choices
          --help             show this text

        Exit codes: 0 done, 1 the game could not start, 2 bad options, 3 no display,
        4 the data folder is in use by another run, 5 the screenshot could not be written.
        """;

    /// <summary>
    /// The user's data folder: <c>$XDG_DATA_HOME/doorkeep</c> when that is an absolute path (a relative one is
    /// ignored, as the XDG rules say), else <c>~/.local/share/doorkeep</c>. Null, with the reason in
    /// <paramref name="error"/>, when the home folder is empty, relative or missing: the save would otherwise land
    /// somewhere that depends on where the game was started.
    /// </summary>
    public static string? DefaultDataDir(out string error) =>
        DefaultDataDir(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            // An unset HOME falls back to the account's home folder; one set empty is refused like a relative one.
            Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), out error);

    /// <summary><see cref="DefaultDataDir(out string)"/> for given values of XDG_DATA_HOME and the home folder.</summary>
    public static string? DefaultDataDir(string? xdgDataHome, string? home, out string error)
    {
        error = "";
        // The XDG folder may be missing, unlike the home folder below: GameLauncher creates the
        // data folder along with its parents.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)) return Path.Combine(xdgDataHome, "doorkeep");
        const string Remedy = "set HOME (or XDG_DATA_HOME) to an absolute path, or give --data-dir DIR";
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
        {
            error = $"no data folder: the home folder \"{home}\" is {(string.IsNullOrEmpty(home) ? "empty" : "not an absolute path")}; {Remedy}";
            return null;
        }
        // Creating the data folder also creates missing parents, so without this check a mistyped
        // HOME would grow a new folder tree instead of giving an error.
        if (!Directory.Exists(home))
        {
            error = $"no data folder: the home folder {home} does not exist; {Remedy}";
            return null;
        }
        return Path.Combine(home, ".local", "share", "doorkeep");
    }

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says why and the result is null.</summary>
    public static LaunchOptions? TryParse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument as the option's value and moves i past it, so the loop does
            // not read it as an option. Null when nothing follows or the next argument starts with
            // "--"; a single dash passes, which lets "--seed -5" work.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad option further along still fails the
                    // whole command line.
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail(out error, "--data-dir needs a folder");
                    // Made absolute here, against the folder the game was started in; the check
                    // above keeps out the empty path, on which GetFullPath throws.
                    o = o with { DataDir = Path.GetFullPath(dir) };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "+5" and "-5" fail, as does a
                    // missing value. Zero is refused because Frames is 0 when the option is
                    // absent.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                        return Fail(out error, "--frames needs a whole number above 0");
                    o = o with { Frames = frames };
                    break;
                case "--seconds":
                    // Written as !(secs > 0) so that NaN fails too, which "secs <= 0" would let
                    // through. The invariant culture reads "1.5" the same way on every system.
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float secs) || !(secs > 0) || float.IsInfinity(secs))
                        return Fail(out error, "--seconds needs a number above 0");
                    o = o with { Seconds = secs };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) return Fail(out error, "--screenshot needs a file name");
                    o = o with { Screenshot = Path.GetFullPath(file) };
                    break;
                case "--window":
                    if (!TryParseSize(Value(), out int w, out int h))
                        return Fail(out error, "--window needs a size like 540x960 (each side 64..8192)");
                    o = o with { WindowWidth = w, WindowHeight = h };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail(out error, "--seed needs a whole number");
                    // SeedGiven tells "--seed 0" apart from no seed at all.
                    o = o with { Seed = seed, SeedGiven = true };
                    break;
                default:
                    // Stray values end here too: in "--frames 5 6" the 6 is reported as an unknown
                    // option.
                    return Fail(out error, $"unknown option '{a}'");
            }
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (o.Headless && o.Screenshot is not null) return Fail(out error, "--screenshot needs a window (drop --headless)");
        return o;
    }

    /// <summary>
    /// Accepts exactly two digit-only sides, limits included: "540x960" gives 540 and 960, while
    /// "540x" fails on its empty half and "1x2x3" on its three parts. The sizes count only when the
    /// result is true: "10x960" fails with w already set to 10.
    /// </summary>
    static bool TryParseSize(string? s, out int w, out int h)
    {
        w = h = 0;
        if (s is null) return false;
        var parts = s.Split('x', 'X');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h) &&
               w is >= 64 and <= 8192 && h is >= 64 and <= 8192;
    }

    /// <summary>
    /// Returns the null result itself, so a caller can set the reason and leave in one statement.
    /// </summary>
    static LaunchOptions? Fail(out string? error, string reason)
    {
        error = reason;
        return null;
    }
}
