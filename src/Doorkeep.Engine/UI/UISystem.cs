using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Events;
using Doorkeep.Engine.UI.Layout;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.UI;

/// <summary>
/// The host's UI: it knows every enabled canvas (they register themselves), keeps layouts current, hands the
/// pointer to the topmost target (its <see cref="EventSystem"/>) after every LateUpdate, and in the window draws
/// the canvases by sort order after the 3D pass (render order 1000). Created on first use by any canvas.
/// Nothing is recomputed in a frame where nothing changed.
/// </summary>
public sealed partial class UISystem : ILateUpdateSystem, IRenderSystem, IShutdownSystem
{
    readonly EngineContext _context;
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    readonly List<LayoutGroup> _layoutGroups = new();
    readonly List<Selectable> _transitions = new();
    bool _sortDirty = true;
    long _registrations;
    FontLibrary? _fonts;

    public UISystem()
    {
        _context = EngineContext.Current;
        int w = _context.Input.ScreenWidth, h = _context.Input.ScreenHeight;
        ScreenSize = w > 0 && h > 0 ? new Vector2(w, h) : new Vector2(540, 960);
        EventSystem = new EventSystem(this);
    }

    /// <summary>The running host's UI system (created on first use).</summary>
    public static UISystem Current => EngineContext.Current.GetSystem<UISystem>();

    public int RenderOrder => 1000;

    /// <summary>The pointer dispatcher.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The screen the UI is laid out on, pixels: the last size above zero (a minimised window keeps it).</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Enabled canvases.</summary>
    public int CanvasCount => _canvases.Count;

    /// <summary>Changes whenever any rectangle's layout may have changed (caches compare it).</summary>
    internal int LayoutEpoch { get; set; }

    /// <summary>Changes whenever objects carrying rectangles were added, removed or moved in the hierarchy.</summary>
    internal int StructureStamp { get; set; }

    /// <summary>Changes whenever the screen size or a canvas scale changed.</summary>
    internal int ScreenVersion { get; private set; }

    internal EngineContext Context => _context;

    /// <summary>The host's UI fonts.</summary>
    internal FontLibrary Fonts => _fonts ??= _context.GetSystem<FontLibrary>();

    /// <summary>Laid-out texts, cached for every label of this host.</summary>
    internal TextLayout TextLayout { get; } = new();

    /// <summary>Keeps layouts current, then dispatches this frame's pointer.</summary>
    public void LateUpdate()
    {
        UpdateLayout();
        EventSystem.Process();
        TickTransitions();
    }

    /// <summary>
    /// Brings everything up to date: screen size and canvas scales, canvas lists, draw order, layout groups.
    /// Runs before pointer dispatch and before drawing; cheap when nothing changed.
    /// </summary>
    public void UpdateLayout()
    {
        RefreshScreen();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.Transform.Parent != c.ParentSeen) c.RefreshParentCanvas();
        }
        if (_sortDirty) RebuildOrder();
        for (int i = 0; i < _sorted.Count; i++)
            if (_sorted[i].Content.Refresh()) StructureChanged();
        RunLayoutGroups();
    }

    /// <summary>The topmost graphic that takes the pointer at <paramref name="screenPoint"/> (pixels, y up), or null.
    /// The same maths headless and in the window.</summary>
    public Graphic? FindHitTarget(Vector2 screenPoint)
    {
        UpdateLayout();
        return Raycast(screenPoint, 0);
    }

    /// <summary>Finds an active button by object name under any enabled canvas (tests and tools).</summary>
    public Button? FindButton(string name)
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            var found = FindButtonUnder(_canvases[i].Transform, name);
            if (found is not null) return found;
        }
        return null;
    }

    static Button? FindButtonUnder(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name && t.GameObject.GetComponent<Button>() is { } b) return b;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindButtonUnder(t.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The topmost hit target at <paramref name="p"/> whose layer is not in <paramref name="ignoredLayers"/>.</summary>
    internal Graphic? Raycast(Vector2 p, int ignoredLayers)
    {
        for (int ci = _sorted.Count - 1; ci >= 0; ci--)
        {
            var canvas = _sorted[ci];
            if (!canvas.IsVisibleInHierarchy) continue;
            var items = canvas.Content.Items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var g = items[i];
                if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
                if (ignoredLayers != 0 && (ignoredLayers & (1 << g.GameObject.Layer)) != 0) continue;
                if (g.Group is { } group && !group.EffectiveBlocksRaycasts) continue;
                if (g.Clip is { } mask && !mask.ClipRect.Contains(p)) continue;
                if (g.HitTest(p)) return g;
            }
        }
        return null;
    }

    /// <summary>Computes every listed rectangle's layout now (layouts are otherwise computed when first read).</summary>
    internal void EnsureAllLayouts()
    {
        for (int ci = 0; ci < _sorted.Count; ci++)
        {
            var nodes = _sorted[ci].Content.Nodes;
            for (int i = 0; i < nodes.Count; i++) nodes[i].EnsureLayout();
        }
    }

    public void Shutdown() => ReleaseDrawing();

    // --- registry -------------------------------------------------------------------------------------------

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        canvas.TieBreak = ++_registrations;
        canvas.Content.MarkDirty();
        if (canvas.Transform.Parent is { } parent) OnElementEnabledChanged(parent);
        CanvasesChanged();
    }

    internal void Unregister(Canvas canvas)
    {
        if (!_canvases.Remove(canvas)) return;
        if (canvas.Transform.Parent is { } parent) OnElementEnabledChanged(parent);
        CanvasesChanged();
    }

    internal void Register(LayoutGroup group)
    {
        if (!_layoutGroups.Contains(group)) _layoutGroups.Add(group);
    }

    internal void Unregister(LayoutGroup group) => _layoutGroups.Remove(group);

    /// <summary>A control whose pressed look is animating; ticked until it settles.</summary>
    internal void AddTransition(Selectable s)
    {
        if (!_transitions.Contains(s)) _transitions.Add(s);
    }

    /// <summary>Something under <paramref name="from"/> was enabled, disabled or added: relist the canvases it lives in.</summary>
    internal void OnElementEnabledChanged(Transform from)
    {
        StructureChanged();
        for (var t = from; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is null) continue;
            c.Content.MarkDirty();
            if (c.IsSortingCanvas) return;
        }
    }

    /// <summary>The set of canvases, their nesting or their order changed.</summary>
    internal void CanvasesChanged(bool relistAll = false)
    {
        _sortDirty = true;
        StructureChanged();
        if (!relistAll) return;
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Content.MarkDirty();
    }

    internal void SortDirty() => _sortDirty = true;

    internal void StructureChanged()
    {
        StructureStamp++;
        LayoutEpoch++;
    }

    internal void ScreenChanged()
    {
        ScreenVersion++;
        LayoutEpoch++;
    }

    void RefreshScreen()
    {
        int w = _context.Input.ScreenWidth, h = _context.Input.ScreenHeight;
        if (w > 0 && h > 0 && (w != (int)ScreenSize.X || h != (int)ScreenSize.Y))
        {
            ScreenSize = new Vector2(w, h);
            ScreenChanged();
        }
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsRootCanvas) continue;
            var scaler = c.GameObject.GetComponent<CanvasScaler>();
            c.ScaleFactor = scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFor(ScreenSize) : 1f;
        }
    }

    void RebuildOrder()
    {
        _sortDirty = false;
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsSortingCanvas) _sorted.Add(_canvases[i]);
        // Insertion sort: the list is short, stable, and this runs only when the order changed.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            int j = i - 1;
            while (j >= 0 && Compare(_sorted[j], c) > 0)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
        StructureChanged();
    }

    static int Compare(Canvas a, Canvas b)
    {
        int byOrder = a.SortOrder.CompareTo(b.SortOrder);
        if (byOrder != 0) return byOrder;
        int byRoot = RootOf(a).TieBreak.CompareTo(RootOf(b).TieBreak);
        if (byRoot != 0) return byRoot;
        int byDepth = Depth(a).CompareTo(Depth(b));
        return byDepth != 0 ? byDepth : a.TieBreak.CompareTo(b.TieBreak);
    }

    static Canvas RootOf(Canvas c)
    {
        while (c.ParentCanvas is { } p) c = p;
        return c;
    }

    static int Depth(Canvas c)
    {
        int d = 0;
        for (var p = c.ParentCanvas; p is not null; p = p.ParentCanvas) d++;
        return d;
    }

    void RunLayoutGroups()
    {
        // A group's size may come from its parent group: repeat while any got dirty (bounded, nesting is shallow).
        for (int pass = 0; pass < 8; pass++)
        {
            bool any = false;
            for (int i = 0; i < _layoutGroups.Count; i++)
            {
                var g = _layoutGroups[i];
                if (g.IsActiveAndEnabled && g.NeedsLayout) { g.ApplyLayout(); any = true; }
            }
            if (!any) return;
        }
    }

    void TickTransitions()
    {
        float dt = _context.Time.UnscaledDeltaTime;
        for (int i = _transitions.Count - 1; i >= 0; i--)
        {
            var s = _transitions[i];
            if (s.IsDestroyed || !s.TickTransition(dt)) _transitions.RemoveAt(i);
        }
    }
}
