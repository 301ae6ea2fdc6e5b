/*
 * Builds the object tree of the welcome-back popup: rays, gift, caption, coin amount and two claim
 * buttons. The label and buttons are then assigned to the popup, which fills the text in Init and
 * binds the clicks in RegisterEvent.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.OfflineReward;

/// <summary>The welcome-back gift's template: a gift under light rays, the amount, and the claim and double buttons.</summary>
internal static class PopupOfflineRewardTemplate
{
    public const string Name = "PopupOfflineReward";

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        var popup = PopupFrame.Popup<PopupOfflineReward>(parent, Name, "WELCOME BACK", new Vector2(940f, 1120f), out var window, innerBottom: 300f);
        var t = window.Transform;

        var rays = PopupFrame.Rays(t, "Rays", 520f, MetaPalette.Gold.WithAlpha(0.2f));
        // The same 190 offset as the gift icon below, so the rays stay centred on it; move both
        // together.
        rays.AnchoredPosition = new Vector2(0f, 190f);
        MetaUi.Icon(t, "GiftIcon", IconId.Gift).RectTransform.Place(new Vector2(0.5f), new Vector2(300f, 300f), new Vector2(0f, 190f));
        TimedUi.Text(t, "Caption", "A gift while you were away!", 48f, MetaPalette.TextDim, new Vector2(0.5f), new Vector2(820f, 60f), new Vector2(0f, -20f));
        var valueRow = MetaUi.Node(t, "Value", new Vector2(0.5f), new Vector2(600f, 120f), new Vector2(0f, -120f));
        MetaUi.Icon(valueRow.Transform, "Coin", IconId.Coin).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(110f, 0f));
        // Starts empty because the popup writes the formatted reward itself. A sum typed here
        // would be overwritten.
        popup.RewardTxt = TimedUi.Text(valueRow.Transform, "RewardValue", "", 100f, MetaPalette.Coin, new Vector2(0.5f), new Vector2(360f, 120f), new Vector2(100f, 0f));

        // Both buttons sit in one row, anchored to its left and right edges with mirrored offsets
        // of 20 and -20, so widening the row moves them apart.
        var buttons = MetaUi.Node(t, "Buttons", new Vector2(0.5f, 0f), new Vector2(860f, 260f), new Vector2(0f, 160f));
        var claim = MetaUi.Button(buttons.Transform, "ButtonOfflineClaim", MetaPalette.Green, "CLAIM", 66f);
        claim.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(400f, 150f), new Vector2(20f, 0f));
        var twice = MetaUi.Button(buttons.Transform, "ButtonOfflineClaimAds", MetaPalette.CardMoney, "x2", 66f, IconId.Video);
        twice.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(400f, 150f), new Vector2(-20f, 0f));
        // Without these assignments RegisterEvent skips the buttons and a press would do nothing.
        popup.ClaimButton = claim;
        popup.ClaimAdsButton = twice;
        return popup.GameObject;
    }
}
