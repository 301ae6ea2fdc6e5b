using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn after the 3D pass. Root canvases cover the screen (a <see cref="CanvasScaler"/> on
/// the same object sets layout pixels per screen pixel) and are drawn and hit-tested by <see cref="SortOrder"/>,
/// lowest first. A canvas nested in another is drawn inline with its parent unless <see cref="OverrideSorting"/> is
/// set: then it is drawn and hit-tested at its own order, above or below everything else (for example to lift one
/// button above a full-screen overlay). Disabling the component hides its whole tree and stops its hits.
/// </summary>
public sealed class Canvas : Behaviour
{
    int _sortOrder;
    bool _overrideSorting;
    float _scaleFactor = 1f;

    internal readonly CanvasContent Content;

    public Canvas() => Content = new CanvasContent(this);

    /// <summary>Draw and hit order among sorting canvases; higher is on top.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            _ui?.SortDirty();
        }
    }

    /// <summary>A nested canvas with this set is drawn at its own <see cref="SortOrder"/> instead of inline.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value) return;
            _overrideSorting = value;
            if (_ui is null) return;
            _ui.OnElementEnabledChanged(Transform.Parent ?? Transform);
            _ui.CanvasesChanged();
        }
    }

    /// <summary>Screen pixels per layout pixel (set by a <see cref="CanvasScaler"/> on a root canvas; 1 otherwise).</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        internal set
        {
            if (!(value > 0) || !float.IsFinite(value) || value == _scaleFactor) return;
            _scaleFactor = value;
            _ui?.ScreenChanged();
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The nearest canvas above this one (enabled or not).</summary>
    public Canvas? ParentCanvas { get; private set; }

    /// <summary>A root canvas, or a nested one with override sorting: it owns a draw list of its own.</summary>
    internal bool IsSortingCanvas => ParentCanvas is null || _overrideSorting;

    /// <summary>Order among canvases of equal sort order: registration sequence of the root, then depth.</summary>
    internal long TieBreak { get; set; }

    internal Transform? ParentSeen { get; set; }

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    RectTransform? _rect;
    UISystem? _ui;

    protected override void Awake()
    {
        _ui = GameObject.Context.GetSystem<UISystem>();
        _ = RectTransform;
    }

    protected override void OnEnable()
    {
        RefreshParentCanvas();
        _ui!.Register(this);
    }

    protected override void OnDisable() => _ui!.Unregister(this);

    /// <summary>Finds the canvas above again (after the object moved in the hierarchy).</summary>
    internal void RefreshParentCanvas()
    {
        ParentSeen = Transform.Parent;
        Canvas? found = null;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            found = t.GameObject.GetComponent<Canvas>();
            if (found is not null) break;
        }
        if (found == ParentCanvas) return;
        ParentCanvas = found;
        Content.MarkDirty();
        _ui?.CanvasesChanged();
        // A root canvas is sized by the screen, a nested one by its anchors.
        RectTransform.MarkDirty();
    }

    /// <summary>True when this canvas and every canvas above it are enabled.</summary>
    internal bool IsVisibleInHierarchy
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            for (var c = ParentCanvas; c is not null; c = c.ParentCanvas)
                if (!c.IsActiveAndEnabled) return false;
            return true;
        }
    }
}
