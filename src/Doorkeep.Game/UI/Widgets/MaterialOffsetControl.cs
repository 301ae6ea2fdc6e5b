using System.Numerics;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>A texture offset kept on an element for templates that carry one; it does nothing by itself.</summary>
public sealed class MaterialOffsetControl : GameBehaviour
{
    public Vector2 Offset { get; set; }
}
