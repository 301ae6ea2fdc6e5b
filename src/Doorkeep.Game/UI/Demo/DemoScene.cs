using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.UI.Demo;

/// <summary>
/// Builds the demo chooser on a canvas of its own: a drop-down of the demo panels ("DemoDropdown", its options
/// "Option0".. when open) and a "ButtonShowDemo" that opens the chosen one. The game's scenes never build it.
/// </summary>
public static class DemoScene
{
    public static UISceneController Build(Transform? parent = null)
    {
        var root = new GameObject("DemoScene", parent) { Layer = MetaUi.UiLayer };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 50;
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        root.AddComponent<RectTransform>();

        var face = MetaUi.Panel(root.Transform, "DemoDropdown", MetaPalette.Card, radius: 30f);
        face.RaycastTarget = true;
        face.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(700f, 120f), new Vector2(0f, -140f));
        var caption = MetaUi.Label(face.Transform, "Caption", "", 50f, MetaPalette.Ink);
        caption.OutlineWidth = 0f;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var dropdown = face.GameObject.AddComponent<Dropdown>();
        dropdown.Caption = caption;

        var show = MetaUi.Button(root.Transform, "ButtonShowDemo", MetaPalette.Green, "SHOW", 60f);
        show.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420f, 150f), new Vector2(0f, 200f));

        var controller = root.AddComponent<UISceneController>();
        controller.Dropdown = dropdown;
        controller.ShowButton = show;
        controller.DemoPanels.AddRange(DemoOpener.All());
        controller.SetDropDownOptions();
        // Added while the object was active: bind again now that the drop-down and button are set.
        controller.Enabled = false;
        controller.Enabled = true;
        return controller;
    }
}
