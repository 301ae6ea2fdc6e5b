using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Tests.UI;

public sealed class UiSpaceEdgesTests
{
    // A rectangle stretched over a 1000 x 500 parent; each edge moves in by the value, the others stay put.
    [Theory]
    [InlineData("left", 100f, 100f, 0f, 1000f, 500f)]
    [InlineData("right", 100f, 0f, 0f, 900f, 500f)]
    [InlineData("top", 50f, 0f, 0f, 1000f, 450f)]
    [InlineData("bottom", 50f, 0f, 50f, 1000f, 500f)]
    public void SetEdge_MovesOnlyThatEdgeInward(string edge, float value, float xMin, float yMin, float xMax, float yMax)
    {
        using var scope = new EngineScope();
        var parent = new GameObject("Parent").AddComponent<RectTransform>();
        parent.Place(Vector2.Zero, new Vector2(1000f, 500f), Vector2.Zero, Vector2.Zero);
        var rect = new GameObject("Child", parent.Transform).AddComponent<RectTransform>();
        rect.Stretch();
        switch (edge)
        {
            case "left": UiSpace.SetLeft(rect, value); break;
            case "right": UiSpace.SetRight(rect, value); break;
            case "top": UiSpace.SetTop(rect, value); break;
            default: UiSpace.SetBottom(rect, value); break;
        }
        // The child's own rect is around its pivot (the centre); shift it into the parent's lower-left frame.
        var r = rect.Rect;
        var offset = rect.AnchoredPosition + parent.Size * 0.5f;
        Assert.Equal(new Vector4(xMin, yMin, xMax, yMax), new Vector4(r.XMin + offset.X, r.YMin + offset.Y, r.XMax + offset.X, r.YMax + offset.Y));
    }
}
