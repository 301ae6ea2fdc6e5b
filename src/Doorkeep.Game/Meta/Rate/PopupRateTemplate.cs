/*
 * Builds the rate popup in code as two sibling pages in one window, the star question and the
 * thank-you. PopupRate switches between them, showing the stars on opening and the thanks after a
 * vote, and attaches the button handlers itself from the references set here.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.Rate;

/// <summary>The rate popup's template: a question over five star buttons, and the thank-you page with its close button.</summary>
internal static class PopupRateTemplate
{
    public const string Name = "PopupRate";

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        var popup = PopupFrame.Popup<PopupRate>(parent, Name, "RATE US", new Vector2(940f, 820f), out var window);
        var t = window.Transform;

        var rate = MetaUi.Node(t, "Rate");
        TimedUi.Text(rate.Transform, "Question", "Enjoying the door?", 64f, MetaPalette.Text, new Vector2(0.5f), new Vector2(800f, 90f), new Vector2(0f, 160f));
        TimedUi.Text(rate.Transform, "Hint", "Tap a star to rate the game", 44f, MetaPalette.TextDim, new Vector2(0.5f), new Vector2(800f, 60f), new Vector2(0f, 70f));
        for (int i = 0; i < 5; i++)
        {
            var face = MetaUi.Icon(rate.Transform, $"Star{i + 1}", IconId.Star);
            face.RaycastTarget = true;
            // Centres the row on the third star: offsets run -320, -160, 0, 160, 320, leaving 10
            // units between stars 150 wide.
            face.RectTransform.Place(new Vector2(0.5f), new Vector2(150f, 150f), new Vector2((i - 2) * 160f, -110f));
            // List order is the vote: PopupRate gives the button at index i the value i + 1, so
            // the stars must be added from left to right.
            popup.StarButtons.Add(MetaUi.Pressable(face));
        }
        popup.RatePage = rate.GameObject;

        var thanks = MetaUi.Node(t, "Thanks");
        var heart = MetaUi.Icon(thanks.Transform, "Heart", IconId.Heart);
        heart.RectTransform.Place(new Vector2(0.5f), new Vector2(200f, 200f), new Vector2(0f, 130f));
        TimedUi.Text(thanks.Transform, "Text", "Thank you!", 80f, MetaPalette.Gold, new Vector2(0.5f), new Vector2(800f, 100f), new Vector2(0f, -40f));
        var close = MetaUi.Button(thanks.Transform, "ButtonCloseThanks", MetaPalette.Green, "OK", 66f);
        close.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(400f, 140f), new Vector2(0f, 130f));
        popup.CloseThanksButton = close;
        // PopupRate ignores votes while this page is active, so it has to start hidden.
        thanks.GameObject.SetActive(false);
        popup.Thanks = thanks.GameObject;
        return popup.GameObject;
    }
}
