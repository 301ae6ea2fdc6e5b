namespace Doorkeep.Engine.UI.Drawing;

internal enum UICommandKind
{
    /// <summary>A run of quads sharing one texture (none: flat colour).</summary>
    Quads,

    /// <summary>Clip what follows to a screen rectangle.</summary>
    Clip,

    /// <summary>Stop clipping.</summary>
    ClipOff,

    /// <summary>Draw a text label (its glyphs come from the text module).</summary>
    Text,

    /// <summary>A built-in icon as one quad from the icon atlas (its vertices carry 0..1 coordinates over the
    /// icon's cell, which the backend maps into the atlas).</summary>
    Icon,
}
