using System.Numerics;

namespace Doorkeep.Engine.UI.Layout;

/// <summary>
/// Lays the children out in a grid of <see cref="CellSize"/> cells, row by row from the top-left, with
/// <see cref="Spacing"/> between cells. <see cref="ColumnCount"/> fixes the number of columns (0: as many as fit).
/// The whole grid is placed by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 _cellSize = new(100f, 100f);
    Vector2 _spacing;
    int _columns;

    public Vector2 CellSize
    {
        get => _cellSize;
        set { _cellSize = value; SetDirty(); }
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set { _spacing = value; SetDirty(); }
    }

    public int ColumnCount
    {
        get => _columns;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "must be >= 0");
            _columns = value;
            SetDirty();
        }
    }

    protected override void Arrange(List<RectTransform> children, Vector2 size)
    {
        int n = children.Count;
        if (n == 0) return;
        var pad = Padding;
        var inner = new Vector2(size.X - pad.Horizontal, size.Y - pad.Vertical);
        int columns = _columns > 0 ? _columns
            : Math.Max(1, (int)MathF.Floor((inner.X + _spacing.X) / MathF.Max(_cellSize.X + _spacing.X, 1e-3f)));
        columns = Math.Min(columns, n);
        int rows = (n + columns - 1) / columns;
        var used = new Vector2(columns * _cellSize.X + (columns - 1) * _spacing.X, rows * _cellSize.Y + (rows - 1) * _spacing.Y);
        var start = new Vector2(pad.Left + MathF.Max(0, inner.X - used.X) * AlignX, pad.Top + MathF.Max(0, inner.Y - used.Y) * AlignY);
        for (int i = 0; i < n; i++)
        {
            int col = i % columns, row = i / columns;
            var topLeft = start + new Vector2(col * (_cellSize.X + _spacing.X), row * (_cellSize.Y + _spacing.Y));
            SetChildRect(children[i], topLeft, _cellSize);
        }
    }
}
