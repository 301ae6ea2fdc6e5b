using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI;

/// <summary>A capture aid: the space key hides and shows <see cref="Root"/> (scale zero and back to one).</summary>
public sealed class ToggleGUI : Behaviour
{
    public RectTransform? Root { get; set; }

    protected override void Update()
    {
        if (!Input.Input.GetKeyDown(Input.Key.Space) || Root is not { } root) return;
        root.LocalScale = root.LocalScale == Vector2.Zero ? Vector2.One : Vector2.Zero;
    }
}
