/*
 * Counts the container's active children in each LateUpdate and fits the panel's height to them,
 * leaving its width alone; does nothing until Init supplies both transforms.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>Keeps a picker's drop-down as tall as the choices it holds. Hook: LateUpdate.</summary>
public sealed class PickerColumn : Behaviour
{
    RectTransform? _panel;
    Transform? _container;
    float _item, _spacing;

    public void Init(RectTransform panel, Transform container, float itemSize, float spacing)
    {
        _panel = panel;
        _container = container;
        _item = itemSize;
        _spacing = spacing;
    }

    protected override void LateUpdate()
    {
        if (_panel is null || _container is null) return;
        int n = 0;
        for (int i = 0; i < _container.ChildCount; i++)
            if (_container.GetChild(i).GameObject.ActiveSelf) n++;
        // Gaps between items plus a margin at both ends: three items of 108 spaced 14 give 324 +
        // 28 + 28 = 380.
        float height = n * _item + Math.Max(0, n - 1) * _spacing + 2 * _spacing;
        if (MathF.Abs(_panel.SizeDelta.Y - height) > 0.01f) _panel.SizeDelta = new Vector2(_panel.SizeDelta.X, height);
    }
}
