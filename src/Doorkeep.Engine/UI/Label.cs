using Doorkeep.Engine.UI.Drawing;

namespace Doorkeep.Engine.UI;

/// <summary>Placeholder until the text module is merged.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";

    internal override void Paint(UIMesh mesh, float alpha) => mesh.AddText(this);

    internal void DrawText() { }
}
