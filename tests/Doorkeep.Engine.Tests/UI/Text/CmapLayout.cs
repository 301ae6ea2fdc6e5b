namespace Doorkeep.Engine.Tests.UI.Text;

/// <summary>How a synthetic font's cmap maps code points to glyphs: format 4 by deltas or through its glyph array, or format 12.</summary>
public enum CmapLayout { Format4Delta, Format4GlyphArray, Format12 }
