/*
 * Builds the settings window: a close button and three rows that differ only in name, text, icon
 * and height. Row makes one row and returns its toggler, which Build stores on PopupSetting. The
 * popup then sets the switches from the saved settings and listens to their OnToggle, so no
 * setting is read or changed here.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.Settings;

/// <summary>The settings' template: three rows, each an icon, a name and an on/off switch.</summary>
internal static class PopupSettingTemplate
{
    public const string Name = "PopupSetting";
    static readonly Color OffTrack = Color.FromHex("#4A3A7A");

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        var popup = PopupFrame.Popup<PopupSetting>(parent, Name, "SETTINGS", new Vector2(900f, 900f), out var window);
        var t = window.Transform;
        popup.CloseButton = TimedUi.CloseButton(t);
        // The rows are 170 high and their positions step down by 200 (170, -30, -230), which
        // leaves a gap of 30 between them.
        popup.VibraToggler = Row(t, "Vibration", "VIBRATION", IconId.Hand, 170f);
        popup.SoundToggler = Row(t, "Sound", "SOUND", IconId.Play, -30f);
        popup.MusicToggler = Row(t, "Music", "MUSIC", IconId.Heart, -230f);
        return popup.GameObject;
    }

    static UISlideToggler Row(Transform parent, string name, string text, IconId icon, float y)
    {
        var row = MetaUi.Panel(parent, name, MetaPalette.PanelDeep, radius: 40f, border: 5f);
        row.RectTransform.Place(new Vector2(0.5f), new Vector2(780f, 170f), new Vector2(0f, y));
        var iconBack = MetaUi.Circle(row.Transform, "IconBack", MetaPalette.CardTool, border: 5f);
        iconBack.RaycastTarget = false;
        iconBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 120f), new Vector2(90f, 0f));
        MetaUi.Icon(iconBack.Transform, "Icon", icon).RectTransform.Stretch(22f, 22f, 22f, 22f);
        var label = TimedUi.Text(row.Transform, "Label", text, 56f, MetaPalette.Text, new Vector2(0f, 0.5f), new Vector2(280f, 80f), new Vector2(240f, 0f));
        _ = label;

        // The switch: a track that takes the tap, a green fill and a white knob that a slider moves.
        var track = MetaUi.Panel(row.Transform, "Toggle", OffTrack, radius: 45f, border: 5f);
        // The track is the part that takes the press, while the knob below has its raycast turned
        // off so that it does not catch a tap meant for the track.
        track.RaycastTarget = true;
        track.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(200f, 92f), new Vector2(-40f, 0f));
        var button = MetaUi.Pressable(track);
        var slide = MetaUi.Node(track.Transform, "Slide");
        slide.Stretch(10f, 10f, 10f, 10f);
        var fill = MetaUi.Fill(slide.Transform, "Fill", MetaPalette.Green);
        fill.Sprite = Sprite.RoundedRectangle;
        fill.CornerRadius = 36f;
        var handleArea = MetaUi.Node(slide.Transform, "HandleArea");
        // The inset of 36 at both ends is half the knob's width, so the knob's centre can reach
        // either end without the knob leaving the slide. The slide is 200 - 20 = 180 wide, which
        // leaves 180 - 72 = 108 of travel.
        handleArea.Stretch(36f, 0f, 36f, 0f);
        var handle = MetaUi.Circle(handleArea.Transform, "Handle", Color.White, border: 4f);
        handle.RaycastTarget = false;
        handle.RectTransform.AnchorMin = new Vector2(0f, 0f);
        handle.RectTransform.AnchorMax = new Vector2(0f, 1f);
        handle.RectTransform.Pivot = new Vector2(0.5f);
        // Offsets of -36 and 36 around one anchor make the knob 72 wide. Its height follows the
        // slide, 92 - 20 = 72, so it stays round; change the track's height and these offsets
        // together.
        handle.RectTransform.OffsetMin = new Vector2(-36f, 0f);
        handle.RectTransform.OffsetMax = new Vector2(36f, 0f);
        var slider = slide.GameObject.AddComponent<Slider>();
        // The slider only displays the state. Input goes through the button to the toggler, and
        // PopupSetting flips the stored value and calls Toggle with the result.
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        var toggler = track.GameObject.AddComponent<UISlideToggler>();
        toggler.Slider = slider;
        button.OnClick.Add(toggler.HandleClicked);
        return toggler;
    }
}
