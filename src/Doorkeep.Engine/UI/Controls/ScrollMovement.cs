namespace Doorkeep.Engine.UI.Controls;

/// <summary>What a scroll view does at the content's edges.</summary>
public enum ScrollMovement
{
    /// <summary>No edges: the content moves freely (looping lists).</summary>
    Unrestricted,

    /// <summary>The content may be pulled past an edge and springs back.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
