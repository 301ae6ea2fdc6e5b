using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Common;

/// <summary>The shared build of a reward popup: the screen shade, the rounded window and its title ribbon.</summary>
internal static class PopupFrame
{
    /// <summary>A popup's root: stretched over its layer, with its own canvas and the group its animation fades.</summary>
    public static RectTransform Root(Transform? parent, string name, out Canvas canvas, out CanvasGroup group)
    {
        var root = MetaUi.Node(parent, name);
        canvas = root.GameObject.AddComponent<Canvas>();
        group = root.GameObject.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>
    /// A popup in its frame: the root with <typeparamref name="TPopup"/> on it (its canvas and the popup sounds), the
    /// shade, the window titled <paramref name="title"/> and the window's animation. <paramref name="window"/> is the
    /// window, for the popup's own content.
    /// </summary>
    public static TPopup Popup<TPopup>(Transform? parent, string name, string title, Vector2 windowSize, out Image window,
        Vector2 windowPosition = default, float innerBottom = 40f)
        where TPopup : UIPanel, new()
    {
        var root = Root(parent, name, out var canvas, out var group);
        var popup = root.GameObject.AddComponent<TPopup>();
        popup.Root = canvas;
        popup.OpenSound = TypeSound.OpenPopup;
        popup.CloseSound = TypeSound.ClosePopup;
        window = Build(root, title, windowSize, windowPosition, innerBottom);
        popup.PanelAnimator = WindowAnim(root, window.RectTransform, group);
        return popup;
    }

    /// <summary>The window pops in from small and shrinks away while the popup fades (unscaled time).</summary>
    public static PanelAnim WindowAnim(RectTransform root, RectTransform window, CanvasGroup group)
    {
        var anim = root.GameObject.AddComponent<PanelAnim>();
        anim.AnimIn = PanelAnim.AnimInType.FromScale;
        anim.InitScale = 0.6f;
        anim.AnimInEasingType = Ease.OutBack;
        anim.AnimInTime = 0.35f;
        anim.AnimOut = PanelAnim.AnimOutType.ToScale;
        anim.TargetScale = 0.7f;
        anim.AnimOutEasingType = Ease.InBack;
        anim.AnimOutTime = 0.25f;
        anim.UnscaleTime = true;
        anim.Popup = window;
        anim.RootGraphic = group;
        return anim;
    }

    /// <summary>The popup's root (stretched over its canvas) holding the shade; returns the window.</summary>
    public static Image Build(RectTransform root, string title, Vector2 windowSize, Vector2 windowPosition = default,
        float innerBottom = 40f)
    {
        // The shade takes every touch, so nothing under the popup reacts while it shows.
        var shade = MetaUi.Fill(root.Transform, "Shade", MetaPalette.Shade, raycast: true);
        _ = shade;
        var window = MetaUi.Panel(root.Transform, "Window", MetaPalette.Panel, radius: 56f, border: 8f);
        window.RaycastTarget = true;
        window.RectTransform.Place(new Vector2(0.5f), windowSize, windowPosition);
        var inner = MetaUi.Panel(window.Transform, "Inner", MetaPalette.PanelLight, radius: 40f, border: 0f);
        inner.RectTransform.Stretch(28f, innerBottom, 28f, 120f);

        var ribbon = MetaUi.Panel(window.Transform, "Ribbon", MetaPalette.Pink, radius: 40f, border: 8f);
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(windowSize.X * 0.78f, 130f), new Vector2(0f, 10f));
        var shine = MetaUi.Node(ribbon.Transform, "Shine").GameObject.AddComponent<UIShine>();
        shine.Target = ribbon;
        shine.Width = 70f;
        Tweens.To(() => shine.Location, v => shine.Location = v, 1f, 1.4f)
            .SetEase(Ease.InOutSine).SetDelay(0.3f).SetLoops(-1).SetUpdate(true).SetLink(shine.GameObject);
        var label = MetaUi.Label(ribbon.Transform, "Title", title, 76f, MetaPalette.Text);
        label.RectTransform.Stretch(30f, 8f, 30f, 8f);
        return window;
    }

    /// <summary>Slowly turning light rays behind a prize.</summary>
    public static RectTransform Rays(Transform parent, string name, float size, Color color)
    {
        var rays = MetaUi.Node(parent, name, new Vector2(0.5f), new Vector2(size, size));
        // Each bar crosses the centre, so eight bars make sixteen rays.
        for (int i = 0; i < 8; i++)
        {
            var ray = MetaUi.Fill(rays.Transform, $"Ray {i}", color);
            ray.Sprite = Sprite.RoundedRectangle;
            ray.CornerRadius = size * 0.03f;
            ray.RectTransform.Place(new Vector2(0.5f), new Vector2(size * 0.09f, size));
            ray.RectTransform.LocalRotation = i * 22.5f;
        }
        Tweens.To(() => rays.LocalRotation, v => rays.LocalRotation = v, 360f, 14f)
            .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetLink(rays.GameObject);
        return rays;
    }

    public static UIParticleBurst Confetti(Transform parent, string name, Color color)
    {
        var burst = MetaUi.Node(parent, name, new Vector2(0.5f), new Vector2(10f, 10f)).GameObject.AddComponent<UIParticleBurst>();
        burst.Color = color;
        burst.Shape = ParticleShape.Star;
        burst.Count = 28;
        burst.Speed = 900f;
        burst.Size = 34f;
        burst.Lifetime = 0.9f;
        burst.PlayOnEnable = true;
        return burst;
    }
}
