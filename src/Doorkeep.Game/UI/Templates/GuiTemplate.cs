/*
 * Builds the interface manager's object from the content and fills in what GUIManager refers to:
 * canvas, layers, flash, loading overlay, toasts and tutorial. Create prepares the toast template
 * once, and its callback then builds the tree, adds the components and hands them to the manager.
 * The tutorial overlay is not part of this tree; UITutorialTemplate builds it under the same root.
 */
using System.Numerics;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// The interface manager's object (content/ui/gui.json "GUIManager"): the root canvas scaled from the 1080x1920
/// reference, the screen, popup and notification layers, the toasts, the flash, the loading overlay and the tutorial
/// overlay.
/// </summary>
public static class GuiTemplate
{
    public const string Name = "GUIManager";
    public const string ToastName = "Toast";

    /// <summary>
    /// Given to the root's CanvasScaler, so changing it rescales the whole interface. The shape is
    /// upright, 9 to 16.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static Template Create(UiContent content)
    {
        // Checked at once because the callback runs later, when a null would surface far from the
        // caller that passed it.
        ArgumentNullException.ThrowIfNull(content);
        var toast = ToastTemplate(content);
        return new Template(Name, parent =>
        {
            var tree = new UiBuilder(content).Build(Name, parent);
            var root = tree.Root;
            var canvas = tree.Get<Canvas>("");
            var scaler = root.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = ReferenceResolution;
            root.AddComponent<AdaptiveCanvasMatch>();
            // These are the manager's own settings; the toast reads its times from its own
            // template.
            var settings = new UiSettings(content.Template(Name));

            var gui = root.AddComponent<GUIManager>();
            gui.RootCanvas = canvas;
            gui.RootCanvasScaler = scaler;
            gui.RootRect = canvas.RectTransform;
            gui.LayerScreen = tree.Get<Canvas>("LayerScreen");
            gui.LayerPopup = tree.Get<Canvas>("LayerPopup");
            gui.LayerNotify = tree.Get<Canvas>("LayerNotify");
            gui.LayerLoading = tree.Get<Canvas>("LayerLoading");

            var flash = tree.Find("Flash");
            // With the defaults a flash takes 0.12 + 0.05 + 0.45 = 0.62 from start to end.
            var flashAnim = flash.AddComponent<UIFlash>();
            flashAnim.Group = tree.Get<CanvasGroup>("Flash");
            flashAnim.InTime = settings.Float("flashInTime", 0.12f);
            flashAnim.HoldTime = settings.Float("flashHoldTime", 0.05f);
            flashAnim.OutTime = settings.Float("flashOutTime", 0.45f);
            gui.LayerFlash = flash;

            // One component serves two looks, a page with a progress bar and a cutout with a hole.
            // The Progress node is both the page and its background picture.
            var loading = tree.Add<UILoading>("LayerLoading/Loading");
            loading.RootPage = tree.Find("LayerLoading/Loading/Progress");
            loading.LoadingBg = tree.Get<Image>("LayerLoading/Loading/Progress");
            loading.LoadingLb = tree.Get<Label>("LayerLoading/Loading/Progress/Column/Label");
            loading.ProgressBar = tree.Get<Slider>("LayerLoading/Loading/Progress/Column/Bar");
            loading.CutoutLoading = tree.Find("LayerLoading/Loading/Cutout");
            loading.CutoutHole = tree.Get<RectTransform>("LayerLoading/Loading/Cutout/Hole");
            gui.LoadingUi = loading;

            var toasts = tree.Add<UIToastManager>("Toasts");
            // The manager gets the template, not a toast, and places what it makes from it in the
            // container.
            toasts.ToastPrefab = toast;
            toasts.Container = tree.Find("Toasts/Column/Container").Transform;
            gui.Toast = toasts;
            gui.Tutorial = UITutorialTemplate.Build(root.Transform);
            return root;
        });
    }

    /// <summary>
    /// With the defaults the pop, stay and fade add up to 0.2 + 1.6 + 0.45 = 2.25. Settings are
    /// read anew for each toast built.
    /// </summary>
    static Template ToastTemplate(UiContent content) => new(ToastName, parent =>
    {
        var tree = new UiBuilder(content).Build(ToastName, parent);
        var settings = new UiSettings(content.Template(ToastName));
        var toast = tree.Root.AddComponent<UIToast>();
        toast.TextMessage = tree.Get<Label>("Text");
        toast.Group = tree.Get<CanvasGroup>("");
        toast.PopTime = settings.Float("popTime", 0.2f);
        toast.StayTime = settings.Float("stayTime", 1.6f);
        toast.FadeTime = settings.Float("fadeTime", 0.45f);
        toast.Rise = settings.Float("rise", 90f);
        return tree.Root;
    });
}
