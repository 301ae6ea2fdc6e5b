/*
 * Builds the leaderboard popup's object tree in code and hands its live parts to PopupLeaderboard,
 * which fills them in later. Build makes the popup frame, then adds the tier box, the scrolling
 * list, the player's pinned row and the buttons, and stores the references on the popup before
 * returning it. BuildRow makes a single row, and the same Row template serves both the list and
 * the pinned row. Texts that depend on data start empty or with a placeholder, so a freshly built
 * popup shows no real ranks or scores.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.Leaderboard;

/// <summary>
/// The leaderboard's template: the tier badge with its score band and the next tier's reward, the scrolling list of
/// rivals, the player's own row pinned under it, and the continue, add-rank and refuse buttons.
/// </summary>
internal static class PopupLeaderboardTemplate
{
    public const string Name = "PopupLeaderboard";
    /// <summary>
    /// Shared by the list frame, the content, the pinned row and the popup itself, which receives
    /// it in Build, so a change here keeps them all in step.
    /// </summary>
    const float RowHeight = 120f;
    const float ListWidth = 840f;

    /// <summary>
    /// One template for two uses: Build gives it to the popup as the list's prefab and also
    /// instantiates it once for the player's row, so a change in BuildRow alters both.
    /// </summary>
    public static readonly Template Row = new("RankItem", BuildRow);

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        var popup = PopupFrame.Popup<PopupLeaderboard>(parent, Name, "LEADERBOARD", new Vector2(980f, 1700f), out var window, innerBottom: 40f);
        popup.RowHeight = RowHeight;
        popup.RankItemPrefab = Row;
        var t = window.Transform;

        BuildTier(t, popup);

        // Tall enough for seven whole rows: 120 * 7 + 30 = 870, and the viewport's insets of 15
        // above and below leave 840. Across, 880 less 20 on each side leaves exactly ListWidth.
        // The frame hangs by its top edge 420 below the window's top and so ends 1290 below it,
        // while the pinned row and the buttons are measured from the window's bottom.
        var frame = MetaUi.Panel(t, "ListFrame", MetaPalette.PanelDeep, radius: 30f, border: 5f);
        frame.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(ListWidth + 40f, RowHeight * 7f + 30f), new Vector2(0f, -420f),
            new Vector2(0.5f, 1f));
        var viewport = MetaUi.Node(frame.Transform, "Viewport");
        viewport.Stretch(20f, 15f, 20f, 15f);
        viewport.GameObject.AddComponent<RectMask>();
        // Rows do not take raycasts (see BuildRow), so this invisible image is what a drag over
        // the list lands on. Without it the scroll view would have no graphic of its own to
        // receive the pointer.
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = MetaUi.Node(viewport.Transform, "Content");
        // Anchored and pivoted at the top centre, so a change of height extends the content
        // downwards and leaves the first row's edge where it is. The height set here covers one
        // row only.
        content.Place(new Vector2(0.5f, 1f), new Vector2(ListWidth, RowHeight), Vector2.Zero, new Vector2(0.5f, 1f));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Elastic;
        popup.ScrollRect = scroll;
        popup.RankItemContainer = content;

        var playerPlace = MetaUi.Node(t, "PlayerRankPlace", new Vector2(0.5f, 0f), new Vector2(ListWidth + 40f, RowHeight + 10f), new Vector2(0f, 330f));
        // BuildRow puts a RankItem on the root of each row, which is why the result is taken as
        // non-null; moving that component to a child would break this line.
        var player = EngineObject.Instantiate(Row, playerPlace.Transform).GetComponent<RankItem>()!;
        // Fills the holder, which is 880 by 130 against 840 by 120 for a list row. The row's texts
        // are anchored to its left and right edges, so the extra width only widens the gap between
        // name and score.
        player.RectTransform.Stretch();
        player.GameObject.Name = "PlayerRank";
        // Recolours this instance only; the list's rows keep the light panel colour from BuildRow.
        if (player.GameObject.GetComponent<Image>() is { } face) face.Color = MetaPalette.Green;
        popup.PlayerRank = player;

        // The three buttons share one strip 900 wide. Add-rank covers 20 to 520 and refuse 540 to
        // 880, so those two fit side by side, but the centred continue button reaches into both.
        // Nothing is hidden here, so which buttons show is left to the popup.
        var buttons = MetaUi.Node(t, "Buttons", new Vector2(0.5f, 0f), new Vector2(900f, 170f), new Vector2(0f, 150f));
        var go = MetaUi.Button(buttons.Transform, "ButtonLeaderboardContinue", MetaPalette.Green, "CONTINUE", 62f);
        go.RectTransform.Place(new Vector2(0.5f), new Vector2(480f, 150f));
        popup.ContinueButton = go;
        var add = MetaUi.Button(buttons.Transform, "ButtonAddRank", MetaPalette.CardMoney, "+0 scores", 56f, IconId.Video);
        add.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(500f, 150f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        popup.AddRankButton = add;
        // Relies on the button having a direct child named "Label"; under another name the lookup
        // fails here, while the popup is being built.
        popup.AddRankLabel = add.Transform.Find("Label")!.GameObject.GetComponent<Label>();
        var refuse = MetaUi.Button(buttons.Transform, "ButtonRefuseAddRank", MetaPalette.PanelDeep, "NO, THANKS", 48f);
        refuse.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(340f, 130f), new Vector2(-20f, 0f), new Vector2(1f, 0.5f));
        popup.RefuseAddRankButton = refuse;
        return popup.GameObject;
    }

    /// <summary>
    /// Fills the strip above the list: badge, tier name, score band and next reward. It stores the
    /// parts on the popup, so Build must have created the popup first.
    /// </summary>
    static void BuildTier(Transform t, PopupLeaderboard popup)
    {
        var box = MetaUi.Node(t, "Tier", new Vector2(0.5f, 1f), new Vector2(880f, 250f), new Vector2(0f, -270f));
        var badge = MetaUi.Circle(box.Transform, "TierIcon", MetaPalette.Gold, border: 8f);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(200f, 200f), new Vector2(20f, 0f));
        MetaUi.Icon(badge.Transform, "Star", IconId.Star).RectTransform.Stretch(36f, 36f, 36f, 36f);
        popup.TierIcon = badge;
        // Boxes pivot on their left anchor: the name, then the band "min - max" under it, clear of the reward box.
        popup.TierLabel = TimedUi.Text(box.Transform, "TierLabel", "", 60f, MetaPalette.Text, new Vector2(0f, 0.5f), new Vector2(400f, 80f), new Vector2(240f, 45f));
        popup.TierMinScoreLabel = TimedUi.Text(box.Transform, "TierMinScore", "", 40f, MetaPalette.TextDim, new Vector2(0f, 0.5f), new Vector2(150f, 50f), new Vector2(240f, -35f));
        // The dash and the upper score share this parent, so switching MaxScores off removes both
        // and leaves the lower score alone. Inside it the dash takes 0 to 30 and the score 40 to
        // 180, the full width.
        var max = MetaUi.Node(box.Transform, "MaxScores", new Vector2(0f, 0.5f), new Vector2(180f, 50f), new Vector2(490f, -35f));
        TimedUi.Text(max.Transform, "Dash", "-", 40f, MetaPalette.TextDim, new Vector2(0f, 0.5f), new Vector2(30f, 50f), Vector2.Zero);
        popup.TierMaxScoreLabel = TimedUi.Text(max.Transform, "TierMaxScore", "", 40f, MetaPalette.TextDim, new Vector2(0f, 0.5f), new Vector2(140f, 50f), new Vector2(40f, 0f));
        popup.MaxScores = max.GameObject;

        var next = MetaUi.Panel(box.Transform, "NextTierReward", MetaPalette.PanelDeep, radius: 24f, border: 5f);
        next.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(190f, 200f), new Vector2(-20f, 0f));
        TimedUi.Text(next.Transform, "Caption", "NEXT", 32f, MetaPalette.TextDim, new Vector2(0.5f, 1f), new Vector2(170f, 40f), new Vector2(0f, -28f));
        // Coin and gift are placed over each other in the middle of the panel because TierReward
        // shows one and hides the other. Neither is hidden here, so InitCoin or InitGift has to
        // run before the box looks right.
        var reward = next.GameObject.AddComponent<TierReward>();
        var coin = MetaUi.Icon(next.Transform, "Coin", IconId.Coin);
        coin.RectTransform.Place(new Vector2(0.5f), new Vector2(80f, 80f), new Vector2(0f, 5f));
        reward.Coin = coin.GameObject;
        var gift = MetaUi.Icon(next.Transform, "Gift", IconId.Gift);
        gift.RectTransform.Place(new Vector2(0.5f), new Vector2(100f, 100f), new Vector2(0f, -10f));
        reward.Gift = gift.GameObject;
        reward.ValueLabel = TimedUi.Text(next.Transform, "Value", "", 40f, MetaPalette.Coin, new Vector2(0.5f, 0f), new Vector2(170f, 46f), new Vector2(0f, 32f));
        popup.NextTierReward = next.GameObject;
        popup.TierReward = reward;
    }

    static GameObject BuildRow(Transform? parent)
    {
        var face = MetaUi.Panel(parent!, "RankItem", MetaPalette.PanelLight, radius: 26f, border: 5f);
        // Lets the pointer pass through the row to the viewport's clear image, so that a drag can
        // begin on a row.
        face.RaycastTarget = false;
        var row = face.GameObject.AddComponent<RankItem>();
        // RankItem sets this group's alpha to 0 for ranks of 0 or less, which hides the panel and
        // its three texts together while the row stays active.
        row.CanvasGroup = face.GameObject.AddComponent<CanvasGroup>();
        // Three boxes side by side (each pivots on its anchor), so a long rank or name shrinks instead of overlapping.
        row.RankText = TimedUi.Text(face.Transform, "Rank", "", 46f, MetaPalette.Gold, new Vector2(0f, 0.5f), new Vector2(240f, 70f), new Vector2(24f, 0f));
        row.NameText = TimedUi.Text(face.Transform, "Name", "", 42f, MetaPalette.Text, new Vector2(0f, 0.5f), new Vector2(320f, 70f), new Vector2(280f, 0f));
        row.ScoreText = TimedUi.Text(face.Transform, "Score", "", 42f, MetaPalette.Coin, new Vector2(1f, 0.5f), new Vector2(210f, 70f), new Vector2(-24f, 0f));
        return face.GameObject;
    }
}
