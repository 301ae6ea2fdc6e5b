using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// The UI font's weights, loaded on first use: Inter from the engine's embedded copy; if that cannot be read, the
/// system's sans-serif face through fontconfig; failing that, Raylib's built-in font. Each step down logs a warning.
/// Loading makes no Raylib call, so measuring works headless; GPU atlases are made on the first draw in a window
/// and freed when the host stops. One per host: <c>EngineContext.Current.GetSystem&lt;FontLibrary&gt;()</c>.
/// </summary>
public sealed class FontLibrary : IShutdownSystem
{
    readonly IFontFileSource[] _sources;
    readonly FontAsset?[] _fonts = new FontAsset?[3];

    public FontLibrary() : this([new EmbeddedInterSource(), new FontconfigSource()]) { }

    /// <summary>A library that asks <paramref name="sources"/> in order, then falls back to the built-in font.</summary>
    internal FontLibrary(IEnumerable<IFontFileSource> sources) => _sources = sources.ToArray();

    public FontAsset Regular => Get(FontWeight.Regular);
    public FontAsset SemiBold => Get(FontWeight.SemiBold);
    public FontAsset Bold => Get(FontWeight.Bold);

    /// <summary>The face of a weight, loaded now if it is the first time it is asked for. Never fails: see the fallbacks above.</summary>
    public FontAsset Get(FontWeight weight)
    {
        int index = (int)weight;
        if ((uint)index >= (uint)_fonts.Length) throw new ArgumentOutOfRangeException(nameof(weight), weight, "unknown font weight");
        return _fonts[index] ??= Load(weight);
    }

    /// <summary>Frees the GPU atlases when the host stops (before its window closes).</summary>
    void IShutdownSystem.Shutdown() => UnloadAtlases();

    /// <summary>Frees every GPU atlas made so far; the next draw bakes them again. Makes no Raylib call when none was made.</summary>
    internal void UnloadAtlases()
    {
        foreach (FontAsset? font in _fonts)
        {
            if (font?.Atlas is not { } atlas) continue;
            atlas.Unload();
            font.Atlas = null;
        }
    }

    FontAsset Load(FontWeight weight)
    {
        for (int i = 0; i < _sources.Length; i++)
        {
            IFontFileSource source = _sources[i];
            string reason;
            if (source.TryRead(weight, out FontFile file, out reason))
            {
                if (TrueTypeFont.TryParse(file.Data, out TrueTypeFont? ttf, out reason))
                {
                    FontAsset font = FontAsset.FromTrueType(ttf!, file.Name, weight, source.Kind, file.FileType);
                    if (font.GlyphCount > 0)
                    {
                        if (i > 0) Log.Info($"the {weight} UI font is {file.Name} from {source.Description}");
                        return font;
                    }
                    reason = $"{file.Name} has none of the needed glyphs";
                }
                else
                {
                    reason = $"{file.Name}: {reason}";
                }
            }
            string next = i + 1 < _sources.Length ? _sources[i + 1].Description : "Raylib's built-in font";
            Log.Warning($"the {weight} UI font could not be read from {source.Description} ({reason}); trying {next}");
        }
        if (_sources.Length == 0) Log.Warning($"no font sources; {weight} UI text uses Raylib's built-in font");
        return FontAsset.Builtin(weight);
    }
}
