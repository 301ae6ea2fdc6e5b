namespace Doorkeep.Engine.UI.Drawing;

/// <summary>One step of a prepared UI frame (see <see cref="UIMesh"/>).</summary>
internal struct UICommand
{
    public UICommandKind Kind;

    /// <summary>Triangles: first vertex and vertex count.</summary>
    public int Start;
    public int Count;

    /// <summary>Clip: the rectangle, screen pixels with y up.</summary>
    public Rect Clip;

    /// <summary>Triangles: the <see cref="IUITexture"/> or null; Text: the label.</summary>
    public object? Payload;
}
