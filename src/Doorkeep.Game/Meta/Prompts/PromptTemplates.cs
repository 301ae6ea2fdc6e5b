/*
 * Builds the four gameplay prompts from UI content. Each factory returns a template whose delegate
 * builds the node tree stored under the prompt's name, adds the panel component to the root, fills
 * its references by node path and returns the root. Names and paths are plain strings, so a node
 * renamed in the content must be renamed here too. The challenge and offer prompts also read their
 * timing from the content's settings.
 */
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.Meta.Prompts;

/// <summary>The gameplay prompts' templates (content/ui/prompts.json).</summary>
public static class PromptTemplates
{
    public const string ChallengeDecision = "PopupChallengeDecision";
    public const string FightBack = "PopupFightBack";
    public const string SpecialOffer = "PopupSpecialOffer";
    public const string InterAdsNotif = "PopupInterAdsNotif";

    public static Template CreateChallengeDecision(UiContent content) => new(ChallengeDecision, parent =>
    {
        var tree = new UiBuilder(content).Build(ChallengeDecision, parent);
        var settings = new UiSettings(content.Template(ChallengeDecision));
        var popup = tree.Root.AddComponent<PopupChallengeDecision>();
        popup.Root = tree.Get<Canvas>("");
        popup.ButtonMessageText = tree.Get<Label>("Column/Window/Message");
        popup.Slider = tree.Get<Slider>("Column/Window/Timer");
        popup.DecisionTime = settings.Float("decisionTime", 5f);
        // Attached while the tree is built, not per opening, so a reused panel does not collect
        // duplicate handlers.
        tree.Get<AnimatedButton>("Column/Window/Accept").OnClick.Add(popup.AcceptChallenge);
        tree.Get<AnimatedButton>("Column/Window/Refuse").OnClick.Add(popup.RefuseChallenge);
        popup.PanelAnimator = HudTemplates.PopupWindowAnim(tree, "Column/Window", settings);
        return tree.Root;
    });

    public static Template CreateFightBack(UiContent content) => new(FightBack, parent =>
    {
        var tree = new UiBuilder(content).Build(FightBack, parent);
        var popup = tree.Root.AddComponent<PopupFightBack>();
        popup.Root = tree.Get<Canvas>("");
        popup.MessageText = tree.Get<Label>("Column/Message");
        popup.Slider = tree.Get<Slider>("Column/Progress/Bar");
        // The bar sits inside this node and the knock-out toast beside it, so the panel can hide
        // the bar at the end of a fight and still show the toast.
        popup.Progress = tree.Find("Column/Progress");
        popup.TapInstruction = tree.Find("Column/Tap");
        // The same node as TapInstruction: the panel pulses its transform and deactivates the
        // object at the first tap.
        popup.TapTrans = tree.Get<RectTransform>("Column/Tap");
        popup.ToastKO = tree.Find("Column/KO");
        var anim = tree.Root.AddComponent<PanelAnim>();
        anim.AnimIn = PanelAnim.AnimInType.FadeAlpha;
        anim.AnimOut = PanelAnim.AnimOutType.FadeAlpha;
        anim.AnimInTime = 0.25f;
        anim.AnimOutTime = 0.25f;
        anim.RootGraphic = tree.Get<CanvasGroup>("");
        popup.PanelAnimator = anim;
        return tree.Root;
    });

    public static Template CreateSpecialOffer(UiContent content) => new(SpecialOffer, parent =>
    {
        var tree = new UiBuilder(content).Build(SpecialOffer, parent);
        var settings = new UiSettings(content.Template(SpecialOffer));
        var popup = tree.Root.AddComponent<PopupSpecialOffer>();
        popup.Root = tree.Get<Canvas>("");
        var showcase = tree.Add<UIMechanicShowcase>("Column/Window/Showcase");
        showcase.Icon = tree.Get<Image>("Column/Window/Showcase/Icon");
        showcase.TextName = tree.Get<Label>("Column/Window/Showcase/Name");
        showcase.TextDesc = tree.Get<Label>("Column/Window/Showcase/Description");
        popup.MechanicShowcase = showcase;
        popup.TextCountdown = tree.Get<Label>("Column/Window/Countdown");
        // The setter splits the text around its placeholder, so "Ends in {0}s" only has its number
        // rewritten; a text with doubled braces or an aligned placeholder goes through
        // string.Format instead.
        popup.MsgCountdown = settings.String("msgCountdown", "{0}");
        popup.AutoCloseProgress = tree.Get<Image>("Column/Window/AutoClose/Fill");
        // Both the countdown's start and the divisor of the fill: with 8 seconds set and 2 left,
        // the bar stands at 0.25. At zero or below, the countdown loop is skipped and the time-out
        // comes at once.
        popup.AutoCloseTime = settings.Float("autoCloseTime", 8f);
        // A claim click leaves the offer undecided until the caller reports success, whereas a
        // refuse click decides immediately; the countdown keeps running in between.
        tree.Get<AnimatedButton>("Column/Window/Claim").OnClick.Add(popup.HandleClaimClicked);
        tree.Get<AnimatedButton>("Column/Window/Refuse").OnClick.Add(popup.HandleRefuseClicked);
        popup.PanelAnimator = HudTemplates.PopupWindowAnim(tree, "Column/Window", settings);
        return tree.Root;
    });

    public static Template CreateInterAdsNotif(UiContent content) => new(InterAdsNotif, parent =>
    {
        var tree = new UiBuilder(content).Build(InterAdsNotif, parent);
        var popup = tree.Root.AddComponent<PopupInterAdsNotif>();
        popup.Root = tree.Get<Canvas>("");
        popup.Timer = tree.Get<Label>("Column/Pill/Timer");
        var anim = tree.Root.AddComponent<PanelAnim>();
        anim.AnimIn = PanelAnim.AnimInType.FromScale;
        anim.InitScale = 0.6f;
        // OutBack overshoots its end value before settling, which gives the pill a small bounce as
        // it grows from 0.6.
        anim.AnimInEasingType = Ease.OutBack;
        anim.AnimInTime = 0.3f;
        anim.Popup = tree.Get<RectTransform>("Column/Pill");
        anim.RootGraphic = tree.Get<CanvasGroup>("");
        popup.PanelAnimator = anim;
        return tree.Root;
    });
}
