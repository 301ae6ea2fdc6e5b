namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// One laid-out line: the characters it shows (no line break, no trailing spaces) and where it sits in the
/// rectangle, in layout pixels from the rectangle's top-left, y down.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width, int FirstGlyph, int GlyphCount);
