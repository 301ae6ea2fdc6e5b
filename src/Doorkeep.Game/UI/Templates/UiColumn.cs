using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// Keeps an element centred at most <see cref="MaxWidth"/> layout pixels wide (the parent's width when narrower), so a
/// phone-shaped layout stays together in a wide window while the backgrounds still fill it. Hooks: LateUpdate (before
/// the interface lays out).
/// </summary>
public sealed class UiColumn : GameBehaviour
{
    public float MaxWidth { get; set; } = 1080f;

    RectTransform? _rect;

    protected override void Awake() => _rect = GameObject.GetComponent<RectTransform>();

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        if (_rect?.ParentRect is not { } parent) return;
        float width = MathF.Min(parent.Size.X, MaxWidth);
        var min = _rect.AnchorMin;
        var max = _rect.AnchorMax;
        if (min.X != 0.5f || max.X != 0.5f)
        {
            _rect.AnchorMin = min with { X = 0.5f };
            _rect.AnchorMax = max with { X = 0.5f };
        }
        var size = _rect.SizeDelta;
        if (size.X != width) _rect.SizeDelta = size with { X = width };
        var pos = _rect.AnchoredPosition;
        if (pos.X != 0f) _rect.AnchoredPosition = pos with { X = 0f };
    }
}
