/*
 * Assembles the logo scene from code: a camera, five glowing or plain boxes that form a door with
 * its frame and sign, a title canvas and a screen fade. Build is the entry point; it calls Part
 * for each box and BuildTitle for the text, then passes the fade to a LogoSceneController.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Text;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Scenes;

/// <summary>The first scene: the logo (a club door outlined in neon under its sign), and the fade that hands over to Splash.</summary>
public static class LogoScene
{
    public const int BuildIndex = 2;
    public const string Name = "Logo";

    const string Night = "#0B0820";
    const string Door = "#2A1E5C";
    const string Pink = "#FF4FB4";
    const string Cyan = "#3FF0FF";

    // The door and its sign stand this high (metres) so that the frame's legs end above the title's letters.
    const float DoorLift = 0.6f;

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = Color.FromHex(Night);
        // Camera and target share the height 1.7, so the view is level and looks along negative z;
        // a larger z therefore lies nearer the viewer.
        camera.Transform.Position = new Vector3(0f, 1.7f, 7f);
        camera.Transform.LookAt(new Vector3(0f, 1.7f, 0f));

        // Positions are box centres: half the height of 2.5 plus the lift puts the door between
        // 0.6 and 3.1.
        Part("Logo Door", new Vector3(1.44f, 2.5f, 0.1f), Door, new Vector3(0f, 1.25f + DoorLift, 0f), glow: 0f);
        // The post is centred at -0.78 and 0.12 wide, so its inner edge at -0.72 meets the door's
        // edge (half of 1.44). Its front face at z 0.11 stands 0.06 ahead of the door's.
        Part("Logo Frame Left", new Vector3(0.12f, 2.6f, 0.12f), Pink, new Vector3(-0.78f, 1.3f + DoorLift, 0.05f), glow: 0.8f);
        Part("Logo Frame Right", new Vector3(0.12f, 2.6f, 0.12f), Pink, new Vector3(0.78f, 1.3f + DoorLift, 0.05f), glow: 0.8f);
        // The width of 1.68 reaches the outer edges of both posts at 0.84 either side, closing the
        // corners.
        Part("Logo Frame Top", new Vector3(1.68f, 0.12f, 0.12f), Pink, new Vector3(0f, 2.6f + DoorLift, 0.05f), glow: 0.8f);
        Part("Logo Sign", new Vector3(2.2f, 0.45f, 0.1f), Cyan, new Vector3(0f, 3.15f + DoorLift, 0.05f), glow: 0.6f);

        BuildTitle();
        // The order of 100 is above the title canvas's 10, so the fade covers the text as well.
        var fade = ScreenFade.Create(sortOrder: 100);
        new GameObject("LogoSceneController").AddComponent<LogoSceneController>().Fade = fade;
    }

    static void BuildTitle()
    {
        var root = new GameObject("Logo Title");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = 10;
        root.AddComponent<CanvasScaler>();
        var title = new GameObject("Title", root.Transform).AddComponent<RectTransform>();
        title.Place(new Vector2(0.5f, 0.22f), new Vector2(1000, 220));
        var label = title.GameObject.AddComponent<Label>();
        label.Text = "DOORKEEP";
        label.FontSize = 150;
        label.Weight = FontWeight.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.FromHex("#FFD84F");
        label.OutlineWidth = 8;
        var tagline = new GameObject("Tagline", root.Transform).AddComponent<RectTransform>();
        tagline.Place(new Vector2(0.5f, 0.15f), new Vector2(1000, 100));
        var sub = tagline.GameObject.AddComponent<Label>();
        sub.Text = "Who gets in tonight?";
        sub.FontSize = 56;
        sub.Alignment = TextAnchor.MiddleCenter;
        sub.Color = Color.FromHex("#3FF0FF");
        sub.OutlineWidth = 5;
    }

    static void Part(string name, Vector3 size, string colour, Vector3 position, float glow)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(MeshFactory.RoundedBox(size, 0.04f), name);
        var tint = Color.FromHex(colour);
        // Emission is the box's own colour scaled by glow: 0 leaves the door unlit by itself,
        // while 0.8 gives the frame most of its tint as light.
        renderer.Material = new Material(tint, name) { Emission = tint * glow };
    }
}
