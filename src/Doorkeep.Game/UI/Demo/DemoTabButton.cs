using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Demo;

/// <summary>
/// One tab of the demo shop: selecting it slides the marker under it, brings it in front of the other tabs and
/// shows its content; a selected tab cannot be pressed again.
/// </summary>
public sealed class DemoTabButton : GameBehaviour
{
    public const float MarkerSeconds = 0.2f;

    /// <summary>The selection marker; it slides between the two places below (siblings of it).</summary>
    public RectTransform? Graphic { get; set; }
    public RectTransform? SelectedTrans { get; set; }
    public RectTransform? NotSelectedTrans { get; set; }
    public DemoTabContent? Content { get; set; }

    Button? _btn;

    public Button? Button => _btn ??= GameObject.GetComponent<Button>();

    protected override void Awake() => _btn = GameObject.GetComponent<Button>();

    public void SetSelected(bool selected)
    {
        if (Button is { } button) button.Interactable = !selected;
        if (Graphic is { } marker && (selected ? SelectedTrans : NotSelectedTrans) is { } place)
        {
            Tweens.Kill(marker);
            marker.DOAnchorPos(place.AnchoredPosition, MarkerSeconds).SetUpdate(true);
        }
        if (!selected)
        {
            Content?.Hide();
            return;
        }
        Transform.SetAsLastSibling();
        Content?.Show();
    }
}
