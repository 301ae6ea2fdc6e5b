/*
 * Assembles the play screen from its content tree and wires up the components that run it, from
 * the tool bar and meter to the mission card and Done button. Create makes the sub-templates and
 * praise toasts once, then returns a Template whose callback builds one screen under the given
 * parent. In the callback, the Bind helpers add components to nodes found by path and return
 * references, which PlayScreen.Assemble receives together in one PlayScreenParts. The screen
 * component must exist before the helpers that hook its methods, and the panels before the fly-in
 * and Assemble that refer to them. Node paths are plain strings, so renaming a node in the content
 * means changing it here too.
 */
using System.Numerics;
using System.Text.Json;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Templates;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.UI.Screens;

/// <summary>The play screen's template (content/ui/play-screen.json "PlayScreen") with its tool bar, meter and decision panel.</summary>
public static class PlayScreenTemplate
{
    /// <summary>
    /// One string serves as the Template's name, the tree the builder looks up and the source of
    /// the settings, so it has to match the content's entry.
    /// </summary>
    public const string Name = "PlayScreen";

    /// <summary>
    /// What is made before the lambda is captured by it, so all screens built from the returned
    /// Template share the same sub-templates, settings and praise list. What is made inside belongs
    /// to one screen.
    /// </summary>
    public static Template Create(UiContent content)
    {
        var marker = HudTemplates.CreateStepMarker(content);
        var cell = HudTemplates.CreateToolCell(content);
        var checkpoint = HudTemplates.CreateCheckpoint(content);
        var missionLine = HudTemplates.CreateMissionLine(content);
        var card = HudTemplates.CreateToolCard(content);
        var settings = new UiSettings(content.Template(Name));
        var praise = CreatePraiseToasts(content, settings);
        return new Template(Name, parent =>
        {
            var tree = new UiBuilder(content).Build(Name, parent);
            var style = content.Style;
            // Added before the Bind calls because the missions, rotate arrows, Done button and
            // Done hint register this component's methods or read its properties.
            var screen = tree.Root.AddComponent<PlayScreen>();
            screen.Root = tree.Get<Canvas>("");
            screen.OpenSound = TypeSound.None;
            screen.CloseSound = TypeSound.None;

            // Prefix for the nodes of the top group. The whole group slides away as one, so what
            // is bound below it moves along with it.
            const string top = "Column/Top";
            var cardDay = HudTemplates.BindDayPill(tree, top + "/DayPill", settings);
            // The returned counter is not kept: the call is made for the MoneyTween it puts on the
            // pill.
            HudTemplates.BindCoinPill(tree, top + "/CoinPill");
            var steps = HudTemplates.BindStepMarkers(tree, top + "/DayInfo/Steps", marker);
            var topArea = BindTopArea(tree, top);
            // The meter's three results go to separate parts: its object, its progress and the
            // fade that hides it. The fade that shows it stays on the node.
            var meter = BindMeter(tree, top + "/Meter", checkpoint, settings);
            var missions = BindMissions(tree, screen, missionLine, settings);
            var rotate = BindRotators(tree, screen);
            var doneButton = BindDone(tree, screen);
            var offer = BindSpecialOffer(tree, style);
            HudTemplates.BindBannerPadding(tree, "Column/Bottom");

            // The controller sits on the layer while toasts go into the Praise node further down,
            // which also holds the particle burst.
            var toasts = tree.Add<UIInteractToastController>("PraiseLayer");
            toasts.Container = tree.Find("PraiseLayer/Column/Praise").Transform;
            toasts.Fx = tree.Get<UIParticleBurst>("PraiseLayer/Column/Praise/Fx");
            // This is the list made once in Create, not a copy, so changing it at run time would
            // change the toasts of other screens built from this Template.
            toasts.Toasts = praise;

            var tools = BindToolBar(tree, cell, settings);
            var confirm = BindConfirm(tree, style);
            var done = tree.Add<UIDonePanel>("Column/DonePanel");

            // Carries a tool card from the fly layer to the tool bar. It is created after the
            // tools panel it points to and before the bar's slide-in, whose completion event calls
            // it.
            var fly = tree.Root.AddComponent<UIToolsPanelAnim>();
            fly.ToolsPanel = tools;
            fly.DefaultMoveOrigin = tree.Get<RectTransform>("Column/FlyLayer/Origin");
            fly.MoverContainer = tree.Get<RectTransform>("Column/FlyLayer");
            fly.CardToolPrefab = card;
            fly.MoverShowDuration = settings.Float("flyShowDuration", 0.4f);
            fly.MoveDuration = settings.Float("flyMoveDuration", 0.45f);
            // The bar's slide-in tells the fly-in when the bar is up.
            var barIn = tree.Add<UIAnimationMoveTo>("Column/Bottom/ToolBar");
            barIn.RectTrans = tree.Get<RectTransform>("Column/Bottom/ToolBar");
            // With the default the bar starts 320 below its resting place and rises to zero. Y
            // grows upwards here, as in the top area, which hides at a positive Y.
            barIn.StartAnchorPos = new Vector2(0f, settings.Float("toolBarHiddenY", -320f));
            barIn.EndAnchorPos = Vector2.Zero;
            barIn.NeedMoveFromStart = true;
            barIn.AnimTime = settings.Float("toolBarShowTime", 0.35f);
            barIn.AnimEaseType = Ease.OutBack;
            // Setting this handler links the two animations. Without it the fly-in would not hear
            // from this tween that the bar has arrived.
            barIn.AnimCompleteEvent = fly.HandleAnimShown;

            // Handed over in one go after the helpers have run, so the screen gets its references
            // together. BindDoneFocus runs while this initializer is evaluated, before the screen
            // has received its parts, and therefore must not read them straight away.
            screen.Assemble(new PlayScreenParts
            {
                ToolsPanel = tools,
                ConfirmPanel = confirm,
                DonePanel = done,
                ToolPanelAnim = fly,
                CardDay = cardDay,
                DayStepProgress = steps,
                DayProgressInfo = tree.Find(top + "/DayInfo"),
                ToolNameGroup = tree.Find(top + "/ToolName"),
                TextToolName = tree.Get<Label>(top + "/ToolName"),
                TopArea = topArea,
                InteractInfo = meter.Info,
                InteractProgress = meter.Progress,
                AnimHideInteractProgress = meter.Hide,
                HideInteractProgressDelay = settings.Float("hideInteractProgressDelay", 0.6f),
                InteractToastController = toasts,
                Rotators = rotate.Rotators,
                RotateButtons = rotate.Buttons,
                RotateButtonsRoot = rotate.Root,
                RotateButtonsCanvas = rotate.Canvas,
                AnimRotatorHighlight = rotate.Highlight,
                RotatorHighlightDuration = settings.Float("rotatorHighlightDuration", 1.2f),
                RotatorHighlightInterval = settings.Float("rotatorHighlightInterval", 3.5f),
                CompleteToolingGroup = doneButton.Group,
                DoneButtonAnim = doneButton.Anim,
                DoneFocusPoint = doneButton.FocusPoint,
                DoneCanvas = doneButton.Canvas,
                DoneFocusAction = BindDoneFocus(tree, screen),
                MissionPanel = missions.Panel,
                AnimMissionShow = missions.Show,
                AnimMissionHide = missions.Hide,
                MissionArrowPoint = missions.Arrow,
                AutoHideMissionTime = settings.Float("autoHideMissionTime", 4.5f),
                AutoShowMissionTime = settings.Float("autoShowMissionTime", 9f),
                EndAreaGroup = tree.Find("Column/EndArea"),
                SpecialOffer = offer,
                ImmersiveAd = tree.Find("Column/ImmersiveAd"),
            });

            // Only the way in is set up here: a fade of 0.25 on the root's CanvasGroup. The way
            // out keeps the component's own settings.
            var anim = tree.Root.AddComponent<PanelAnim>();
            anim.AnimIn = PanelAnim.AnimInType.FadeAlpha;
            anim.AnimInTime = 0.25f;
            anim.RootGraphic = tree.Get<CanvasGroup>("");
            screen.PanelAnimator = anim;
            return tree.Root;
        });
    }

    /// <summary>
    /// Puts two opposite slides on the same rectangle and gives them to TopAreaPlayScreen, which
    /// plays TopHide when a challenge appears and TopShow when it disappears. The end of each slide
    /// equals the start of the other, so the offset must be changed in both or the group would jump
    /// between them.
    /// </summary>
    static TopAreaPlayScreen BindTopArea(UiTree tree, string top)
    {
        var area = tree.Add<TopAreaPlayScreen>(top);
        var rect = tree.Get<RectTransform>(top);
        var hide = tree.Add<UIAnimationMoveTo>(top);
        // Neither slide may start by itself when the object is enabled, since both move the same
        // rectangle and would pull it in opposite directions.
        hide.IsShowOnEnable = false;
        hide.RectTrans = rect;
        hide.StartAnchorPos = Vector2.Zero;
        // A positive Y moves the group up, so from 0 to 460 it leaves over the top edge. The slide
        // back runs from 460 to 0.
        hide.EndAnchorPos = new Vector2(0f, 460f);
        hide.AnimEaseType = Ease.InBack;
        var show = tree.Add<UIAnimationMoveTo>(top);
        show.IsShowOnEnable = false;
        show.RectTrans = rect;
        show.StartAnchorPos = new Vector2(0f, 460f);
        show.EndAnchorPos = Vector2.Zero;
        show.AnimEaseType = Ease.OutBack;
        area.TopHide = hide;
        area.TopShow = show;
        return area;
    }

    /// <summary>
    /// Sets up the meter with its bar, its checkpoints and two fades over one CanvasGroup. The
    /// caller gets the hiding fade, which the screen receives along with a delay
    /// ("hideInteractProgressDelay", default 0.6).
    /// </summary>
    static (GameObject Info, UIInteractProgress Progress, UIAnimationBase Hide) BindMeter(UiTree tree, string meter, Template checkpoint, UiSettings settings)
    {
        var group = tree.Get<CanvasGroup>(meter);
        var appear = tree.Add<UIAnimationFadeAlpha>(meter);
        appear.CanvasGroup = group;
        appear.StartAlpha = 0f;
        appear.EndAlpha = 1f;
        appear.AnimTime = settings.Float("meterFadeTime", 0.3f);
        var hide = tree.Add<UIAnimationFadeAlpha>(meter);
        // Switched off on enable because the other fade works on the same group's alpha. Started
        // together, one would raise it from 0 to 1 while the other lowered it.
        hide.IsShowOnEnable = false;
        hide.CanvasGroup = group;
        hide.StartAlpha = 1f;
        hide.EndAlpha = 0f;
        // Reads the same key as the fade above, so showing and hiding take equally long whatever
        // the content says.
        hide.AnimTime = settings.Float("meterFadeTime", 0.3f);

        var bar = tree.Add<UICheckpointGroupProgress>(meter + "/Bar");
        bar.Slider = tree.Get<Slider>(meter + "/Bar");
        bar.CheckpointPrefab = checkpoint;
        // Checkpoints are placed in a sibling of the bar, not inside the bar's own node.
        bar.Container = tree.Find(meter + "/Checkpoints").Transform;
        var progress = tree.Add<UIInteractProgress>(meter);
        progress.Progress = bar;
        return (tree.Find(meter), progress, hide);
    }

    /// <summary>
    /// Sets up the mission card and its two sideways slides. The returned tuple is named, but show
    /// and hide have the same type, so swapping them would still compile.
    /// </summary>
    static (UIMissionPanel Panel, RectTransform Arrow, UIAnimationBase Show, UIAnimationBase Hide) BindMissions(UiTree tree, PlayScreen screen, Template line, UiSettings settings)
    {
        const string path = "Column/Missions";
        var panel = tree.Add<UIMissionPanel>(path);
        panel.MissionCardPrefab = line;
        panel.Container = tree.Find(path + "/Lines").Transform;
        panel.Canvas = tree.Get<Canvas>(path);
        // UIMissionPanel makes the card this high plus one line height per line shown. With the
        // defaults, three rules give 100 + 3 * 82 = 346, and no rules give 100. A line height of 0
        // leaves the card's size alone.
        panel.CardBaseHeight = settings.Float("missionCardBaseHeight", 100f);
        panel.LineHeight = settings.Float("missionLineHeight", 82f);
        var rect = tree.Get<RectTransform>(path);
        // The height comes from the layout and is read once, while the tree is being built. Both
        // slides use it at each end, so only X changes: by default from -600 to 30 and back.
        float y = rect.AnchoredPosition.Y;
        float shownX = settings.Float("missionShownX", 30f);
        float hiddenX = settings.Float("missionHiddenX", -600f);
        float time = settings.Float("missionMoveTime", 0.35f);
        var show = tree.Add<UIAnimationMoveTo>(path);
        show.IsShowOnEnable = false;
        show.RectTrans = rect;
        show.StartAnchorPos = new Vector2(hiddenX, y);
        show.EndAnchorPos = new Vector2(shownX, y);
        show.NeedMoveFromStart = true;
        show.AnimTime = time;
        show.AnimEaseType = Ease.OutBack;
        // Only the way in reports its end to the screen; the slide out has no completion handler.
        show.AnimCompleteEvent = screen.HandleMissionAnimShown;
        var hide = tree.Add<UIAnimationMoveTo>(path);
        hide.IsShowOnEnable = false;
        hide.RectTrans = rect;
        hide.StartAnchorPos = new Vector2(shownX, y);
        hide.EndAnchorPos = new Vector2(hiddenX, y);
        hide.AnimTime = time;
        hide.AnimEaseType = Ease.InBack;
        return (panel, tree.Get<RectTransform>(path + "/Arrow"), show, hide);
    }

    /// <summary>
    /// Wires both drawings of each arrow, outward and inward, and leaves the choice to
    /// UICharacterRotators.Init, which shows one pair, or neither, by the remote index. The
    /// returned root and buttons are different nodes: the canvas and the component are on the root,
    /// the pulses on and below the buttons node.
    /// </summary>
    static (UICharacterRotators Rotators, GameObject Buttons, GameObject Root, Canvas Canvas, UIAnimationGroup Highlight) BindRotators(UiTree tree, PlayScreen screen)
    {
        const string root = "Column/RotateRoot";
        const string buttons = root + "/Rotate";
        var rotators = tree.Add<UICharacterRotators>(root);
        rotators.LeftOutwardObject = tree.Find(buttons + "/Left/Outward");
        rotators.RightOutwardObject = tree.Find(buttons + "/Right/Outward");
        rotators.LeftInwardObject = tree.Find(buttons + "/Left/Inward");
        rotators.RightInwardObject = tree.Find(buttons + "/Right/Inward");
        rotators.LeftOutwardShine = tree.Get<UIShineAnimationHelper>(buttons + "/Left/Outward/Icon/Shine");
        rotators.RightOutwardShine = tree.Get<UIShineAnimationHelper>(buttons + "/Right/Outward/Icon/Shine");
        rotators.LeftInwardShine = tree.Get<UIShineAnimationHelper>(buttons + "/Left/Inward/Icon/Shine");
        rotators.RightInwardShine = tree.Get<UIShineAnimationHelper>(buttons + "/Right/Inward/Icon/Shine");
        // There is one outline per side, used by the outward and the inward arrow alike. Init
        // switches them off.
        rotators.Outlines = [tree.Find(buttons + "/Left/Outline"), tree.Find(buttons + "/Right/Outline")];
        // The click belongs to the side's node, the parent of both drawings, so turning the
        // customer works the same whichever drawing is shown.
        tree.Get<AnimatedButton>(buttons + "/Left").OnClick.Add(screen.RotateLeft);
        tree.Get<AnimatedButton>(buttons + "/Right").OnClick.Add(screen.RotateRight);
        // Collects the two pulses so that the screen can start the highlight as one animation for
        // both sides.
        var group = tree.Add<UIAnimationGroup>(buttons);
        foreach (string side in new[] { "/Left", "/Right" })
        {
            var pulse = tree.Add<UIAnimationScaleLoop>(buttons + side);
            // The pulse must wait until the group is played, or the arrows would start beating as
            // soon as they are shown.
            pulse.IsShowOnEnable = false;
            pulse.TweenTarget = tree.Get<RectTransform>(buttons + side);
            pulse.MaxScale = 1.12f;
            pulse.AnimTime = 0.3f;
            group.Anims.Add(pulse);
        }
        return (rotators, tree.Find(buttons), tree.Find(root), tree.Get<Canvas>(root), group);
    }

    /// <summary>
    /// Hooks the Done button to CompleteTooling and sets its entrance, growing from 0.4 with a
    /// slight overshoot. The group and canvas come from the parent node, while the button's own
    /// rectangle doubles as the point the tutorial hand aims at.
    /// </summary>
    static (GameObject Group, Canvas Canvas, RectTransform FocusPoint, ButtonAnim Anim) BindDone(UiTree tree, PlayScreen screen)
    {
        var button = tree.Get<AnimatedButton>("Column/Bottom/Done/DoneButton");
        button.OnClick.Add(screen.CompleteTooling);
        var anim = tree.Get<ButtonAnim>("Column/Bottom/Done/DoneButton");
        anim.ShowType = ButtonAnim.ShowAnimType.FromScale;
        anim.InitScale = 0.4f;
        anim.ShowAnimTime = 0.35f;
        anim.ShowAnimEasingType = Ease.OutBack;
        return (tree.Find("Column/Bottom/Done"), tree.Get<Canvas>("Column/Bottom/Done"),
            tree.Get<RectTransform>("Column/Bottom/Done/DoneButton"), anim);
    }

    // The Done hint of the first tutorial: the hand on Done when it executes, away when it starts or ends. Left
    // disabled, so it never repeats on its own.
    static ActionSchedulerHelper BindDoneFocus(UiTree tree, PlayScreen screen)
    {
        var helper = tree.Root.AddComponent<ActionSchedulerHelper>();
        helper.Enabled = false;
        // Hiding on start as well as on end clears a hand left over from before, so the hint
        // begins with none on the button.
        helper.OnStart.Add(HideHand);
        helper.OnEnd.Add(HideHand);
        helper.OnExecute.Add(() =>
        {
            // DoneFocusPoint is read when the hint executes, not when it is bound, because the
            // screen does not have it yet at that time. With no manager or no tutorial nothing is
            // shown.
            if (GUIManager.Instance?.Tutorial is { } tutorial) tutorial.ShowPointer(screen.DoneFocusPoint, Vector2.Zero);
        });
        return helper;

        static void HideHand()
        {
            // While the tutorial overlay is shown the pointer is left alone, so ending this hint
            // does not take the hand away from the overlay.
            if (GUIManager.Instance?.Tutorial is { } tutorial && !tutorial.OverlayShown) tutorial.HidePointer();
        }
    }

    /// <summary>
    /// The component is on the screen's root while the visible offer is the LastChance node, so
    /// switching the offer off does not switch off the object that controls it. The same node is
    /// both the offer's root and its button.
    /// </summary>
    static UISpecialOffer BindSpecialOffer(UiTree tree, UiStyle style)
    {
        var offer = tree.Root.AddComponent<UISpecialOffer>();
        offer.Root = tree.Find("Column/Bottom/LastChance");
        offer.ImageTool = tree.Get<Image>("Column/Bottom/LastChance/Tool");
        offer.ImageLastChance = tree.Get<Image>("Column/Bottom/LastChance/Ring");
        offer.Button = tree.Get<AnimatedButton>("Column/Bottom/LastChance");
        offer.Style = style;
        return offer;
    }

    /// <summary>
    /// Builds the bar from the inside out: scroll area, recycling list, controller and slot frames,
    /// then the panel that receives the controller. The list is shared by the controller, which
    /// fills and moves it, and by the slot frames, which follow it.
    /// </summary>
    static UIToolsPanel BindToolBar(UiTree tree, Template cell, UiSettings settings)
    {
        const string bar = "Column/Bottom/ToolBar";
        var scroll = tree.Add<ScrollRect>(bar + "/Scroll");
        // The tools form a single row, so dragging is limited to the horizontal.
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Content = tree.Get<RectTransform>(bar + "/Scroll/Content");
        var list = tree.Add<RecyclingList>(bar + "/Scroll");
        list.Spacing = settings.Float("toolCellSpacing", 8f);
        var controller = tree.Add<UIToolScrollController>(bar + "/Scroll");
        controller.Scroller = list;
        controller.CellPrefab = cell;
        controller.CellSize = settings.Float("toolCellSize", 170f);
        controller.JumpTweenTime = settings.Float("toolJumpTime", 0.3f);
        controller.SelectTweenTime = settings.Float("toolSelectTime", 0.25f);
        var slots = tree.Add<UIToolTraySlots>(bar + "/Slots");
        slots.Scroller = list;
        var frames = tree.Find(bar + "/Slots").Transform;
        // The number of slots comes from the content: one entry per child of the Slots node, in
        // child order, and none if it has no children. Each child has to carry a RectTransform,
        // since the exclamation mark only quiets the compiler and checks nothing.
        slots.Slots = new RectTransform[frames.ChildCount];
        for (int i = 0; i < frames.ChildCount; i++) slots.Slots[i] = frames.GetChild(i).GameObject.GetComponent<RectTransform>()!;
        // A cell's frame sits 6 below the top of its 214-high button: its centre is 27 above the cell's.
        slots.FrameRise = settings.Float("toolSlotRise", 27f);

        var tools = tree.Add<UIToolsPanel>(bar);
        tools.RootCanvas = tree.Get<Canvas>(bar);
        tools.PanelRect = tree.Get<RectTransform>(bar);
        tools.ScrollController = controller;
        tools.MoreNotiObject = tree.Find(bar + "/More");
        // This pulse is not switched off on enable, unlike the arrows' pulses. The panel also
        // holds it, next to the object it beats on.
        var pulse = tree.Add<UIAnimationScaleLoop>(bar + "/More");
        pulse.TweenTarget = tree.Get<RectTransform>(bar + "/More");
        pulse.MaxScale = 1.15f;
        pulse.AnimTime = 0.4f;
        tools.MoreNotiAnim = pulse;
        tools.StandaloneContainer = tree.Get<RectTransform>(bar + "/Standalone");
        return tools;
    }

    /// <summary>
    /// Puts two components on one node: UIConfirmPanel takes the clicks and focus points,
    /// UIConfirmContent the pictures and texts. The First node fills the Deny properties and the
    /// Second node the Approve ones, so the order of the two in the content carries meaning and
    /// must not be swapped alone.
    /// </summary>
    static UIConfirmPanel BindConfirm(UiTree tree, UiStyle style)
    {
        const string path = "Column/Bottom/Confirm";
        var panel = tree.Add<UIConfirmPanel>(path);
        panel.OptionDenyCanvas = tree.Get<Canvas>(path + "/First");
        panel.OptionDenyFocusPoint = tree.Get<RectTransform>(path + "/First/Focus");
        panel.OptionApproveCanvas = tree.Get<Canvas>(path + "/Second");
        panel.OptionApproveFocusPoint = tree.Get<RectTransform>(path + "/Second/Focus");
        var face = tree.Add<UIConfirmContent>(path);
        face.Style = style;
        face.IconFirstOption = tree.Get<Image>(path + "/First/Icon");
        face.TextFirstOption = tree.Get<Label>(path + "/First/Text");
        face.BgFirstOption = tree.Get<Image>(path + "/First");
        face.IconSecondOption = tree.Get<Image>(path + "/Second/Icon");
        face.TextSecondOption = tree.Get<Label>(path + "/Second/Text");
        face.BgSecondOption = tree.Get<Image>(path + "/Second");
        // Joins the two halves; the panel reaches the icons and texts of its options through this
        // reference.
        panel.Content = face;
        tree.Get<AnimatedButton>(path + "/First").OnClick.Add(panel.FirstOption);
        tree.Get<AnimatedButton>(path + "/Second").OnClick.Add(panel.SecondOption);
        return panel;
    }

    /// <summary>
    /// Turns each "praise" entry of the settings into its own template with a weight. For example,
    /// an entry with the text "Nice", no colour and a weight of 2 gives a toast in the layout's
    /// colour with weight 2. With no entries the list is empty.
    /// </summary>
    static List<UIInteractToastController.WeightedToast> CreatePraiseToasts(UiContent content, UiSettings settings)
    {
        var list = new List<UIInteractToastController.WeightedToast>();
        var entries = settings.Array("praise");
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // A missing text or a JSON null becomes an empty string. A value of another kind, such
            // as a number, makes GetString throw.
            string text = entry.TryGetProperty("text", out var t) ? t.GetString() ?? "" : "";
            string? color = entry.TryGetProperty("color", out var c) ? c.GetString() : null;
            // The kind is checked first because GetSingle throws on anything but a number. A
            // missing weight or a quoted one such as "3" counts as 1, while zero and negative
            // numbers pass through unchanged.
            float weight = entry.TryGetProperty("weight", out var w) && w.ValueKind == JsonValueKind.Number ? w.GetSingle() : 1f;
            // The index goes into the template's name, which keeps two entries with the same text
            // apart.
            list.Add(new UIInteractToastController.WeightedToast(HudTemplates.CreatePraiseToast(content, i, text, color), weight));
        }
        return list;
    }
}
