/*
 * Builds the object tree of the end-of-day popup and wires its parts to the components that run
 * it. Create prepares the flying-coin and customer-counter templates once and captures them; Build
 * then makes the frame, the money pill, the customers row and the two result panels, BuildSalary
 * and BuildPremium. Both panels are built each time and share one title and one customers summary,
 * and PopupCompleteDay.Init picks which of them is active. Timings come from the CompleteDay
 * settings, while amounts, progress and the day are filled in later by the popup and its panels.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Engine.UI.Layout;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.OpenGift;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Templates;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.EndDay;

/// <summary>
/// The end-of-day popup's template: the day's title and customers, and below them either the salary with Collect and
/// Triple or the premium tool on show with its progress bar.
/// </summary>
internal static class PopupCompleteDayTemplate
{
    public const string Name = "PopupCompleteDay";

    /// <summary>The template, with the interface's flying coin and option icons from <paramref name="content"/>.</summary>
    public static Template Create(UiContent content)
    {
        // Both helper templates are made here, outside the build callback, so repeated builds of
        // the popup reuse them.
        var moneyIcon = HudTemplates.CreateMoneyIcon(content);
        var counter = new Template("UICustomerCounter", CustomerCounter);
        return new(Name, parent => Build(parent, moneyIcon, counter, content.Style));
    }

    static GameObject Build(Transform? parent, Template moneyIcon, Template counter, UiStyle style)
    {
        // Read at build time, not in Create, so the popup takes the configuration loaded by then.
        // With no manager, no game configuration or no CompleteDay section, default settings are
        // used and the popup can still be built.
        var settings = ConfigManager.Instance?.GameCfg?.RewardPopups.CompleteDay ?? new RewardPopupsConfig.CompleteDaySettings();
        var popup = PopupFrame.Popup<PopupCompleteDay>(parent, Name, "", new Vector2(940f, 1280f), out var window, new Vector2(0f, -40f));
        // The frame is given an empty title because the day is not known yet;
        // BaseUICompleteDayPanel.Show writes it through TextDay. The lookup goes by the names
        // "Ribbon" and "Title", so renaming either in PopupFrame makes this line throw.
        var title = window.Transform.Find("Ribbon")!.Find("Title")!.GameObject.GetComponent<Label>()!;
        var t = window.Transform;

        // Parented to the popup rather than the window, so it is placed against the popup's
        // corner. The returned coin is the target that both payout effects fly to, so the pill has
        // to exist before BuildSalary runs.
        var balance = MoneyPill(popup.Transform);
        // A child of the window, not of either panel, so it stays visible whichever panel is
        // switched off.
        var summaryRow = MetaUi.Node(t, "CustomersSummary", new Vector2(0.5f, 1f), new Vector2(860f, 130f), new Vector2(0f, -190f));
        var row = summaryRow.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        // The group places the counters but leaves them their own 200 x 110 size. Four fill the
        // row exactly: 4 x 200 + 3 x 20 = 860; a fifth would run past its edges.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        var summary = summaryRow.GameObject.AddComponent<UICustomersSummary>();
        summary.Container = summaryRow.Transform;
        summary.CounterPrefab = counter;
        summary.Style = style;

        // Both panels get the same title and summary. Only the active panel's Show fills them, but
        // PopupCompleteDay.Hide calls CleanUp on both, so the summary's CleanUp has to bear being
        // called twice in one close.
        popup.SalaryPanel = BuildSalary(t, settings, title, summary, balance, moneyIcon);
        popup.MechanicPanel = BuildPremium(t, settings, title, summary);
        var gift = MetaUi.Node(t, "GiftPanel");
        PopupOpenGiftTemplate.BuildGiftPanel(gift);
        // Starts hidden, and PopupCompleteDay.Init hides it again on each opening, so it does not
        // cover the result panels.
        gift.GameObject.SetActive(false);
        popup.GiftPanel = gift.GameObject;
        return popup.GameObject;
    }

    static RectTransform MoneyPill(Transform parent)
    {
        var pill = MetaUi.Panel(parent, "Money", MetaPalette.Panel, radius: 48f);
        pill.RectTransform.Place(new Vector2(1f, 1f), new Vector2(380f, 110f), new Vector2(-40f, -60f), new Vector2(1f, 1f));
        var coin = MetaUi.Icon(pill.Transform, "MoneyIcon", IconId.Coin);
        // Hung from the pill's left edge and 20 units outside it, the 120-wide coin covers -20 to
        // 100; the label below starts at 110 to stay clear of it.
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 120f), new Vector2(-20f, 0f), new Vector2(0f, 0.5f));
        var label = MetaUi.Label(pill.Transform, "Balance", "0", 56f, MetaPalette.Text);
        label.RectTransform.Stretch(left: 110f, right: 24f);
        // MoneyTween sits on the label's own object and is given that label to write the balance
        // into, so the "0" is just a starting text.
        label.GameObject.AddComponent<MoneyTween>().MoneyText = label;
        // Returns the coin, not the pill, because the payout effects need the exact spot where the
        // flying coins should land.
        return coin.RectTransform;
    }

    static UICompleteDaySalaryPanel BuildSalary(Transform parent, RewardPopupsConfig.CompleteDaySettings settings, Label title,
        UICustomersSummary summary, RectTransform counterIcon, Template? moneyIcon)
    {
        var node = MetaUi.Node(parent, "SalaryPanel");
        var panel = node.GameObject.AddComponent<UICompleteDaySalaryPanel>();
        panel.TextDay = title;
        panel.CustomersSummary = summary;
        panel.BonusMultiplier = settings.BonusMultiplier;
        panel.DelayEnd = settings.DelayEnd;
        panel.SalaryValueMsg = "{0}";

        var caption = MetaUi.Label(node.Transform, "Caption", "TONIGHT'S PAY", 56f, MetaPalette.TextDim);
        caption.RectTransform.Place(new Vector2(0.5f), new Vector2(700f, 70f), new Vector2(0f, 330f));
        PopupFrame.Rays(node.Transform, "Rays", 520f, MetaPalette.Coin.WithAlpha(0.16f)).AnchoredPosition = new Vector2(0f, 150f);
        var coin = MetaUi.Icon(node.Transform, "Coin", IconId.Coin);
        coin.RectTransform.Place(new Vector2(0.5f), new Vector2(230f, 230f), new Vector2(0f, 170f));
        var salary = MetaUi.Label(node.Transform, "SalaryValue", "0", 120f, MetaPalette.Coin);
        salary.RectTransform.Place(new Vector2(0.5f), new Vector2(700f, 140f), new Vector2(0f, -10f));
        panel.TextSalaryValue = salary;
        // The salary and the bonus count up over the same configured time, so neither lags when
        // they are started together.
        panel.SalaryTweener = Counter(salary, settings.SalaryCountUpTime);

        var actions = MetaUi.Node(node.Transform, "Actions");
        // Triple and Collect hang under this one node, so the panel can show or hide both through
        // a single object.
        panel.ActionObject = actions.GameObject;
        var triple = MetaUi.Button(actions.Transform, "ButtonTriple", MetaPalette.Pink, "", 60f, IconId.Video);
        triple.RectTransform.Place(new Vector2(0.5f), new Vector2(640f, 170f), new Vector2(0f, -200f));
        var tripleLabel = triple.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
        // Leaves room for the video icon on the left and the multiplier badge on the right. The
        // badge takes the last 28 + 170 = 198 units, and the margin of 230 keeps 32 more free; the
        // text is left 640 - 130 - 230 = 280.
        tripleLabel.RectTransform.Stretch(left: 130f, right: 230f);
        var bonus = tripleLabel;
        // The counter writes into the button's own label, which is why the button is created with
        // an empty caption.
        panel.BonusTweener = Counter(bonus, settings.SalaryCountUpTime);
        var badge = MetaUi.Panel(triple.Transform, "Multiplier", MetaPalette.Gold, radius: 36f, border: 5f);
        badge.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(170f, 100f), new Vector2(-28f, 6f), new Vector2(1f, 0.5f));
        var multiplier = MetaUi.Label(badge.Transform, "Value", "x3", 60f, MetaPalette.Text);
        // The panel holds this label as well as BonusMultiplier, set above from the settings. The
        // literal "x3" does not follow that setting, so the panel has to write the text when the
        // multiplier is something else.
        panel.TextMultiplerValue = multiplier;
        var shine = MetaUi.Node(triple.Transform, "Shine").GameObject.AddComponent<UIShine>();
        // The cast gives null when the button's graphic is not an Image; the shine is then left
        // without a target, and nothing throws here.
        shine.Target = triple.TargetGraphic as Image;
        // Sweeps the shine to 1 in 1.2 seconds, after a delay of 0.6, and repeats without end.
        // Linking it to the shine's object ties the endless tween to that object's life.
        Tweens.To(() => shine.Location, v => shine.Location = v, 1f, 1.2f)
            .SetEase(Ease.InOutSine).SetDelay(0.6f).SetLoops(-1).SetUpdate(true).SetLink(shine.GameObject);
        panel.ButtonTriple = triple;

        var collect = MetaUi.Button(actions.Transform, "ButtonCollect", MetaPalette.Green, "COLLECT", 60f);
        collect.RectTransform.Place(new Vector2(0.5f), new Vector2(460f, 140f), new Vector2(0f, -400f));
        panel.ButtonCollect = collect;

        // Two effects that differ in where the coins start: each springs from its own button, and
        // both end at the pill's coin.
        panel.CollectSalaryFx = Payout(node.Transform, "CollectSalaryFx", collect.RectTransform, counterIcon, moneyIcon);
        panel.BonusSalaryFx = Payout(node.Transform, "BonusSalaryFx", triple.RectTransform, counterIcon, moneyIcon);
        return panel;
    }

    static UICompleteDayMechanicRewardPanel BuildPremium(Transform parent, RewardPopupsConfig.CompleteDaySettings settings,
        Label title, UICustomersSummary summary)
    {
        var node = MetaUi.Node(parent, "MechanicPanel");
        var panel = node.GameObject.AddComponent<UICompleteDayMechanicRewardPanel>();
        panel.TextDay = title;
        panel.CustomersSummary = summary;
        panel.ProgressTweenTime = settings.ProgressTweenTime;
        panel.ProgressTweenDelay = settings.ProgressTweenDelay;
        panel.ProgressSoundInterval = settings.ProgressSoundInterval;
        panel.ProgressTickSound = TypeSound.ProgressTick;

        var caption = MetaUi.Label(node.Transform, "Caption", "NEXT PREMIUM TOOL", 52f, MetaPalette.TextDim);
        caption.RectTransform.Place(new Vector2(0.5f), new Vector2(760f, 70f), new Vector2(0f, 360f));
        PopupFrame.Rays(node.Transform, "Rays", 480f, MetaPalette.Pink.WithAlpha(0.18f)).AnchoredPosition = new Vector2(0f, 170f);
        var glow = MetaUi.Circle(node.Transform, "Glow", MetaPalette.Pink, border: 8f);
        glow.RectTransform.Place(new Vector2(0.5f), new Vector2(300f, 300f), new Vector2(0f, 170f));
        var icon = MetaUi.Icon(glow.Transform, "Icon", IconId.Star);
        icon.RectTransform.Place(new Vector2(0.5f), new Vector2(210f, 210f));
        // The player draws into the same image that the showcase below uses as its icon, and the
        // showcase is given the player too, so a change to this icon touches both.
        var player = icon.GameObject.AddComponent<UIToolInstructionPlayer>();
        player.Target = icon;
        var premium = MetaUi.Panel(glow.Transform, "Premium", MetaPalette.Gold, radius: 26f, border: 5f);
        premium.RectTransform.Place(new Vector2(1f, 1f), new Vector2(220f, 64f), new Vector2(60f, 0f), new Vector2(1f, 1f));
        MetaUi.Label(premium.Transform, "Text", "PREMIUM", 38f, MetaPalette.Text);
        panel.PremiumObject = premium.GameObject;
        var name = MetaUi.Label(node.Transform, "Name", "", 66f, MetaPalette.Gold);
        name.RectTransform.Place(new Vector2(0.5f), new Vector2(760f, 84f), new Vector2(0f, -30f));
        var desc = MetaUi.Label(node.Transform, "Desc", "", 40f, MetaPalette.Text);
        // The description wraps inside its 720 x 110 box, which ends at y -180; the progress bar's
        // top edge is at -202, so a taller box would soon reach it.
        desc.Wrap = true;
        desc.OutlineWidth = 0f;
        desc.RectTransform.Place(new Vector2(0.5f), new Vector2(720f, 110f), new Vector2(0f, -125f));
        var showcase = node.GameObject.AddComponent<UIMechanicShowcase>();
        showcase.Icon = icon;
        showcase.TextName = name;
        showcase.TextDesc = desc;
        showcase.InstructionPlayer = player;
        panel.MechanicShowcase = showcase;

        var bar = MetaUi.Panel(node.Transform, "Progress", MetaPalette.PanelDeep, radius: 36f, border: 6f);
        bar.RectTransform.Place(new Vector2(0.5f), new Vector2(720f, 76f), new Vector2(0f, -240f));
        var fill = MetaUi.Fill(bar.Transform, "Fill", MetaPalette.Green);
        fill.Sprite = Sprite.RoundedRectangle;
        fill.CornerRadius = 30f;
        // Filled horizontally, the image shows progress by its fill amount, so the rectangle keeps
        // its full size, 8 units inside the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RectTransform.Stretch(8f, 8f, 8f, 8f);
        var progressText = MetaUi.Label(bar.Transform, "Text", "0/0", 46f, MetaPalette.Text);
        panel.ProgressSlider = fill;
        panel.TextProgress = progressText;

        // Claim (when the bar is full) and Continue side by side; Continue alone sits in the middle.
        var actions = MetaUi.Node(node.Transform, "PremiumActions", new Vector2(0.5f), new Vector2(860f, 150f), new Vector2(0f, -420f));
        var actionRow = actions.GameObject.AddComponent<HorizontalLayoutGroup>();
        actionRow.Spacing = 32f;
        actionRow.ChildAlignment = ChildAlignment.MiddleCenter;
        // The buttons keep the widths given below: 410 + 32 + 360 = 802, which fits the 860 row.
        actionRow.ChildControlWidth = false;
        actionRow.ChildControlHeight = false;
        var claim = MetaUi.Button(actions.Transform, "ButtonPremiumClaim", MetaPalette.Pink, "CLAIM", 60f, IconId.Video);
        // Only the size matters here, as the layout group sets the position; the same goes for
        // Continue.
        claim.RectTransform.Place(new Vector2(0.5f), new Vector2(410f, 150f), Vector2.Zero);
        panel.ClaimObject = claim.GameObject;
        panel.ButtonClaim = claim;
        var continueButton = MetaUi.Button(actions.Transform, "ButtonPremiumContinue", MetaPalette.Green, "CONTINUE", 54f);
        continueButton.RectTransform.Place(new Vector2(0.5f), new Vector2(360f, 150f), Vector2.Zero);
        panel.ContinueObject = continueButton.GameObject;
        panel.ButtonContinue = continueButton;
        var burst = PopupFrame.Confetti(claim.Transform, "Burst", MetaPalette.Gold);
        // Off, so that the confetti is fired by the handler below and not whenever the button is
        // enabled.
        burst.PlayOnEnable = false;
        // Added once per build and bound to this build's own button and burst, so separate popups
        // do not set off each other's effects.
        panel.OnProgressComplete.Add(() =>
        {
            burst.Play();
            var rect = claim.RectTransform;
            // The scale is set outright before the tween starts, so the pop begins at 1.15 each
            // time. OutBack then carries it slightly below 1 before it settles there.
            rect.LocalScale = new Vector2(1.15f);
            Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, Vector2.One, 0.35f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(rect.GameObject);
        });
        return panel;
    }

    // One option's count: the option's icon on a badge and "x3", bursting when it lands.
    static GameObject CustomerCounter(Transform? parent)
    {
        var root = MetaUi.Node(parent, "UICustomerCounter", new Vector2(0.5f), new Vector2(200f, 110f));
        var badge = MetaUi.Circle(root.Transform, "Badge", MetaPalette.CardTool, border: 5f);
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(4f, 0f), new Vector2(0f, 0.5f));
        var icon = MetaUi.Icon(badge.Transform, "Icon", IconId.Check);
        icon.RectTransform.Stretch(16f, 16f, 16f, 16f);
        var label = MetaUi.Label(root.Transform, "Value", "x0", 60f, MetaPalette.Text);
        // Starts just past the badge, which covers 4 to 100, and leaves 96 of the 200 units for
        // the count.
        label.RectTransform.Stretch(left: 104f);
        var burst = MetaUi.Node(badge.Transform, "Burst").GameObject.AddComponent<UIParticleBurst>();
        burst.Color = MetaPalette.Gold;
        burst.Shape = ParticleShape.Star;
        burst.Size = 18f;
        burst.Speed = 420f;
        var counter = root.GameObject.AddComponent<UICustomerCounter>();
        counter.Icon = icon;
        counter.TextValue = label;
        counter.EffectBurst = burst;
        counter.ValueMsg = "x{0}";
        // Eight a second: a day's handful of customers per option counts up in well under a second.
        var tweener = root.GameObject.AddComponent<TweenIntValueHelper>();
        tweener.Speed = 8f;
        counter.Tweener = tweener;
        return root.GameObject;
    }

    /// <summary>
    /// Puts the count-up component on the label's own object, so it lives and is hidden with the
    /// text it drives. The time is fixed, so a large amount counts faster than a small one.
    /// </summary>
    static UICountUpLabel Counter(Label label, float seconds)
    {
        var counter = label.GameObject.AddComponent<UICountUpLabel>();
        counter.Target = label;
        counter.Duration = seconds;
        return counter;
    }

    // The coins pop out of the button pressed, scatter over the salary, then fly into the money counter.
    static MoneyClaimFx Payout(Transform parent, string name, RectTransform spawn, RectTransform counterIcon, Template? moneyIcon)
    {
        var fx = MetaUi.Node(parent, name).GameObject.AddComponent<MoneyClaimFx>();
        fx.SpawnTrans = spawn;
        fx.MoneyIcon = counterIcon;
        fx.MoneyIconPrefab = moneyIcon;
        // Min and Max are bare marker nodes for opposite corners of the scatter area, 520 wide and
        // 240 high. They hang under the panel, not the effect, so their offsets are measured in
        // the panel's space like the salary's.
        fx.MinRdTrans = MetaUi.Node(parent, name + " Min", new Vector2(0.5f), new Vector2(10f, 10f), new Vector2(-260f, -80f));
        fx.MaxRdTrans = MetaUi.Node(parent, name + " Max", new Vector2(0.5f), new Vector2(10f, 10f), new Vector2(260f, 160f));
        return fx;
    }
}
