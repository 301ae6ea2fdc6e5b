namespace Doorkeep.Engine.UI.Drawing;

internal enum UICommandKind
{
    /// <summary>A run of triangles sharing one texture (none: flat colour).</summary>
    Triangles,

    /// <summary>Clip what follows to a screen rectangle.</summary>
    Clip,

    /// <summary>Stop clipping.</summary>
    ClipOff,

    /// <summary>Draw a text label (its glyphs come from the text module).</summary>
    Text,
}
