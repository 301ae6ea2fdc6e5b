namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// How a sprite name of the content (a tool's "icon/tool/spray", an option's "bg/option/red") is drawn: a built-in
/// icon (<see cref="Icon"/>, an icon id name) or a shape ("rect", "rounded", "circle"), in <see cref="Color"/>.
/// </summary>
public sealed record UiSpriteEntry
{
    public string? Icon { get; init; }
    public string? Shape { get; init; }
    public string? Color { get; init; }
}
