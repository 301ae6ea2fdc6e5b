/*
 * Builds the object tree of the online gift popup. The gift and its value are always present,
 * while the lower area holds two alternative groups: the claim buttons and the countdown. Build
 * leaves both groups active and assigns them to the popup, whose Init shows the one that fits the
 * timer.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.OnlineGift;

/// <summary>The online gift's template: a gift box in rays with its value, then either the countdown or Claim and the triple by advertisement.</summary>
internal static class PopupOnlineRewardTemplate
{
    public const string Name = "PopupOnlineReward";

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        var popup = PopupFrame.Popup<PopupOnlineReward>(parent, Name, "ONLINE GIFT", new Vector2(940f, 1120f), out var window, innerBottom: 300f);
        var t = window.Transform;
        popup.CloseButton = TimedUi.CloseButton(t);

        var rays = PopupFrame.Rays(t, "Rays", 520f, MetaPalette.Gold.WithAlpha(0.2f));
        // Matches the gift icon's offset of 170, so the rays and the box share one centre.
        rays.AnchoredPosition = new Vector2(0f, 170f);
        var box = MetaUi.Icon(t, "GiftIcon", IconId.Gift);
        box.RectTransform.Place(new Vector2(0.5f), new Vector2(300f, 300f), new Vector2(0f, 170f));
        var valueRow = MetaUi.Node(t, "Value", new Vector2(0.5f), new Vector2(600f, 120f), new Vector2(0f, -70f));
        MetaUi.Icon(valueRow.Transform, "Coin", IconId.Coin).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(110f, 0f));
        // Left empty here; Init writes the configured reward value.
        popup.RewardValueTxt = TimedUi.Text(valueRow.Transform, "RewardValue", "", 100f, MetaPalette.Coin, new Vector2(0.5f), new Vector2(380f, 120f), new Vector2(60f, 0f));

        // Uses the same bottom anchor and the same 160 offset as the waiting group below. They
        // would overlap if both were shown, so a change to one position usually needs the other.
        var ready = MetaUi.Node(t, "ClaimableRoot", new Vector2(0.5f, 0f), new Vector2(860f, 260f), new Vector2(0f, 160f));
        var claim = MetaUi.Button(ready.Transform, "ButtonOnlineClaim", MetaPalette.Green, "CLAIM", 66f);
        claim.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(400f, 150f), new Vector2(20f, 0f));
        // The "x3" caption is fixed text, while the factor is applied in ClaimAds; change both
        // together.
        var triple = MetaUi.Button(ready.Transform, "ButtonOnlineClaimAds", MetaPalette.CardMoney, "x3", 66f, IconId.Video);
        triple.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(400f, 150f), new Vector2(-20f, 0f));
        // The popup scales and hides the root itself, so both buttons must stay under it to move
        // with the swap.
        popup.ClaimableRoot = ready;
        popup.ClaimButton = claim;
        popup.ClaimAdsButton = triple;

        var waiting = MetaUi.Node(t, "NotClaimableRoot", new Vector2(0.5f, 0f), new Vector2(800f, 200f), new Vector2(0f, 160f));
        TimedUi.Text(waiting.Transform, "Caption", "Keep playing! Ready in", 46f, MetaPalette.TextDim, new Vector2(0.5f), new Vector2(760f, 60f), new Vector2(0f, 55f));
        // Filled by UpdateTimer, first in Init and then as the seconds pass.
        popup.Timer = TimedUi.Text(waiting.Transform, "Timer", "", 90f, MetaPalette.Text, new Vector2(0.5f), new Vector2(500f, 100f), new Vector2(0f, -35f));
        popup.NotClaimableRoot = waiting;
        return popup.GameObject;
    }
}
