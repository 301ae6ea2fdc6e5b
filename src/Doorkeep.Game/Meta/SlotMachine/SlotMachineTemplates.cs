/*
 * Builds the slot machine's object trees in code: a gold cabinet with a row of looping reels, and
 * the perk card cell that the reels repeat. BuildSlotMachine sizes the cabinet from the number of
 * spin times, calls BuildReel for each reel and collects the results in UISlotMachine.Slots. The
 * reels share the Cell template, whose BuildCell wraps a card from BuildCard together with a star
 * burst. Only structure and tuning values are set here; what a card shows is chosen later through
 * UICardPerk's Show and Toggle methods.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.SlotMachine;

/// <summary>The slot machine's object templates: the perk card cell and the row of reels in their gold cabinet.</summary>
internal static class SlotMachineTemplates
{
    public const float ReelWidth = 272f;
    public const float ReelWindowHeight = 470f;
    const float ReelGap = 24f;

    /// <summary>One reel cell holding a perk card.</summary>
    public static readonly Template Cell = new("UILuckySlotCell", BuildCell);

    /// <summary>Builds the cabinet with one reel per entry of the settings' spin times, filling <paramref name="parent"/>.</summary>
    public static UISlotMachine BuildSlotMachine(Transform parent, RewardPopupsConfig.SlotMachineSettings settings)
    {
        // An empty list of spin times still gives one reel.
        int reels = Math.Max(1, settings.ReelSpinTimes.Count);
        // Reels, the gaps between them and a 40-unit margin on both sides: three reels give 3 *
        // 272 + 2 * 24 + 80 = 944.
        float width = reels * ReelWidth + (reels - 1) * ReelGap + 2 * 40f;
        var cabinet = MetaUi.Panel(parent, "SlotMachine", MetaPalette.Gold, radius: 44f);
        cabinet.RectTransform.Place(new Vector2(0.5f), new Vector2(width, ReelWindowHeight + 2 * 40f));
        // The reels are children of the cabinet, not of this panel, so their positions count from
        // the cabinet's centre. The panel is made before them to serve as their backdrop.
        var inner = MetaUi.Panel(cabinet.Transform, "Inner", MetaPalette.PanelDeep, radius: 30f);
        inner.RectTransform.Stretch(22f, 22f, 22f, 22f);
        var machine = cabinet.GameObject.AddComponent<UISlotMachine>();
        // A negative setting counts as no filler entries.
        machine.TotalFakeDataPerSlot = Math.Max(0, settings.TotalFakeDataPerSlot);
        // Centre of the first reel, chosen so that the row is centred on the cabinet: three reels
        // stand at -296, 0 and 296, two at -148 and 148.
        float x0 = -(reels - 1) * (ReelWidth + ReelGap) * 0.5f;
        for (int i = 0; i < reels; i++)
        {
            // The two-second fallback applies only to the single reel made for an empty list,
            // since otherwise there is one reel per listed time.
            float spin = i < settings.ReelSpinTimes.Count ? settings.ReelSpinTimes[i] : 2f;
            var reel = BuildReel(cabinet.Transform, i, settings, spin);
            reel.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f),
                new Vector2(ReelWidth, ReelWindowHeight), new Vector2(x0 + i * (ReelWidth + ReelGap), 0f));
            machine.Slots.Add(reel);
        }
        // The pay line: two arrows pointing at the row the reels stop on.
        var left = MetaUi.Icon(cabinet.Transform, "PayLineLeft", IconId.ArrowRight);
        left.Color = MetaPalette.Pink;
        // Anchored at half the cabinet's height, level with the centres of the reels, which are
        // placed at y 0. Moving the reels up or down means moving both arrows too.
        left.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(-6f, 0f));
        var right = MetaUi.Icon(cabinet.Transform, "PayLineRight", IconId.ArrowLeft);
        right.Color = MetaPalette.Pink;
        right.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(64f, 64f), new Vector2(6f, 0f));
        return machine;
    }

    /// <summary>
    /// Makes one reel: a framed viewport that masks and scrolls the cards, a fixed glass overlay
    /// above it, and the UILuckySlot that drives the list. The overlay hangs on the frame and not
    /// on the scrolled content, so it stays still while the cards move.
    /// </summary>
    static UILuckySlot BuildReel(Transform parent, int index, RewardPopupsConfig.SlotMachineSettings settings, float spinTime)
    {
        var frame = MetaUi.Panel(parent, $"Reel {index}", MetaPalette.Panel, radius: 26f, border: 5f);
        var viewport = MetaUi.Node(frame.Transform, "Viewport");
        viewport.Stretch(8f, 8f, 8f, 8f);
        viewport.GameObject.AddComponent<RectMask>();
        var content = MetaUi.Node(viewport.Transform, "Content");
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        // A looping list has no first or last card to stop at, so the scroll must not be held
        // within the bounds of its content.
        scroll.MovementType = ScrollMovement.Unrestricted;
        var list = viewport.GameObject.AddComponent<RecyclingList>();
        list.Loop = true;
        // The same cell size goes to the UILuckySlot below; the two must agree, or the reel would
        // reckon with a different card spacing than the list lays out.
        list.CellSize = settings.CellSize;

        // Glass over the window: darker towards the edges so the cards seem to roll round a drum.
        var overlay = MetaUi.Node(frame.Transform, "Overlay");
        overlay.Stretch(8f, 8f, 8f, 8f);
        for (int band = 0; band < 4; band++)
        {
            // Fades in four steps from the edge inwards: 0.55, 0.42, 0.29 and 0.16. The bands are
            // 26 units each, so 104 units are shaded at the top and at the bottom.
            float alpha = 0.55f - band * 0.13f;
            float height = 26f;
            var top = MetaUi.Fill(overlay.Transform, $"Top {band}", MetaPalette.Ink.WithAlpha(alpha));
            top.RectTransform.AnchorMin = new Vector2(0f, 1f);
            top.RectTransform.AnchorMax = new Vector2(1f, 1f);
            top.RectTransform.Pivot = new Vector2(0.5f, 1f);
            // Offsets count down from the top edge, so band 0 covers 0 to -26 and band 3 covers
            // -78 to -104. The bottom bands mirror this upwards.
            top.RectTransform.OffsetMin = new Vector2(0f, -(band + 1) * height);
            top.RectTransform.OffsetMax = new Vector2(0f, -band * height);
            var bottom = MetaUi.Fill(overlay.Transform, $"Bottom {band}", MetaPalette.Ink.WithAlpha(alpha));
            bottom.RectTransform.AnchorMin = Vector2.Zero;
            bottom.RectTransform.AnchorMax = new Vector2(1f, 0f);
            bottom.RectTransform.Pivot = new Vector2(0.5f, 0f);
            bottom.RectTransform.OffsetMin = new Vector2(0f, band * height);
            bottom.RectTransform.OffsetMax = new Vector2(0f, (band + 1) * height);
        }
        var shine = MetaUi.Fill(overlay.Transform, "Shine", Color.White.WithAlpha(0.08f));
        shine.RectTransform.AnchorMin = new Vector2(0f, 0f);
        shine.RectTransform.AnchorMax = new Vector2(0.22f, 1f);
        // The same x offset on both sides shifts the strip 14 units to the right and leaves its
        // width at 22% of the overlay.
        shine.RectTransform.OffsetMin = new Vector2(14f, 0f);
        shine.RectTransform.OffsetMax = new Vector2(14f, 0f);

        var reel = frame.GameObject.AddComponent<UILuckySlot>();
        reel.Scroller = list;
        reel.CellPrefab = Cell;
        reel.CellSize = settings.CellSize;
        // Each reel gets its own time from the settings, so the reels can stop one after another.
        reel.SpinEndScrollTime = spinTime;
        reel.StartSnapTween = Ease.OutBack;
        // The overshoot belongs to the OutBack ease set above, which runs past its target and
        // comes back.
        reel.StartSnapOvershoot = settings.SpinOvershoot;
        reel.SpinSoundPositionThreshold = settings.TickDistance;
        reel.Overlay = overlay.GameObject;
        return reel;
    }

    /// <summary>
    /// The burst is a sibling of the card, not its child, so hiding or tinting parts of the card
    /// leaves it alone.
    /// </summary>
    static GameObject BuildCell(Transform? parent)
    {
        var root = MetaUi.Node(parent, "UILuckySlotCell");
        var cell = root.GameObject.AddComponent<UILuckySlotCell>();
        cell.Card = BuildCard(root.Transform);
        var burst = MetaUi.Node(root.Transform, "EffectShow").GameObject.AddComponent<UIParticleBurst>();
        burst.Color = MetaPalette.Coin;
        burst.Shape = ParticleShape.Star;
        burst.Count = 18;
        burst.Speed = 650f;
        burst.Size = 30f;
        burst.Lifetime = 0.7f;
        cell.EffectShow = burst;
        return root.GameObject;
    }

    /// <summary>A perk card: a tinted face with a tool, an amount of money or nothing, and its free or ad label.</summary>
    public static UICardPerk BuildCard(Transform parent)
    {
        var face = MetaUi.Panel(parent, "UICardPerk", MetaPalette.CardTool, radius: 30f);
        face.RectTransform.Stretch(14f, 12f, 14f, 12f);
        // The face takes the pointer hits for the Button on the same object. The glow, badge and
        // label panels over it switch theirs off so that a tap on them still reaches the card.
        face.RaycastTarget = true;
        var card = face.GameObject.AddComponent<UICardPerk>();
        card.Background = face;
        // UICardPerk subscribes to this button in OnEnable and skips a null one, so the button has
        // to be assigned before the enabling that should hook it up.
        card.Button = face.GameObject.AddComponent<Button>();

        // The picture sits in the upper part of the face so that the name or amount below it never crosses it.
        var glow = MetaUi.Circle(face.Transform, "Glow", Color.White.WithAlpha(0.16f), border: 0f);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 0.68f), new Vector2(150f, 150f));

        // CardTool, CardReward and Empty are alternative faces in the same space; ShowTool,
        // ShowMoney and ShowEmpty each turn one on and the other two off.
        var tool = MetaUi.Node(face.Transform, "CardTool");
        card.CardTool = tool.GameObject;
        // The star is a placeholder that ShowTool replaces with the tool's own icon.
        var icon = MetaUi.Icon(tool.Transform, "Icon", IconId.Star);
        icon.RectTransform.Place(new Vector2(0.5f, 0.68f), new Vector2(118f, 118f));
        card.ToolIcon = icon;
        var name = MetaUi.Label(tool.Transform, "Name", "", 34f, MetaPalette.Text);
        name.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(230f, 46f));
        card.ToolName = name;

        var reward = MetaUi.Node(face.Transform, "CardReward");
        var rewardView = reward.GameObject.AddComponent<UIReward>();
        // Adds a plus sign and digit grouping without decimals, so 1500 reads "+1,500" in the
        // invariant culture.
        rewardView.Format = "+{0:n0}";
        card.CardReward = rewardView;
        var coin = MetaUi.Icon(reward.Transform, "Coin", IconId.Coin);
        coin.RectTransform.Place(new Vector2(0.5f, 0.68f), new Vector2(112f, 112f));
        var value = MetaUi.Label(reward.Transform, "Value", "", 48f, MetaPalette.Text);
        value.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(230f, 58f));
        rewardView.TextValue = value;

        var empty = MetaUi.Icon(face.Transform, "Empty", IconId.Cross);
        empty.Color = MetaPalette.TextDim.WithAlpha(0.6f);
        empty.RectTransform.Place(new Vector2(0.5f), new Vector2(110f, 110f));
        card.EmptyObject = empty.GameObject;

        var ads = MetaUi.Circle(face.Transform, "Ads", MetaPalette.Pink, border: 4f);
        ads.RaycastTarget = false;
        // Anchor and pivot are both the top right corner, so the offset is a plain 10-unit inset
        // whatever the size of the card.
        ads.RectTransform.Place(new Vector2(1f, 1f), new Vector2(72f, 72f), new Vector2(-10f, -10f), new Vector2(1f, 1f));
        var video = MetaUi.Icon(ads.Transform, "Video", IconId.Video);
        video.RectTransform.Stretch(14f, 14f, 14f, 14f);
        card.AdsObject = ads.GameObject;

        // ToggleStatus switches this node and the status label together: on for a tool or money,
        // off for an empty card. ToggleLabelStatus changes the label alone.
        var adsTag = MetaUi.Node(face.Transform, "AdsTagStatus");
        adsTag.Place(new Vector2(0f, 1f), new Vector2(60f, 60f), new Vector2(10f, -10f), new Vector2(0f, 1f));
        card.AdsTagStatusObject = adsTag.GameObject;
        var status = MetaUi.Label(face.Transform, "StatusLabel", "", 30f, MetaPalette.Gold);
        status.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(200f, 40f), new Vector2(0f, -8f), new Vector2(0.5f, 1f));
        card.StatusLabelObject = status.GameObject;

        var free = MetaUi.Panel(face.Transform, "FreeLabel", MetaPalette.Green, radius: 18f, border: 4f);
        free.RaycastTarget = false;
        // With the pivot on the bottom edge, the offset lets the label hang 14 units below the
        // face. The "AD" label has the same rectangle because ToggleAds shows one or the other;
        // keep the two placements equal.
        free.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(130f, 44f), new Vector2(0f, -14f), new Vector2(0.5f, 0f));
        MetaUi.Label(free.Transform, "Text", "FREE", 30f, MetaPalette.Text);
        card.FreeLabelObject = free.GameObject;
        var adLabel = MetaUi.Panel(face.Transform, "AdsLabel", MetaPalette.Pink, radius: 18f, border: 4f);
        adLabel.RaycastTarget = false;
        adLabel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(130f, 44f), new Vector2(0f, -14f), new Vector2(0.5f, 0f));
        MetaUi.Label(adLabel.Transform, "Text", "AD", 30f, MetaPalette.Text);
        card.AdsLabelObject = adLabel.GameObject;
        return card;
    }
}
