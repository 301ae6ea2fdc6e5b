/*
 * Builds the object trees of four small popups, each as a Template whose delegate runs with the
 * parent to build under. Every delegate starts with Frame, which makes the panel component, its
 * titled window and the root to return, then adds its own text and buttons to the window. Labels
 * whose text is known only at show time are stored on the popup component, which fills them when
 * it appears.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.SystemPopups;

/// <summary>The templates of the small system popups: a window with a title and a line of text, and their buttons.</summary>
internal static class SystemPopupTemplates
{
    public static Template Tutorial() => new("PopupTutorial", parent =>
    {
        var (root, popup, window) = Frame<PopupTutorial>(parent, "PopupTutorial", "HOW TO PLAY");
        TimedUi.Text(window, "Text", "Check each customer with your tools,\nthen let them in or send them away!", 48f, MetaPalette.Text,
            new Vector2(0.5f), new Vector2(780f, 200f), new Vector2(0f, 20f)).Wrap = true;
        TimedUi.CloseButton(window).OnClick.Add(popup.Close);
        return root;
    });

    public static Template NoInternet() => new("PopupNoInternet", parent =>
    {
        // The popup component is not needed here: the text is fixed and the panel starts its own
        // closing timer when it appears.
        var (root, _, window) = Frame<PopupNoInternet>(parent, "PopupNoInternet", "NO INTERNET");
        TimedUi.Text(window, "Text", "Please check your connection.", 50f, MetaPalette.Text, new Vector2(0.5f), new Vector2(780f, 120f), new Vector2(0f, 20f));
        return root;
    });

    public static Template Notification() => new("PopupNotification", parent =>
    {
        var (root, popup, window) = Frame<PopupNotification>(parent, "PopupNotification", "NOTICE");
        // Created empty and kept on the popup, because OnAppear writes the caller's message into
        // this label.
        popup.TxtMessage = TimedUi.Text(window, "Message", "", 50f, MetaPalette.Text, new Vector2(0.5f), new Vector2(780f, 200f), new Vector2(0f, 20f));
        popup.TxtMessage.Wrap = true;
        return root;
    });

    public static Template Consent() => new("PopupConsent", parent =>
    {
        var (root, popup, window) = Frame<PopupConsent>(parent, "PopupConsent", "WELCOME");
        popup.Title = TimedUi.Text(window, "Title", "", 56f, MetaPalette.Text, new Vector2(0.5f), new Vector2(780f, 160f), new Vector2(0f, 60f));
        var agree = MetaUi.Button(window, "ButtonConsentAgree", MetaPalette.Green, "AGREE", 60f);
        // Both buttons are 360 wide and sit 200 to either side of the middle, so they span -380 to
        // -20 and 20 to 380, leaving a gap of 40 inside the 900-wide window.
        agree.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360f, 130f), new Vector2(-200f, 110f));
        agree.OnClick.Add(() => popup.OnConsentUpdate(true));
        var refuse = MetaUi.Button(window, "ButtonConsentRefuse", MetaPalette.CardTool, "NO", 60f);
        refuse.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360f, 130f), new Vector2(200f, 110f));
        refuse.OnClick.Add(() => popup.OnConsentUpdate(false));
        return root;
    });

    static (GameObject root, T popup, Transform window) Frame<T>(Transform? parent, string name, string title) where T : UIPanel, new()
    {
        var popup = PopupFrame.Popup<T>(parent, name, title, new Vector2(900f, 640f), out var window);
        return (popup.GameObject, popup, window.Transform);
    }
}
