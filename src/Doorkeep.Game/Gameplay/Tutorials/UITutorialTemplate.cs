using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// Builds the tutorial overlay under the interface manager's root: its own canvas sorted above every screen and
/// popup, the darkening (it takes every touch), the click catcher with the hint text, the arrow, the pointing hand
/// with its two facings, and the drag hint. Everything starts hidden.
/// </summary>
internal static class UITutorialTemplate
{
    public const string Name = "Tutorial";
    const float HandSize = 170f;

    public static UITutorial Build(Transform parent)
    {
        var root = MetaUi.Node(parent, Name);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = TutorialLift.OverlaySortOrder;
        canvas.OverrideSorting = true;
        var tutorial = root.GameObject.AddComponent<UITutorial>();
        tutorial.Root = root;

        var overlay = MetaUi.Node(root.Transform, "Overlay");
        tutorial.Overlay = overlay.GameObject;
        // The darkening takes every touch that no lifted element takes: a tap on a darkened spot does nothing.
        var fade = MetaUi.Fill(overlay.Transform, "Fade", new Color(0.04f, 0.02f, 0.12f, 0.72f), raycast: true);
        tutorial.Fade = fade.GameObject;
        var click = MetaUi.Fill(overlay.Transform, "Click", new Color(0f, 0f, 0f, 0f), raycast: true);
        tutorial.Click = click.GameObject.AddComponent<Button>();

        var text = MetaUi.Node(overlay.Transform, "TextFade", new Vector2(0.5f, 0.5f), new Vector2(900f, 140f));
        tutorial.TextFadeContainer = text.GameObject;
        tutorial.TextRect = text;
        var back = MetaUi.Panel(text.Transform, "Back", MetaPalette.Panel, radius: 50f);
        back.RaycastTarget = false;
        var label = MetaUi.Label(text.Transform, "Text", "", 56f, MetaPalette.Text);
        label.RectTransform.Stretch(30f, 10f, 30f, 10f);
        label.Wrap = true;
        tutorial.TextFade = label;

        var arrow = MetaUi.Node(root.Transform, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(130f, 130f));
        OverLifted(arrow);
        tutorial.Arrow = arrow;
        var arrowIcon = MetaUi.Icon(arrow.Transform, "Icon", IconId.ArrowLeft);
        arrowIcon.Color = MetaPalette.Gold;
        tutorial.ArrowIcon = arrowIcon.RectTransform;

        var pointer = MetaUi.Node(root.Transform, "Pointer", new Vector2(0.5f, 0.5f), Vector2.Zero);
        OverLifted(pointer);
        tutorial.Pointer = pointer;
        tutorial.PointerLeft = Hand(pointer.Transform, "Left", mirrored: false);
        tutorial.PointerRight = Hand(pointer.Transform, "Right", mirrored: true);

        var drag = MetaUi.Node(root.Transform, "Drag", new Vector2(0.5f, 0.5f), new Vector2(HandSize, HandSize));
        var dragHand = MetaUi.Icon(drag.Transform, "Hand", IconId.Hand);
        dragHand.RaycastTarget = false;
        var dragLabel = MetaUi.Label(drag.Transform, "Text", "DRAG ON THE CUSTOMER", 48f, MetaPalette.Gold);
        dragLabel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(700f, 70f), new Vector2(0f, -50f));
        tutorial.Drag = drag;

        var checker = root.GameObject.AddComponent<InteractChecker>();
        checker.NotifyTimeThreshold = 3f;
        // Silent until a screen asks for the reminder: an interface that never starts the tutorials shows no hint.
        checker.Disabled = true;
        tutorial.InteractChecker = checker;
        checker.OnNotify.Add(() => tutorial.ToggleDrag(true));
        checker.OnReset.Add(() => tutorial.ToggleDrag(false));

        overlay.GameObject.SetActive(false);
        arrow.GameObject.SetActive(false);
        pointer.GameObject.SetActive(false);
        drag.GameObject.SetActive(false);
        return tutorial;
    }

    static void OverLifted(RectTransform node)
    {
        var canvas = node.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = TutorialLift.PointerSortOrder;
        canvas.OverrideSorting = true;
    }

    // The fingertip sits at the pointer's origin; the hand hangs below it, leaning toward the screen's middle.
    static GameObject Hand(Transform pointer, string name, bool mirrored)
    {
        var node = MetaUi.Node(pointer, name, new Vector2(0.5f, 0.5f), new Vector2(HandSize, HandSize));
        node.Pivot = new Vector2(mirrored ? 0.62f : 0.38f, 0.92f);
        node.AnchoredPosition = Vector2.Zero;
        node.LocalRotation = mirrored ? -20f : 20f;
        var shadow = MetaUi.Icon(node.Transform, "Shadow", IconId.Hand);
        shadow.Color = new Color(0.04f, 0.02f, 0.12f, 0.55f);
        shadow.RectTransform.Stretch(-8f, -14f, 8f, 14f);
        var hand = MetaUi.Icon(node.Transform, "Hand", IconId.Hand);
        if (mirrored) hand.RectTransform.LocalScale = new Vector2(-1f, 1f);
        if (mirrored) shadow.RectTransform.LocalScale = new Vector2(-1f, 1f);
        return node.GameObject;
    }
}
