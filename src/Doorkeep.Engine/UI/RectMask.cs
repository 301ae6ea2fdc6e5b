using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI;

/// <summary>
/// Clips everything below it in the hierarchy to its rectangle on screen (for turned rectangles: their
/// screen-aligned bounds). Clipped-away parts are neither drawn nor hit. Nested masks clip to their overlap.
/// </summary>
public sealed class RectMask : Behaviour
{
    UISystem? _ui;
    RectTransform? _rect;
    int _clipEpoch = -1;
    Rect _clip;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The enabled mask above this one (found when the canvas lists its content).</summary>
    internal RectMask? ParentMask { get; set; }

    /// <summary>The clip rectangle on screen (pixels, y up): this rectangle's bounds within every mask above.</summary>
    public Rect ClipRect
    {
        get
        {
            var ui = _ui ??= GameObject.Context.GetSystem<UISystem>();
            if (_clipEpoch == ui.LayoutEpoch) return _clip;
            var r = RectTransform.ScreenBounds;
            if (ParentMask is { } parent) r = Rect.Intersect(r, parent.ClipRect);
            _clip = r;
            _clipEpoch = ui.LayoutEpoch;
            return r;
        }
    }

    protected override void Awake()
    {
        _ui = GameObject.Context.GetSystem<UISystem>();
        _ = RectTransform;
    }

    // Masks change what every canvas below them inherits: relist them all (rare).
    protected override void OnEnable() => _ui!.CanvasesChanged(relistAll: true);

    protected override void OnDisable() => _ui!.CanvasesChanged(relistAll: true);
}
