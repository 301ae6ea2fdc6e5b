/*
 * Builds the object tree of the seven-day calendar popup and hands its parts to the components
 * that run it. Create wraps Build in a Template; Build lays out the frame, calls Cell for the
 * seven days and stores the cells, buttons and timer on PopupDailyReward. No reward or status is
 * decided here: the popup's Init fills the cells from the configuration, and its UpdateTimer sets
 * their state. Cells must be added in day order, because the popup takes the list index as the
 * day.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.DailyReward;

/// <summary>The calendar's template: six day cards in two rows, the big seventh day below, then Claim or Skip and the time left.</summary>
internal static class PopupDailyRewardTemplate
{
    public const string Name = "PopupDailyReward";

    static readonly Vector2 CellSize = new(280f, 330f);
    static readonly Color LitFace = Color.FromHex("#6A4BD8");

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        var popup = PopupFrame.Popup<PopupDailyReward>(parent, Name, "DAILY REWARD", new Vector2(1000f, 1500f), out var window, innerBottom: 250f);
        var t = window.Transform;
        popup.CloseButton = TimedUi.CloseButton(t);

        var grid = MetaUi.Node(t, "Days", new Vector2(0.5f, 1f), new Vector2(900f, 1060f), new Vector2(0f, -670f));
        // Stops one short of CellCount, as the last day has its own size and place. With a larger
        // CellCount the extra small cards would start a third row at y -365, on top of the big
        // card at -360.
        for (int i = 0; i < DailyRewardRules.CellCount - 1; i++)
        {
            int col = i % 3, row = i / 3;
            // Each step is the card size plus a gap of 25: 280 + 25 across, 330 + 25 down. Index 4
            // gives column 1, row 1, so (0, -10).
            var pos = new Vector2((col - 1) * 305f, 345f - row * 355f);
            popup.DailyRewardItems.Add(Cell(grid.Transform, i, CellSize, pos, big: false));
        }
        // Added last so that its list index is 6, the value NextCellIndex gives after six claims.
        // Its width matches the rows above: 3 x 280 + 2 x 25 = 890.
        popup.DailyRewardItems.Add(Cell(grid.Transform, DailyRewardRules.CellCount - 1, new Vector2(890f, 300f), new Vector2(0f, -360f), big: true));

        var claim = MetaUi.Button(t, "ButtonDailyClaim", MetaPalette.Green, "CLAIM", 70f);
        claim.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560f, 150f), new Vector2(0f, 120f));
        popup.ClaimButton = claim;
        // Shares Claim's place and size; UpdateTimer shows one and hides the other from the same
        // flag, so they do not overlap in use.
        var skip = MetaUi.Button(t, "ButtonDailySkip", MetaPalette.CardMoney, "SKIP", 64f, IconId.Video);
        skip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560f, 150f), new Vector2(0f, 120f));
        popup.SkipButton = skip;
        popup.Timer = TimedUi.Text(t, "Timer", "", 40f, MetaPalette.Text, new Vector2(0.5f, 0f), new Vector2(800f, 50f), new Vector2(0f, 282f));
        return popup.GameObject;
    }

    static DailyRewardItem Cell(Transform parent, int index, Vector2 size, Vector2 position, bool big)
    {
        var face = MetaUi.Panel(parent, $"Day{index + 1}", big ? MetaPalette.CardTool : MetaPalette.PanelDeep, radius: 34f);
        face.RaycastTarget = true;
        face.RectTransform.Place(new Vector2(0.5f), size, position);
        var item = face.GameObject.AddComponent<DailyRewardItem>();
        item.Button = MetaUi.Pressable(face);
        var f = face.Transform;
        // Today's card lights up: a brighter face with a gold edge, under the card's labels.
        var glow = MetaUi.Panel(f, "Claimable", LitFace, radius: 34f, border: 10f);
        glow.BorderColor = MetaPalette.Gold;
        glow.RaycastTarget = false;
        item.Claimable = glow.GameObject;

        var day = TimedUi.Text(f, "DayLabel", $"DAY {index + 1}", 44f, MetaPalette.Text, new Vector2(0.5f, 1f), new Vector2(size.X - 30f, 60f), new Vector2(0f, -45f));
        _ = day;
        var prize = big ? new Vector2(-200f, -10f) : new Vector2(0f, -8f);
        var coin = MetaUi.Node(f, "Coin", new Vector2(0.5f), new Vector2(130f, 130f), prize);
        MetaUi.Icon(coin.Transform, "Icon", IconId.Coin).RectTransform.Stretch();
        item.Coin = coin.GameObject;
        var gift = MetaUi.Node(f, "Gift", new Vector2(0.5f), new Vector2(130f, 130f), prize);
        var toolBack = MetaUi.Circle(gift.Transform, "ToolBack", MetaPalette.CardTool, border: 5f);
        toolBack.RaycastTarget = false;
        item.ToolIcon = MetaUi.Icon(toolBack.Transform, "ToolIcon", IconId.Gift);
        item.ToolIcon.RectTransform.Stretch(18f, 18f, 18f, 18f);
        item.Gift = gift.GameObject;
        // Under the prize on a small card; beside it on the wide seventh day.
        var valuePos = big ? new Vector2(340f, 0f) : new Vector2(0f, -108f);
        // Positions count from the prize, the labels' parent. On the big card -200 + 340 centres
        // the text at 140, so its 480 box starts at -100, clear of the coin's right edge at -135.
        var valueBox = big ? new Vector2(480f, 90f) : new Vector2(250f, 64f);
        item.CoinVal = TimedUi.Text(coin.Transform, "CoinVal", "", big ? 84f : 52f, MetaPalette.Coin, new Vector2(0.5f), valueBox, valuePos);
        item.ToolName = TimedUi.Text(gift.Transform, "ToolName", "", big ? 64f : 38f, MetaPalette.Text, new Vector2(0.5f), valueBox, valuePos);

        var claimed = MetaUi.Panel(f, "Claimed", MetaPalette.Shade, radius: 34f, border: 0f);
        claimed.RaycastTarget = false;
        var check = MetaUi.Circle(claimed.Transform, "Check", MetaPalette.Green, border: 6f);
        check.RectTransform.Place(new Vector2(0.5f), new Vector2(120f, 120f));
        MetaUi.Icon(check.Transform, "Icon", IconId.Check).RectTransform.Stretch(18f, 18f, 18f, 18f);
        item.Claimed = claimed.GameObject;
        item.Notif = TimedUi.ReadyMark(f);
        var burst = PopupFrame.Confetti(f, "ClaimEffect", MetaPalette.Gold);
        // Off, so that the confetti waits for a call to play instead of going off when the card is
        // enabled.
        burst.PlayOnEnable = false;
        item.ClaimEffect = burst;
        if (big)
        {
            item.HasExtraEffect = true;
            var rays = PopupFrame.Rays(f, "ExtraEffect", 300f, MetaPalette.Gold.WithAlpha(0.18f));
            rays.AnchoredPosition = prize;
            // The rays are created last and would lie over the prize and labels; as first sibling
            // they sit behind them.
            rays.Transform.SetAsFirstSibling();
            item.ExtraEffect = rays.GameObject;
        }
        return item;
    }
}
