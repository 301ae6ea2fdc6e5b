using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI;

/// <summary>
/// What a sorting canvas draws, in draw order: its graphics down the tree (children after parents, siblings in
/// order), each with the group and mask it sits under. Relisted only when something under it was enabled,
/// disabled, added, removed or reordered; the check for a reorder is one integer compare per listed object.
/// Nested canvases with override sorting keep their own list.
/// </summary>
internal sealed class CanvasContent
{
    readonly Canvas _canvas;
    readonly List<Graphic> _items = new(64);
    readonly List<RectTransform> _nodes = new(64);
    readonly List<int> _nodeVersions = new(64);
    bool _dirty = true;

    public CanvasContent(Canvas canvas) => _canvas = canvas;

    public List<Graphic> Items => _items;

    /// <summary>Rectangles listed (with graphics or not), in draw order.</summary>
    public List<RectTransform> Nodes => _nodes;

    public void MarkDirty() => _dirty = true;

    /// <summary>Relists when needed; true when it did.</summary>
    public bool Refresh()
    {
        if (!_dirty)
        {
            for (int i = 0; i < _nodes.Count; i++)
            {
                if (_nodes[i].Transform.ChildOrderVersion == _nodeVersions[i]) continue;
                _dirty = true;
                break;
            }
            if (!_dirty) return false;
        }
        _dirty = false;
        Rebuild();
        return true;
    }

    void Rebuild()
    {
        _items.Clear();
        _nodes.Clear();
        _nodeVersions.Clear();
        CanvasGroup? group = null;
        RectMask? mask = null;
        if (!_canvas.IsRootCanvas) FindInherited(_canvas.Transform.Parent, out group, out mask);
        Visit(_canvas.Transform, group, mask, isRoot: true);
    }

    /// <summary>A nested canvas still fades with the groups and clips with the masks above it.</summary>
    static void FindInherited(Transform? from, out CanvasGroup? group, out RectMask? mask)
    {
        group = null;
        mask = null;
        for (var t = from; t is not null && (group is null || mask is null); t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (group is null && comps[i] is CanvasGroup { IsActiveAndEnabled: true } g) group = g;
                else if (mask is null && comps[i] is RectMask { IsActiveAndEnabled: true } m) mask = m;
            }
        }
    }

    void Visit(Transform t, CanvasGroup? group, RectMask? mask, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var comps = go.Components;
        RectTransform? rect = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r:
                    rect = r;
                    break;
                case Canvas c when !isRoot:
                    if (!c.Enabled) return;
                    if (c.ParentCanvas is null || c.ParentSeen != c.Transform.Parent) c.RefreshParentCanvas();
                    if (c.OverrideSorting) return;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    g.ParentGroup = group;
                    group = g;
                    break;
                case RectMask { IsActiveAndEnabled: true } m:
                    m.ParentMask = mask;
                    mask = m;
                    break;
            }
        }
        // Objects without a rectangle are not UI: neither they nor anything below them is drawn.
        if (rect is null) return;
        _nodes.Add(rect);
        _nodeVersions.Add(t.ChildOrderVersion);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            graphic.Group = group;
            graphic.Clip = mask;
            _items.Add(graphic);
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), group, mask, isRoot: false);
    }
}
