using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Animations;

namespace Doorkeep.Game.Meta.Common;

/// <summary>Pieces the timed-reward, settings and rate popups share: the close button and the ready mark.</summary>
internal static class TimedUi
{
    public static readonly Color CloseRed = Color.FromHex("#FF5A5F");

    /// <summary>A round red button with a cross at the window's top right corner, named "ButtonClose".</summary>
    public static AnimatedButton CloseButton(Transform window)
    {
        var face = MetaUi.Circle(window, "ButtonClose", CloseRed, border: 8f);
        face.RaycastTarget = true;
        face.RectTransform.Place(new Vector2(1f, 1f), new Vector2(130f, 130f), new Vector2(-20f, -20f));
        var cross = MetaUi.Icon(face.Transform, "Cross", IconId.Cross);
        cross.RectTransform.Place(new Vector2(0.5f), new Vector2(76f, 76f));
        return MetaUi.Pressable(face);
    }

    /// <summary>The red dot that says a reward is ready, at the top right of <paramref name="parent"/>.</summary>
    public static GameObject ReadyMark(Transform parent, float size = 54f)
    {
        var dot = MetaUi.Circle(parent, "Notif", CloseRed, border: 5f);
        dot.RaycastTarget = false;
        dot.RectTransform.Place(new Vector2(1f, 1f), new Vector2(size, size), new Vector2(-size * 0.2f, -size * 0.2f));
        var mark = MetaUi.Label(dot.Transform, "Mark", "!", size * 0.8f, MetaPalette.Text);
        mark.RectTransform.Stretch();
        return dot.GameObject;
    }

    /// <summary>Any text that stays inside its box and centres.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box,
        Vector2 position = default)
    {
        var label = MetaUi.Label(parent, name, text, size, color);
        label.RectTransform.Place(anchor, box, position);
        return label;
    }
}
