using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>The logo scene's full-screen fade: an image over everything whose colour the logo controller tweens.</summary>
public sealed class ScreenFade : Behaviour, IFadeImage
{
    Image? _image;
    Color _color = Color.Clear;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            if (_image.IsAlive()) _image.Color = value;
        }
    }

    /// <summary>Builds the fade as a stretched image on a canvas drawn above the logo.</summary>
    public static ScreenFade Create(int sortOrder)
    {
        var go = new GameObject("Fade");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        go.AddComponent<CanvasScaler>();
        var fill = new GameObject("Fill", go.Transform).AddComponent<RectTransform>();
        fill.Stretch();
        var image = fill.GameObject.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = false;
        var fade = go.AddComponent<ScreenFade>();
        fade._image = image;
        return fade;
    }
}
