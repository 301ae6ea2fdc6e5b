using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Layout;

/// <summary>
/// Places this object's active child rectangles (anchored at its top-left corner) whenever a child was added,
/// removed, reordered, shown, hidden or resized, or the group's own size changed. The UI system applies the
/// layout before pointer dispatch and before drawing; nothing runs while nothing changes. Sizes are layout pixels.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    readonly List<RectTransform> _children = new();
    RectTransform? _rect;
    UISystem? _ui;
    bool _dirty = true;
    bool _applying;
    Vector2 _lastSize = new(float.NaN);
    int _lastChildOrder = -1;

    public Padding Padding
    {
        get => _padding;
        set { _padding = value; SetDirty(); }
    }

    public ChildAlignment ChildAlignment
    {
        get => _alignment;
        set { _alignment = value; SetDirty(); }
    }

    Padding _padding;
    ChildAlignment _alignment;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake()
    {
        _ui = GameObject.Context.GetSystem<UISystem>();
        _ = RectTransform;
    }

    protected override void OnEnable()
    {
        RectTransform.LayoutGroup = this;
        _ui!.Register(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        if (RectTransform.LayoutGroup == this) RectTransform.LayoutGroup = null;
        _ui!.Unregister(this);
    }

    /// <summary>Asks for the layout to be applied again before the next dispatch or draw.</summary>
    public void SetDirty()
    {
        if (!_applying) _dirty = true;
    }

    internal bool NeedsLayout => _dirty || RectTransform.Size != _lastSize || Transform.ChildOrderVersion != _lastChildOrder;

    /// <summary>Places the children now.</summary>
    public void ApplyLayout()
    {
        _applying = true;
        try
        {
            _children.Clear();
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var go = t.GetChild(i).GameObject;
                if (!go.ActiveSelf || go.IsDestroyed) continue;
                var rt = go.GetComponent<RectTransform>();
                if (rt is not null) _children.Add(rt);
            }
            Arrange(_children, RectTransform.Rect.Size);
        }
        finally
        {
            _applying = false;
        }
        _dirty = false;
        _lastSize = RectTransform.Size;
        _lastChildOrder = Transform.ChildOrderVersion;
    }

    /// <summary>Places <paramref name="children"/> inside a rectangle of <paramref name="size"/>.</summary>
    protected abstract void Arrange(List<RectTransform> children, Vector2 size);

    /// <summary>0, 0.5 or 1: where along x the alignment puts spare room's complement.</summary>
    protected float AlignX => (int)_alignment % 3 * 0.5f;

    /// <summary>0 (top), 0.5 or 1 (bottom).</summary>
    protected float AlignY => (int)_alignment / 3 * 0.5f;

    /// <summary>Puts a child's rectangle at <paramref name="topLeft"/> (from the group's top-left, y down) with <paramref name="size"/>.</summary>
    protected static void SetChildRect(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(topLeft.X + size.X * pivot.X, -(topLeft.Y + size.Y * (1f - pivot.Y)));
    }

    /// <summary>A child's own size (its rectangle, scale ignored).</summary>
    protected static Vector2 OwnSize(RectTransform child) => child.Rect.Size;
}
