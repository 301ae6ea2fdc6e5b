using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.UI.Icons;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>
/// One round choice of a picker row: the chosen ring behind, a white round face that is the button, the picture on
/// it, and a shade with the play mark over it while the choice still waits for its advertisement.
/// </summary>
public static class RoundChoiceBuilder
{
    static readonly Color RingColor = Color.FromHex("#FFD84F");
    static readonly Color LockShade = Color.FromHex("#1E0F40").WithAlpha(0.7f);

    /// <summary>Builds a choice <paramref name="size"/> across; the insets keep the picture and the play mark off the rim, the names are the objects' own.</summary>
    public static RoundChoiceParts Build(Transform? parent, string name, float size, float iconInset, string lockName, string playName, float playInset)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size, size);
        var chosen = Rect("Chosen", rect);
        chosen.Stretch(-8f, -8f, -8f, -8f);
        var ring = chosen.GameObject.AddComponent<Image>();
        ring.Sprite = Sprite.Circle;
        ring.Color = RingColor;
        ring.RaycastTarget = false;
        var face = Rect("Face", rect);
        face.Stretch();
        var faceImage = face.GameObject.AddComponent<Image>();
        faceImage.Sprite = Sprite.Circle;
        faceImage.Color = Color.White;
        faceImage.BorderWidth = 5f;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        var iconRect = Rect("Icon", face);
        iconRect.Stretch(iconInset, iconInset, iconInset, iconInset);
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var locked = Rect(lockName, face);
        locked.Stretch();
        var shade = locked.GameObject.AddComponent<Image>();
        shade.Sprite = Sprite.Circle;
        shade.Color = LockShade;
        shade.RaycastTarget = false;
        var play = Rect(playName, locked);
        play.Stretch(playInset, playInset, playInset, playInset);
        var playImage = play.GameObject.AddComponent<Image>();
        playImage.Sprite = Sprite.ForIcon(IconId.Play);
        playImage.Color = Color.White;
        playImage.RaycastTarget = false;
        return new RoundChoiceParts(go, face, faceImage, button, icon, locked.GameObject, chosen.GameObject);
    }

    static RectTransform Rect(string name, RectTransform parent) => new GameObject(name, parent.Transform).AddComponent<RectTransform>();
}
