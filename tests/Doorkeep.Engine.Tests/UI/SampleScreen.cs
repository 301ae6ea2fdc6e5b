/*
 * Builds a play screen from two canvases and returns references to the parts that callers may want
 * to reach. Build creates objects from back to front, because later siblings are drawn over
 * earlier ones, and the tutorial sits on a canvas of its own with a higher sort order. The small
 * helpers at the end make an object, give it a default placement and look, and return it, so Build
 * often overrides what they set. The shop rows are made by OfferRow and filled by ShowOffer, which
 * finds their parts by object name. The layout is written in units of a 1080 x 1920 reference.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Engine.UI.Layout;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.Tests.UI;

/// <summary>
/// A play-screen-like layout built the way game screens are: pills with icons and numbers, a progress meter,
/// a shop panel with a scrolling list, a radial timer, a big Done button, a tool bar, and a tutorial cut-out
/// around the Done button.
/// </summary>
internal sealed class SampleScreen
{
    public static readonly Color Panel = Color.FromHex("#2B1C5E");
    public static readonly Color Green = Color.FromHex("#3EDC5F");
    public static readonly Color GreenLip = Color.FromHex("#1FA444");
    public static readonly Color Selected = Color.FromHex("#FFD84D");
    public static readonly Color Meter = Color.FromHex("#FFD84F");
    public static readonly Color Wall = Color.FromHex("#3A2378");

    /// <summary>
    /// Being required, these fields must all be set by the initialiser at the end of Build, or it
    /// does not compile.
    /// </summary>
    public required Canvas Canvas;
    public required Image Backdrop;
    public required Image CoinPill;
    public required Image CoinIcon;
    public required Image MeterFill;
    public required Image Timer;
    public required Button Done;
    public required Label DoneLabel;
    public required RecyclingList Shop;
    public required Image SelectedTool;
    public required CutoutMask Cutout;

    /// <summary>
    /// Paired with ToolNames by index, so the two arrays must keep the same length and order.
    /// </summary>
    static readonly IconId[] Tools = { IconId.Hand, IconId.Heart, IconId.Gift, IconId.Star, IconId.Gear, IconId.Lock };
    static readonly string[] ToolNames = { "HAND", "HEART", "GIFT", "STAR", "GEAR", "LOCK" };

    public static SampleScreen Build()
    {
        var canvasGo = new GameObject("Play canvas");
        canvasGo.AddComponent<RectTransform>();
        var canvas = canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        // Weighs width and height equally; on a screen shaped like the reference both ask for the
        // same scale.
        scaler.MatchWidthOrHeight = 0.5f;
        var root = canvas.RectTransform;

        var backdrop = Img("Backdrop", root, Wall);
        backdrop.RectTransform.Stretch(bottom: 560);
        // It lies behind a large part of the screen and would otherwise be hit wherever nothing
        // covers it.
        backdrop.RaycastTarget = false;

        // Day pill, top left; coin pill, top right.
        var day = Pill("Day pill", root, new Vector2(0, 1), new Vector2(300, 104), new Vector2(32, -36));
        // The icon ends at 22 + 76 = 98, which leaves a small gap before the text at 112.
        IconAt(day.RectTransform, IconId.Star, new Vector2(0, 0.5f), 76, new Vector2(22, 0));
        Text("Day", day.RectTransform, "Day 1", 52, TextAnchor.MiddleLeft).RectTransform.Stretch(left: 112);
        var coins = Pill("Coin pill", root, new Vector2(1, 1), new Vector2(380, 104), new Vector2(-32, -36));
        // As tall as the pill and shifted by -12, the coin hangs over the left end and stops at
        // 92, before the text at 112.
        var coin = IconAt(coins.RectTransform, IconId.Coin, new Vector2(0, 0.5f), 104, new Vector2(-12, 0));
        // The plus icon takes 72 + 16 = 88 at the right end, hence the inset of 90.
        Text("Coins", coins.RectTransform, "1,250", 52, TextAnchor.MiddleLeft).RectTransform.Stretch(left: 112, right: 90);
        IconAt(coins.RectTransform, IconId.Plus, new Vector2(1, 0.5f), 72, new Vector2(-16, 0));

        // The interaction meter with its checkpoints.
        var track = Img("Meter", root, Image.Ink, Sprite.RoundedRectangle);
        track.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(900, 56), new Vector2(0, -200), new Vector2(0.5f, 1));
        track.CornerRadius = 28;
        var fill = Img("Meter fill", track.RectTransform, Meter, Sprite.RoundedRectangle);
        fill.RectTransform.Stretch(6, 6, 6, 6);
        // The track's radius of 28 less the inset of 6, so that both outlines curve around the
        // same centres.
        fill.CornerRadius = 22;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The fill ends between the checkpoints at 0.34 and 0.67, which is why the first has a
        // green circle with a check and the other two are still in the panel colour.
        fill.FillAmount = 0.42f;
        var shine = UI(new GameObject("Shine", fill.Transform)).GameObject.AddComponent<UIShine>();
        shine.RectTransform.Stretch();
        shine.Location = 0.3f;
        // The circle is an argument and so is made before the icon that goes inside it. With a
        // circle given, the anchor, size and position passed for the icon are not used: it becomes
        // 92 - 2 x 8 = 76 wide.
        IconAt(track.RectTransform, IconId.Check, new Vector2(0.34f, 0.5f), 88, Vector2.Zero, Circle(track.RectTransform, new Vector2(0.34f, 0.5f), 92, Green));
        Circle(track.RectTransform, new Vector2(0.67f, 0.5f), 76, Panel);
        IconAt(track.RectTransform, IconId.Star, new Vector2(1f, 0.5f), 84, new Vector2(-4, 0), Circle(track.RectTransform, new Vector2(1f, 0.5f), 96, Panel));

        // The shop panel: a title and a scrolling list of offers.
        var shop = Pill("Shop", root, new Vector2(0.5f, 0.5f), new Vector2(820, 720), new Vector2(0, 140));
        // Pill set half the height, 360, which would be far too round for a panel.
        shop.CornerRadius = 40;
        var title = Text("Title", shop.RectTransform, "Tool shop", 60, TextAnchor.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 90), new Vector2(0, -20), new Vector2(0.5f, 1));
        var view = UI(new GameObject("List view", shop.Transform));
        // The arguments are left, bottom, right and top; 120 at the top clears the title, which
        // ends at 20 + 90 = 110.
        view.Stretch(24, 24, 24, 120);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = UI(new GameObject("Content", view.Transform));
        var list = view.GameObject.AddComponent<RecyclingList>();
        var row = new Template("Offer row", parent => OfferRow(parent));
        // One row for each icon id; ShowOffer turns the row index straight into an id.
        list.DataCount = Enum.GetValues<IconId>().Length;
        list.CellSize = 130;
        list.Spacing = 14;
        list.CellBuilder = _ => list.GetCell(row);
        // Must be added before Reload, since OfferRow leaves the icon and the name empty and the
        // first rows would stay blank.
        list.CellShown.Add(ShowOffer);
        list.Reload();

        // A radial timer beside the panel.
        var timerBack = Circle(root, new Vector2(0.86f, 0.5f), 150, Image.Ink);
        // Circle places at zero offset, so the position is set afterwards. The circle's top is at
        // -330 + 75 = -255, just under the panel's bottom edge at 140 - 360 = -220.
        timerBack.RectTransform.AnchoredPosition = new Vector2(0, -330);
        var timer = Img("Timer", timerBack.RectTransform, Meter, Sprite.Circle);
        timer.RectTransform.Stretch(12, 12, 12, 12);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        timer.FillAmount = 0.7f;

        // Done: a green pill on a darker lip.
        var lip = Img("Done lip", root, GreenLip, Sprite.RoundedRectangle);
        lip.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(460, 160), new Vector2(0, 324), new Vector2(0.5f, 0));
        lip.CornerRadius = 80;
        lip.BorderWidth = 6;
        var doneImage = Img("Done", lip.RectTransform, Green, Sprite.RoundedRectangle);
        // Raised by 14 at the bottom, so a strip of the lip shows beneath. The face is then 146
        // high, and a radius of 74 rounds its ends fully.
        doneImage.RectTransform.Stretch(0, 14, 0, 0);
        doneImage.CornerRadius = 74;
        doneImage.BorderWidth = 6;
        var done = doneImage.GameObject.AddComponent<Button>();
        var doneLabel = Text("Label", doneImage.RectTransform, "DONE", 84, TextAnchor.MiddleCenter);
        doneLabel.Color = Color.FromHex("#1E5A2A");
        // Text gives labels an outline of 4 for light lettering; this dark label goes without.
        doneLabel.OutlineWidth = 0;
        doneLabel.RectTransform.Stretch();

        // Tool bar: six buttons, the second selected.
        var bar = Img("Tool bar", root, Panel, Sprite.RoundedRectangle);
        bar.RectTransform.AnchorMin = Vector2.Zero;
        bar.RectTransform.AnchorMax = new Vector2(1, 0);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0);
        // Anchored to both sides, the bar is 16 narrower than the canvas, a margin of 8 left and
        // right to match the 8 below it.
        bar.RectTransform.SizeDelta = new Vector2(-16, 280);
        bar.RectTransform.AnchoredPosition = new Vector2(0, 8);
        bar.CornerRadius = 48;
        bar.BorderWidth = 6;
        var row6 = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row6.Padding = new Padding(24, 24, 28, 28);
        row6.Spacing = 18;
        // The slots are given no size of their own, so the group has to set their width and
        // height.
        row6.ChildControlWidth = true;
        row6.ChildControlHeight = true;
        Image? selected = null;
        for (int i = 0; i < Tools.Length; i++)
        {
            var slot = UI(new GameObject(ToolNames[i], bar.Transform));
            var face = Img("Face", slot, i == 1 ? Selected : Color.FromHex("#F3F0FF"), Sprite.RoundedRectangle);
            // Leaves 56 free at the bottom of the slot for the name, which is 50 high.
            face.RectTransform.Stretch(0, 56, 0, 0);
            face.CornerRadius = 30;
            face.BorderWidth = 5;
            face.GameObject.AddComponent<Button>();
            if (i == 1) selected = face;
            var icon = Img("Icon", face.RectTransform, Color.White, Sprite.ForIcon(Tools[i]));
            icon.RectTransform.Stretch(14, 14, 14, 14);
            // Lets the pointer through to the face, which carries the Button.
            icon.RaycastTarget = false;
            var name = Text("Name", slot, ToolNames[i], 34, TextAnchor.MiddleCenter);
            name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(160, 50), Vector2.Zero, new Vector2(0.5f, 0));
            name.Color = i == 1 ? Selected : Color.FromHex("#D8D2F5");
            name.OutlineWidth = 0;
        }

        // Tutorial: everything dimmed but a round hole over Done, with a pointing hand.
        var tutorial = new GameObject("Tutorial canvas");
        tutorial.AddComponent<RectTransform>();
        var tutorialCanvas = tutorial.AddComponent<Canvas>();
        tutorialCanvas.SortOrder = 10;
        var tutorialScaler = tutorial.AddComponent<CanvasScaler>();
        // With the same scaling as the play canvas, the hole stays over Done at other screen sizes
        // too, as both are anchored at the bottom middle.
        tutorialScaler.ReferenceResolution = scaler.ReferenceResolution;
        tutorialScaler.MatchWidthOrHeight = scaler.MatchWidthOrHeight;
        var cutoutRect = UI(new GameObject("Cut-out", tutorial.Transform));
        cutoutRect.Stretch();
        var cutout = cutoutRect.GameObject.AddComponent<CutoutMask>();
        cutout.Color = Color.FromHex("#0A0620").WithAlpha(0.6f);
        var hole = UI(new GameObject("Hole", cutoutRect.Transform));
        // The lip covers 324 to 484 in height and the hole 414 ± 125, so 289 to 539; sideways it
        // leaves 60 on either side. Move it along with Done.
        hole.Place(new Vector2(0.5f, 0), new Vector2(580, 250), new Vector2(0, 414), new Vector2(0.5f));
        cutout.Hole = hole;
        cutout.HoleShape = CutoutShape.RoundedRectangle;
        // Half the hole's height, which gives it round ends like the button's.
        cutout.HoleCornerRadius = 125;
        var hand = Img("Hand", cutoutRect, Color.White, Sprite.ForIcon(IconId.Hand));
        hand.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(170, 170), new Vector2(190, 330), new Vector2(0.5f));
        hand.RectTransform.LocalRotation = 20;
        // The hand overlaps the right part of Done and must not catch taps meant for the button.
        hand.RaycastTarget = false;

        // selected is set in the loop's second round, and Tools has six entries, so it is not null
        // here.
        return new SampleScreen
        {
            Canvas = canvas, Backdrop = backdrop, CoinPill = coins, CoinIcon = coin, MeterFill = fill, Timer = timer,
            Done = done, DoneLabel = doneLabel, Shop = list, SelectedTool = selected!, Cutout = cutout,
        };
    }

    /// <summary>
    /// Runs when the list needs a new cell, not for each entry, so it sets just what rows have in
    /// common. The icon has no sprite yet and the name is empty until ShowOffer fills them in.
    /// </summary>
    static GameObject OfferRow(Transform? parent)
    {
        var go = new GameObject("Offer", parent);
        go.AddComponent<RectTransform>();
        var back = go.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRectangle;
        back.Color = Color.FromHex("#4A3396");
        back.CornerRadius = 30;
        back.BorderWidth = 5;
        var iconBack = Circle(back.RectTransform, new Vector2(0, 0.5f), 104, Color.FromHex("#6A4FD0"));
        // The circle's pivot is its centre, so it spans 74 ± 52, from 22 to 126, before the name
        // at 150. On the right the same margin of 22 plus the 170 of the buy button fits within
        // the name's inset of 200.
        iconBack.RectTransform.AnchoredPosition = new Vector2(74, 0);
        var icon = Img("Icon", iconBack.RectTransform, Color.White);
        icon.RectTransform.Stretch(8, 8, 8, 8);
        icon.RaycastTarget = false;
        var name = Text("Name", back.RectTransform, "", 44, TextAnchor.MiddleLeft);
        name.RectTransform.Stretch(left: 150, right: 200);
        var buy = Img("Buy", back.RectTransform, Green, Sprite.RoundedRectangle);
        buy.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(170, 86), new Vector2(-22, 0), new Vector2(1, 0.5f));
        buy.CornerRadius = 43;
        buy.BorderWidth = 5;
        buy.GameObject.AddComponent<Button>();
        var price = Text("Price", buy.RectTransform, "BUY", 40, TextAnchor.MiddleCenter);
        price.RectTransform.Stretch();
        price.Color = Color.FromHex("#1E5A2A");
        price.OutlineWidth = 0;
        return go;
    }

    /// <summary>
    /// Also runs for a reused cell that still shows its former entry, so whatever depends on the
    /// entry has to be set here. The cast needs icon ids numbered from 0 without gaps.
    /// </summary>
    static void ShowOffer(GameObject cell, int index)
    {
        var id = (IconId)index;
        // The path follows the names given in Circle and OfferRow; renaming either object breaks
        // the lookup.
        cell.Transform.Find("Circle/Icon")!.GameObject.GetComponent<Image>()!.Sprite = Sprite.ForIcon(id);
        cell.Transform.Find("Name")!.GameObject.GetComponent<Label>()!.Text = id.ToString();
    }

    static RectTransform UI(GameObject go) => go.AddComponent<RectTransform>();

    static Image Img(string name, RectTransform parent, Color color, Sprite? sprite = null)
    {
        var rt = UI(new GameObject(name, parent.Transform));
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// The corner radius is half the height, 52 for a pill of 104, for fully round ends. The pivot
    /// follows the anchor, so the position is an inset from that corner or edge: (32, -36) from the
    /// top left is 32 in and 36 down.
    /// </summary>
    static Image Pill(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var pill = Img(name, parent, Panel, Sprite.RoundedRectangle);
        pill.RectTransform.Place(anchor, size, position);
        pill.CornerRadius = size.Y * 0.5f;
        pill.BorderWidth = 6;
        return pill;
    }

    /// <summary>
    /// The pivot is the centre whatever the anchor, so a circle anchored at x 1 sits centred on its
    /// parent's right end, half of it outside.
    /// </summary>
    static Image Circle(RectTransform parent, Vector2 anchor, float size, Color color)
    {
        var c = Img("Circle", parent, color, Sprite.Circle);
        c.RectTransform.Place(anchor, new Vector2(size), Vector2.Zero, new Vector2(0.5f));
        c.BorderWidth = 6;
        return c;
    }

    /// <summary>
    /// With under given, the icon becomes its child and fills it less 8 on each side, and parent,
    /// anchor, size and position are ignored. Otherwise it is a square placed in parent with its
    /// pivot at the anchor.
    /// </summary>
    static Image IconAt(RectTransform parent, IconId id, Vector2 anchor, float size, Vector2 position, Image? under = null)
    {
        var icon = Img(id.ToString(), under?.RectTransform ?? parent, Color.White, Sprite.ForIcon(id));
        if (under is not null) icon.RectTransform.Stretch(8, 8, 8, 8);
        else icon.RectTransform.Place(anchor, new Vector2(size), position);
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>
    /// Fills its parent at first; callers that need margins or a fixed box place the label again
    /// afterwards.
    /// </summary>
    static Label Text(string name, RectTransform parent, string text, float size, TextAnchor alignment)
    {
        var rt = UI(new GameObject(name, parent.Transform));
        rt.Stretch();
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Weight = FontWeight.Bold;
        label.Color = Color.White;
        label.OutlineColor = Image.Ink;
        label.OutlineWidth = 4;
        // Keeps the text on one line even where it is wider than its rectangle.
        label.Wrap = false;
        return label;
    }
}
