using System.Numerics;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>A prepared vertex: screen pixels with y down (as the window draws), texture coordinates, RGBA bytes.</summary>
internal struct UIVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public uint Color;
}
