using System.Numerics;

namespace Doorkeep.Engine.UI.Layout;

/// <summary>
/// A row or column of children with <see cref="Spacing"/> between them. With <see cref="ChildControlWidth"/> /
/// <see cref="ChildControlHeight"/> the group sets the children's size on that axis: along the row, the free
/// length is shared equally; across it, each child takes the full inner size. Otherwise each child keeps its own
/// size and the run is placed by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    readonly bool _vertical;
    float _spacing;
    bool _controlWidth;
    bool _controlHeight;

    protected LinearLayoutGroup(bool vertical) => _vertical = vertical;

    public float Spacing
    {
        get => _spacing;
        set { _spacing = value; SetDirty(); }
    }

    public bool ChildControlWidth
    {
        get => _controlWidth;
        set { _controlWidth = value; SetDirty(); }
    }

    public bool ChildControlHeight
    {
        get => _controlHeight;
        set { _controlHeight = value; SetDirty(); }
    }

    protected override void Arrange(List<RectTransform> children, Vector2 size)
    {
        int n = children.Count;
        if (n == 0) return;
        var pad = Padding;
        var inner = new Vector2(size.X - pad.Horizontal, size.Y - pad.Vertical);
        float mainInner = _vertical ? inner.Y : inner.X;
        bool controlMain = _vertical ? _controlHeight : _controlWidth;
        bool controlCross = _vertical ? _controlWidth : _controlHeight;
        float shared = (mainInner - _spacing * (n - 1)) / n;

        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            var own = OwnSize(children[i]);
            total += controlMain ? shared : (_vertical ? own.Y : own.X);
        }
        total += _spacing * (n - 1);
        float mainAlign = _vertical ? AlignY : AlignX;
        float crossAlign = _vertical ? AlignX : AlignY;
        float at = MathF.Max(0f, mainInner - total) * mainAlign;

        for (int i = 0; i < n; i++)
        {
            var child = children[i];
            var own = OwnSize(child);
            float main = controlMain ? shared : (_vertical ? own.Y : own.X);
            float crossInner = _vertical ? inner.X : inner.Y;
            float cross = controlCross ? crossInner : (_vertical ? own.X : own.Y);
            float crossAt = (crossInner - cross) * crossAlign;
            Vector2 topLeft = _vertical ? new Vector2(pad.Left + crossAt, pad.Top + at) : new Vector2(pad.Left + at, pad.Top + crossAt);
            Vector2 childSize = _vertical ? new Vector2(cross, main) : new Vector2(main, cross);
            SetChildRect(child, topLeft, childSize);
            at += main + _spacing;
        }
    }
}
