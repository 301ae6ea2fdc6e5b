namespace Doorkeep.Engine.UI;

/// <summary>Which sides of its rectangle a <see cref="TextSizer"/> sizes to its text.</summary>
public enum TextSizerMode
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = 3,
}
