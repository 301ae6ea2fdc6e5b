/*
 * Supplies the small widgets that screens share, in two ways. The Create methods return a Template
 * that, each time it is used, builds a named tree from the content, attaches its components and
 * returns the root. The Bind methods and PopupWindowAnim instead attach a component to a tree the
 * caller has already built. The play screen uses both together: it creates the step marker
 * template first and then passes it to BindStepMarkers as the prefab for the row. The class keeps
 * no state of its own, but the templates hold on to the content they were created with.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Screens;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.UI.Templates;

/// <summary>The small templates the screens share (content/ui/hud.json) and the bindings of their common parts.</summary>
public static class HudTemplates
{
    /// <summary>
    /// These names are both the keys of the trees in the content and the names of the templates, so
    /// a change has to be made on both sides.
    /// </summary>
    public const string StepMarker = "StepMarker";
    public const string ToolCell = "ToolCell";
    public const string Checkpoint = "Checkpoint";
    public const string MissionLine = "MissionLine";
    public const string PraiseToast = "PraiseToast";
    public const string MoneyIcon = "MoneyIcon";
    public const string ToolCard = "ToolCard";

    /// <summary>
    /// The marker holds both of its looks as separate nodes, and UICompleteMarker is given the two
    /// to choose between.
    /// </summary>
    public static Template CreateStepMarker(UiContent content) => new(StepMarker, parent =>
    {
        var tree = new UiBuilder(content).Build(StepMarker, parent);
        var marker = tree.Root.AddComponent<UICompleteMarker>();
        marker.Incomplete = tree.Find("Incomplete");
        marker.Complete = tree.Find("Complete");
        return tree.Root;
    });

    /// <summary>
    /// Splits the cell into three levels: the root carries the component the list works with,
    /// Button the tool's logic and canvas, and Button/Root the visuals, the click and the pop.
    /// Scaling only the innermost level leaves the size of the cell itself alone.
    /// </summary>
    public static Template CreateToolCell(UiContent content) => new(ToolCell, parent =>
    {
        var tree = new UiBuilder(content).Build(ToolCell, parent);
        var cell = tree.Root.AddComponent<UIMechanicButtonCell>();
        var button = tree.Add<InteractMechanicButton>("Button");
        button.Root = tree.Find("Button/Root");
        button.Icon = tree.Get<Image>("Button/Root/Icon");
        button.Label = tree.Get<Label>("Button/Root/Label");
        button.Inactive = tree.Find("Button/Root/Inactive");
        button.Active = tree.Find("Button/Root/Active");
        button.NewMark = tree.Find("Button/Root/New");
        button.AdsLock = tree.Find("Button/Root/AdsLock");
        button.PremiumObject = tree.Find("Button/Root/Premium");
        button.Btn = tree.Get<AnimatedButton>("Button/Root");
        button.Canvas = tree.Get<Canvas>("Button");
        button.EffectShine = tree.Get<UIShineAnimationHelper>("Button/Root/Icon/Shine");
        button.EffectBlinkBurst = tree.Get<UIParticleBurst>("Button/Root/Burst");
        var pop = tree.Add<UIAnimationFromScale>("Button/Root");
        // Not tied to enabling the object; the button holds the animation as AnimEnable and
        // decides when it plays.
        pop.IsShowOnEnable = false;
        pop.TweenTarget = tree.Get<RectTransform>("Button/Root");
        pop.InitScale = 0.6f;
        pop.EndScale = 1f;
        pop.AnimTime = 0.35f;
        pop.EaseType = Ease.OutBack;
        button.AnimEnable = pop;
        button.Style = content.Style;
        cell.MechanicButton = button;
        return tree.Root;
    });

    /// <summary>
    /// Puts two components on the root: UIProgressCheckpoint holds the slider, and
    /// UIInteractCheckpoint holds the reward, icons and collect animation and refers to the first.
    /// The meter's bar uses this template for its checkpoints.
    /// </summary>
    public static Template CreateCheckpoint(UiContent content) => new(Checkpoint, parent =>
    {
        var tree = new UiBuilder(content).Build(Checkpoint, parent);
        var mark = tree.Root.AddComponent<UIProgressCheckpoint>();
        mark.Slider = tree.Get<Slider>("");
        var widget = tree.Root.AddComponent<UIInteractCheckpoint>();
        var reward = tree.Add<UIReward>("Mark/Reward");
        reward.TextValue = tree.Get<Label>("Mark/Reward/Value");
        // A plus sign is put before the value, so 5 reads "+5".
        reward.Format = "+{0}";
        widget.Reward = reward;
        widget.RewardObject = tree.Find("Mark/Reward/Collected");
        widget.Progress = mark;
        // The three icon nodes are fixed by name, so the content must keep them all, and their
        // order here is their index in the list.
        widget.MainIcons = [tree.Find("Mark/Icon/Icon0"), tree.Find("Mark/Icon/Icon1"), tree.Find("Mark/Icon/Icon2")];
        widget.IconObject = tree.Find("Mark/Icon");
        widget.CompleteObject = tree.Find("Mark/Complete");
        var burst = tree.Get<UIParticleBurst>("Mark/Burst");
        var pop = tree.Add<UIAnimationFromScale>("Mark/Complete");
        pop.IsShowOnEnable = false;
        pop.TweenTarget = tree.Get<RectTransform>("Mark/Complete");
        // Starts larger than its final size and shrinks, like a stamp coming down, whereas the
        // tool cell's pop grows from 0.6. OutBack carries it a little below 1 before it settles.
        pop.InitScale = 1.6f;
        pop.EndScale = 1f;
        pop.AnimTime = 0.35f;
        pop.EaseType = Ease.OutBack;
        // The burst and the sound hang on the start of the pop, so all three begin together when
        // the group is played.
        pop.StartEvent = burst.Play;
        pop.StartSound = TypeSound.Reward;
        // The widget refers to the group and not to the pop, so more animations can join the
        // collect effect without touching the widget.
        var group = tree.Add<UIAnimationGroup>("Mark");
        group.Anims.Add(pop);
        widget.AnimCollect = group;
        return tree.Root;
    });

    /// <summary>
    /// Only references are set here. The icon, the words and the "no" mark are filled in by
    /// UIMissionLine.Init, which also hides the Line node on the last rule.
    /// </summary>
    public static Template CreateMissionLine(UiContent content) => new(MissionLine, parent =>
    {
        var tree = new UiBuilder(content).Build(MissionLine, parent);
        var line = tree.Root.AddComponent<UIMissionLine>();
        line.Icon = tree.Get<Image>("Icon");
        line.TextDesc = tree.Get<Label>("Text");
        line.NotObject = tree.Find("Icon/Not");
        line.LineObject = tree.Find("Line");
        // Needed by Init: without a style it would leave the icon's picture and colour as the
        // layout has them.
        line.Style = content.Style;
        return tree.Root;
    });

    /// <summary>A praise toast with its own word and colour (the play screen's list of praise toasts).</summary>
    public static Template CreatePraiseToast(UiContent content, int index, string text, string? color) => new($"{PraiseToast} {index}", parent =>
    {
        // All praise toasts are built from the one PraiseToast layout; the index appears only in
        // the template's name.
        var tree = new UiBuilder(content).Build(PraiseToast, parent);
        var settings = new UiSettings(content.Template(PraiseToast));
        var label = tree.Get<Label>("Text");
        label.Text = text;
        // The label's own colour is the fallback, so a toast without a colour keeps the one from
        // the layout.
        label.Color = content.Style.Color(color, label.Color);
        var toast = tree.Root.AddComponent<UIInteractToast>();
        toast.Group = tree.Get<CanvasGroup>("");
        toast.PopTime = settings.Float("popTime", 0.25f);
        toast.StayTime = settings.Float("stayTime", 0.45f);
        toast.FadeTime = settings.Float("fadeTime", 0.4f);
        toast.Rise = settings.Float("rise", 140f);
        toast.Tilt = settings.Float("tilt", 7f);
        return tree.Root;
    });

    /// <summary>A flying coin of the money-claim effect.</summary>
    public static Template CreateMoneyIcon(UiContent content) => new(MoneyIcon, parent => new UiBuilder(content).Build(MoneyIcon, parent).Root);

    /// <summary>
    /// The card that UIToolsPanelAnim flies to the tool bar. It needs the style for its icon, as
    /// the tool cell does.
    /// </summary>
    public static Template CreateToolCard(UiContent content) => new(ToolCard, parent =>
    {
        var tree = new UiBuilder(content).Build(ToolCard, parent);
        var card = tree.Root.AddComponent<UIToolFlyCard>();
        card.Icon = tree.Get<Image>("Icon");
        card.NameLabel = tree.Get<Label>("Name");
        card.Style = content.Style;
        return tree.Root;
    });

    /// <summary>
    /// The popups' animation: the window at <paramref name="windowPath"/> pops in from 0.6 (OutBack) and shrinks away
    /// (InBack) while the whole popup fades, on unscaled time; times from the template's "inTime" and "outTime".
    /// </summary>
    public static PanelAnim PopupWindowAnim(UiTree tree, string windowPath, UiSettings settings)
    {
        var anim = tree.Root.AddComponent<PanelAnim>();
        anim.AnimIn = PanelAnim.AnimInType.FromScale;
        anim.InitScale = 0.6f;
        anim.AnimInEasingType = Ease.OutBack;
        anim.AnimInTime = settings.Float("inTime", 0.35f);
        anim.AnimOut = PanelAnim.AnimOutType.ToScale;
        // The window stops at 0.7 and does not shrink to nothing; the fade of the whole popup
        // makes it disappear.
        anim.TargetScale = 0.7f;
        anim.AnimOutEasingType = Ease.InBack;
        anim.AnimOutTime = settings.Float("outTime", 0.25f);
        // Lets a popup open and close even while game time is slowed or stopped.
        anim.UnscaleTime = true;
        anim.Popup = tree.Get<RectTransform>(windowPath);
        anim.RootGraphic = tree.Get<CanvasGroup>("");
        return anim;
    }

    /// <summary>Keeps the screen's bottom group above the banner.</summary>
    public static BannerPaddingAdapter BindBannerPadding(UiTree tree, string path)
    {
        var adapter = tree.Add<BannerPaddingAdapter>(path);
        adapter.Reset();
        return adapter;
    }

    /// <summary>The day pill: the day card on its label.</summary>
    public static UICardDay BindDayPill(UiTree tree, string path, UiSettings settings)
    {
        var card = tree.Add<UICardDay>(path);
        card.TextDay = tree.Get<Label>(path + "/Text");
        // The placeholder takes the day, so with the default format day 3 reads "Day 3".
        card.DayStr = settings.String("dayFormat", "Day {0}");
        return card;
    }

    /// <summary>The coin pill: the money counter on its label.</summary>
    public static MoneyTween BindCoinPill(UiTree tree, string path)
    {
        var counter = tree.Add<MoneyTween>(path);
        counter.MoneyText = tree.Get<Label>(path + "/Value");
        return counter;
    }

    /// <summary>The row of area markers, made from the marker template.</summary>
    public static UIStepProgress BindStepMarkers(UiTree tree, string path, Template marker)
    {
        var steps = tree.Add<UIStepProgress>(path);
        steps.MarkerPrefab = marker;
        // The node that carries the component is also the container, so the markers are placed
        // directly beneath it.
        steps.MarkersContainer = tree.Find(path).Transform;
        return steps;
    }
}
