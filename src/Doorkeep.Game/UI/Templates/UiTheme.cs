namespace Doorkeep.Game.UI.Templates;

/// <summary>content/ui/theme.json: the palette the templates name colours from, and the sprite list.</summary>
public sealed record UiTheme
{
    /// <summary>Colour names ("panel", "coin", "ink") to "#RRGGBB[AA]".</summary>
    public Dictionary<string, string> Palette { get; init; } = new();
    /// <summary>Sprite names used by the rules content and the templates.</summary>
    public Dictionary<string, UiSpriteEntry> Sprites { get; init; } = new();
}
