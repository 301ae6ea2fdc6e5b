using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.Common;

/// <summary>Pieces shared by the locker's and the shop's cards: a small button with an icon before its label, the balance pill.</summary>
internal static class MetaCards
{
    /// <summary>A chunky button stretched along the bottom of <paramref name="parent"/>, an icon at its left.</summary>
    public static Button IconButton(Transform parent, string name, Color color, IconId icon, out Label label,
        float height = 104f, float textSize = 50f)
    {
        var button = MetaUi.Button(parent, name, color, "", textSize);
        var rt = button.RectTransform;
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.OffsetMin = new Vector2(18f, 18f);
        rt.OffsetMax = new Vector2(-18f, 18f + height);
        var image = MetaUi.Icon(rt.Transform, "Icon", icon);
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(48f, 6f));
        label = rt.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
        label.RectTransform.Stretch(left: 82f, right: 14f, bottom: 14f);
        return button;
    }

    /// <summary>
    /// The player's balance, counting to each change, at the top right of the popup: over the home screen's coin
    /// counter (content/ui/hud.json "coinPill"), which the popup's shade darkens.
    /// </summary>
    public static void BalancePill(Transform parent)
    {
        var pill = MetaUi.Panel(parent, "Money", MetaPalette.Panel, radius: 48f);
        pill.RectTransform.AnchorMin = new Vector2(0.62f, 1f);
        pill.RectTransform.AnchorMax = new Vector2(0.97f, 1f);
        pill.RectTransform.Pivot = new Vector2(0.5f, 1f);
        pill.RectTransform.SizeDelta = new Vector2(0f, 96f);
        pill.RectTransform.AnchoredPosition = new Vector2(0f, -38f);
        var coin = MetaUi.Icon(pill.Transform, "MoneyIcon", IconId.Coin);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(128f, 128f), new Vector2(8f, 0f), new Vector2(0f, 0.5f));
        var label = MetaUi.Label(pill.Transform, "Balance", "0", 56f, MetaPalette.Text);
        label.RectTransform.Stretch(left: 120f, right: 24f);
        label.GameObject.AddComponent<MoneyTween>().MoneyText = label;
    }
}
