using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI.Layout;

namespace Doorkeep.Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle by anchors, a pivot, an anchored position
/// and a size delta, then turned about z and scaled. Units are the canvas's layout pixels (a root canvas's scaler
/// maps them to screen pixels). Screen positions are pixels with the origin at the bottom left and y up. The
/// object's <see cref="Core.Transform"/> is ignored by the UI. Layout is computed lazily: reading a world value
/// recomputes only what changed since the last read.
/// </summary>
public sealed class RectTransform : Behaviour
{
    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f, 100f);
    float _rotation;
    Vector2 _scale = Vector2.One;
    float _transitionScale = 1f;

    UISystem? _ui;
    bool _dirty = true;
    int _validEpoch = -1;
    RectTransform? _parentRect;
    Transform? _parentTransformSeen;
    int _parentLookupStamp = -1;
    RectTransform? _computedAgainst;
    int _computedAgainstVersion = -1;
    int _screenVersionSeen = -1;
    Rect _rect;
    Matrix3x2 _toScreen = Matrix3x2.Identity;
    Matrix3x2 _fromScreen = Matrix3x2.Identity;
    bool _invertible = true;

    /// <summary>Increases whenever the computed rectangle or its placement on screen changed.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary><see cref="LayoutVersion"/> after bringing the layout up to date.</summary>
    internal int LayoutVersionNow
    {
        get { EnsureLayout(); return LayoutVersion; }
    }

    /// <summary>The layout group on this object, if any (it is told when a child changes).</summary>
    internal LayoutGroup? LayoutGroup { get; set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { CheckFinite(value, nameof(AnchorMin)); _anchorMin = value; MarkDirty(); } }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { CheckFinite(value, nameof(AnchorMax)); _anchorMax = value; MarkDirty(); } }
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its own size (0.5, 0.5: centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { CheckFinite(value, nameof(Pivot)); _pivot = value; MarkDirty(); } }
    }

    /// <summary>The pivot's offset from the anchor reference point, layout pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { CheckFinite(value, nameof(AnchoredPosition)); _anchoredPosition = value; MarkDirty(); } }
    }

    /// <summary>Size beyond the anchors' span, layout pixels (with equal anchors: the size itself).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { CheckFinite(value, nameof(SizeDelta)); _sizeDelta = value; MarkDirty(); } }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor, layout pixels.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            CheckFinite(value, nameof(OffsetMin));
            Vector2 offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            MarkDirty();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor, layout pixels.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            CheckFinite(value, nameof(OffsetMax));
            Vector2 offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            MarkDirty();
        }
    }

    /// <summary>Turn about the pivot, degrees, counter-clockwise on screen.</summary>
    public float LocalRotation
    {
        get => _rotation;
        set { if (_rotation != value) { if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be finite"); _rotation = value; MarkDirty(); } }
    }

    /// <summary>Scale about the pivot, per axis (children scale with it).</summary>
    public Vector2 LocalScale
    {
        get => _scale;
        set { if (_scale != value) { CheckFinite(value, nameof(LocalScale)); _scale = value; MarkDirty(); } }
    }

    /// <summary>An extra uniform scale owned by a control's pressed look, so it never fights a game's scale tween.</summary>
    internal float TransitionScale
    {
        get => _transitionScale;
        set { if (_transitionScale != value) { _transitionScale = value; MarkDirty(); } }
    }

    /// <summary>The parent's rectangle, or null for a root (a canvas or a free rectangle laid out on the screen).</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var ui = UI;
            var parent = Transform.Parent;
            if (parent != _parentTransformSeen || _parentLookupStamp != ui.StructureStamp)
            {
                _parentTransformSeen = parent;
                _parentLookupStamp = ui.StructureStamp;
                _parentRect = parent?.GameObject.GetComponent<RectTransform>();
            }
            return _parentRect;
        }
    }

    /// <summary>The rectangle in its own space (pivot at the origin), layout pixels.</summary>
    public Rect Rect
    {
        get { EnsureLayout(); return _rect; }
    }

    /// <summary>Width and height, layout pixels.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Maps this rectangle's own space to screen pixels (y up).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get { EnsureLayout(); return _toScreen; }
    }

    /// <summary>The rectangle's centre on screen, pixels (y up).</summary>
    public Vector2 ScreenCenter
    {
        get { EnsureLayout(); return Vector2.Transform(_rect.Center, _toScreen); }
    }

    /// <summary>Screen pixels per layout pixel along x and y (after every parent's scale and the canvas scaler).</summary>
    public Vector2 ScreenScale
    {
        get
        {
            EnsureLayout();
            return new Vector2(new Vector2(_toScreen.M11, _toScreen.M12).Length(), new Vector2(_toScreen.M21, _toScreen.M22).Length());
        }
    }

    internal UISystem UI => _ui ??= GameObject.Context.GetSystem<UISystem>();

    protected override void Awake() => UI.StructureChanged();

    protected override void OnEnable()
    {
        UI.OnElementEnabledChanged(Transform);
        ParentRect?.LayoutGroup?.SetDirty();
    }

    protected override void OnDisable()
    {
        UI.OnElementEnabledChanged(Transform);
        ParentRect?.LayoutGroup?.SetDirty();
    }

    protected override void OnDestroy() => _ui?.StructureChanged();

    /// <summary>Writes the four corners on screen (pixels, y up): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for 4 corners", nameof(corners));
        EnsureLayout();
        corners[0] = Vector2.Transform(new Vector2(_rect.XMin, _rect.YMin), _toScreen);
        corners[1] = Vector2.Transform(new Vector2(_rect.XMin, _rect.YMax), _toScreen);
        corners[2] = Vector2.Transform(new Vector2(_rect.XMax, _rect.YMax), _toScreen);
        corners[3] = Vector2.Transform(new Vector2(_rect.XMax, _rect.YMin), _toScreen);
    }

    /// <summary>The smallest screen rectangle (pixels, y up) holding the four corners.</summary>
    public Rect ScreenBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.MinMax(min, max);
        }
    }

    /// <summary>Converts a screen point (pixels, y up) to this rectangle's own space. False when the rectangle is
    /// scaled to nothing (no point maps back).</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        EnsureLayout();
        if (!_invertible) { localPoint = default; return false; }
        localPoint = Vector2.Transform(screenPoint, _fromScreen);
        return true;
    }

    /// <summary>Converts a point in this rectangle's own space to the screen (pixels, y up).</summary>
    public Vector2 LocalToScreen(Vector2 localPoint)
    {
        EnsureLayout();
        return Vector2.Transform(localPoint, _toScreen);
    }

    /// <summary>True when the screen point (pixels, y up) lies inside the turned, scaled rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && _rect.Contains(local);

    /// <summary>Sets the anchors to span the parent and the offsets to the given insets (layout pixels).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        MarkDirty();
    }

    /// <summary>Anchors both corners and the pivot at one point of the parent and sets the size and position.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default, Vector2? pivot = null)
    {
        CheckFinite(anchor, nameof(anchor));
        CheckFinite(size, nameof(size));
        CheckFinite(anchoredPosition, nameof(anchoredPosition));
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = anchoredPosition;
        MarkDirty();
    }

    /// <summary>Makes the size along <paramref name="axis"/> (0 x, 1 y) equal <paramref name="size"/> layout pixels,
    /// keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        if (axis is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(axis), axis, "must be 0 (x) or 1 (y)");
        if (!float.IsFinite(size)) throw new ArgumentOutOfRangeException(nameof(size), size, "must be finite");
        Vector2 parentSize = ParentSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Recomputes the layout if anything it depends on changed. Cheap when nothing did.</summary>
    internal void EnsureLayout()
    {
        var ui = UI;
        if (_validEpoch == ui.LayoutEpoch && Transform.Parent == _parentTransformSeen) return;
        var parent = ParentRect;
        parent?.EnsureLayout();
        bool isRoot = parent is null;
        bool stale = _dirty || parent != _computedAgainst ||
                     (parent is not null && parent.LayoutVersion != _computedAgainstVersion) ||
                     (isRoot && _screenVersionSeen != ui.ScreenVersion);
        if (stale) Recompute(ui, parent);
        _validEpoch = ui.LayoutEpoch;
    }

    void Recompute(UISystem ui, RectTransform? parent)
    {
        Rect parentRect;
        Matrix3x2 parentToScreen;
        Vector2 anchorMin = _anchorMin, anchorMax = _anchorMax;
        Vector2 scale = _scale * _transitionScale;
        Vector2 localPosition;
        Vector2 size;
        if (parent is null)
        {
            Vector2 screen = ui.ScreenSize;
            var canvas = GameObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                // A root canvas covers the screen: its rectangle is the screen in layout pixels, its scale the scaler's.
                float factor = canvas.ScaleFactor;
                size = screen / factor;
                _rect = new Rect(-_pivot * size, size);
                var m = Matrix3x2.CreateScale(factor) * Matrix3x2.CreateTranslation(_pivot * screen);
                Finish(m, parent);
                _screenVersionSeen = ui.ScreenVersion;
                return;
            }
            parentRect = new Rect(Vector2.Zero, screen);
            parentToScreen = Matrix3x2.Identity;
            _screenVersionSeen = ui.ScreenVersion;
        }
        else
        {
            parentRect = parent._rect;
            parentToScreen = parent._toScreen;
        }
        Vector2 parentSize = parentRect.Size;
        size = parentSize * (anchorMax - anchorMin) + _sizeDelta;
        Vector2 anchorRef = parentRect.Min + parentSize * (anchorMin + (anchorMax - anchorMin) * _pivot);
        localPosition = anchorRef + _anchoredPosition;
        _rect = new Rect(-_pivot * size, size);
        var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f)) *
                    Matrix3x2.CreateTranslation(localPosition);
        Finish(local * parentToScreen, parent);
    }

    void Finish(Matrix3x2 toScreen, RectTransform? parent)
    {
        _toScreen = toScreen;
        _invertible = Matrix3x2.Invert(toScreen, out _fromScreen) && MathF.Abs(toScreen.GetDeterminant()) > 1e-12f;
        _computedAgainst = parent;
        _computedAgainstVersion = parent?.LayoutVersion ?? -1;
        _dirty = false;
        LayoutVersion++;
    }

    Vector2 ParentSize()
    {
        var parent = ParentRect;
        if (parent is not null) return parent.Rect.Size;
        var canvas = GameObject.GetComponent<Canvas>();
        return canvas is null ? UI.ScreenSize : UI.ScreenSize / canvas.ScaleFactor;
    }

    /// <summary>Marks this rectangle's layout stale (its children follow) and tells the layout groups involved.</summary>
    internal void MarkDirty()
    {
        _dirty = true;
        // Not attached or never read yet: nothing can hold a stale copy of this layout.
        var ui = _ui;
        if (ui is null || IsDestroyed) return;
        ui.LayoutEpoch++;
        if (LayoutGroup is { } own) own.SetDirty();
        var parentGroup = ParentRect?.LayoutGroup;
        if (parentGroup is not null && parentGroup != LayoutGroup) parentGroup.SetDirty();
    }

    static void CheckFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new ArgumentOutOfRangeException(name, v, "must be finite");
    }
}
