namespace Doorkeep.Engine.UI.Drawing;

/// <summary>One step of a prepared UI frame (see <see cref="UIMesh"/>).</summary>
internal struct UICommand
{
    public UICommandKind Kind;

    /// <summary>Quads and icons: first vertex and vertex count (four per quad).</summary>
    public int Start;
    public int Count;

    /// <summary>Clip: the rectangle, screen pixels with y up.</summary>
    public Rect Clip;

    /// <summary>Quads: the <see cref="IUITexture"/> or null; Text: the label.</summary>
    public object? Payload;

    /// <summary>Icon: which icon, at what size in pixels (the atlas keeps one copy per icon and size).</summary>
    public IconDesign? Icon;
    public int IconPixels;
}
