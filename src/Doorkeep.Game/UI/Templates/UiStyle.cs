using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Icons;

namespace Doorkeep.Game.UI.Templates;

/// <summary>Resolves the theme's colour and sprite names at run time (the content was checked when it loaded).</summary>
public sealed class UiStyle
{
    readonly Dictionary<string, Color> _palette = new(StringComparer.Ordinal);
    // The sprite list's names, and the shape and icon names once found (with no colour): the same names are applied
    // at every customer (tool cells, decision buttons, mission lines), and finding an "icon:" name cut a new string
    // from it each time.
    readonly Dictionary<string, (Sprite Sprite, Color? Color)> _sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> _paletteBySpan;

    public UiStyle(UiTheme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        _paletteBySpan = _palette.GetAlternateLookup<ReadOnlySpan<char>>();
        foreach (var (name, hex) in theme.Palette)
            if (TryParseHex(hex, out var c)) _palette[name] = c;
        foreach (var (name, entry) in theme.Sprites)
            if (TryResolveEntry(entry, out var sprite, out var color)) _sprites[name] = (sprite, color);
    }

    /// <summary>The colour of a "#RRGGBB[AA]" or "$name" text; <paramref name="fallback"/> for null or an unknown one.</summary>
    public Color Color(string? text, Color fallback)
    {
        if (string.IsNullOrEmpty(text)) return fallback;
        return TryColor(text, out var c) ? c : fallback;
    }

    public bool TryColor(string text, out Color color)
    {
        if (text.StartsWith('$')) return _paletteBySpan.TryGetValue(text.AsSpan(1), out color);
        return TryParseHex(text, out color);
    }

    /// <summary>A palette colour by name (white, with an error, when it is missing).</summary>
    public Color Palette(string name)
    {
        if (_palette.TryGetValue(name, out var c)) return c;
        Log.Error($"ui: no colour \"{name}\" in the palette");
        return Engine.Core.Color.White;
    }

    /// <summary>
    /// The sprite of "rect", "rounded", "circle", "icon:Name" or a sprite-list name, with the list's colour when it
    /// gives one.
    /// </summary>
    public bool TrySprite(string name, [NotNullWhen(true)] out Sprite? sprite, out Color? color)
    {
        color = null;
        if (_sprites.TryGetValue(name, out var entry))
        {
            sprite = entry.Sprite;
            color = entry.Color;
            return true;
        }
        if (!TryShapeOrIcon(name, out sprite)) return false;
        _sprites[name] = (sprite, null);
        return true;
    }

    /// <summary>Sets <paramref name="image"/> to the named sprite and its colour; an unknown name leaves a plain shape, with a warning.</summary>
    public void Apply(Image image, string? name)
    {
        if (string.IsNullOrEmpty(name) || !TrySprite(name, out var sprite, out var color))
        {
            if (!string.IsNullOrEmpty(name)) Log.Warning($"ui: no sprite \"{name}\"; drawing a plain shape");
            image.Sprite = Sprite.RoundedRectangle;
            return;
        }
        image.Sprite = sprite;
        if (color is { } c) image.Color = c;
    }

    internal static bool TryShapeOrIcon(string name, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = name switch
        {
            "rect" => Sprite.Rectangle,
            "rounded" => Sprite.RoundedRectangle,
            "circle" => Sprite.Circle,
            _ => null,
        };
        if (sprite is not null) return true;
        if (name.StartsWith("icon:", StringComparison.Ordinal) && GameIcons.TryFind(name[5..], out var icon))
        {
            sprite = Sprite.ForIcon(icon);
            return true;
        }
        return false;
    }

    internal bool TryResolveEntry(UiSpriteEntry entry, [NotNullWhen(true)] out Sprite? sprite, out Color? color)
    {
        color = null;
        sprite = null;
        if (entry.Color is not null)
        {
            if (!TryColorNoPalette(entry.Color, out var c)) return false;
            color = c;
        }
        if (entry.Icon is not null) return TryShapeOrIcon("icon:" + entry.Icon, out sprite);
        return TryShapeOrIcon(entry.Shape ?? "rounded", out sprite);
    }

    bool TryColorNoPalette(string text, out Color color) => TryColor(text, out color);

    internal static bool TryParseHex(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)) return false;
        color = Engine.Core.Color.FromHex(text);
        return true;
    }
}
