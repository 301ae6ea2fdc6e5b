using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep;

/// <summary>The scene shown until the game's own scenes are in: a lit floor, a cube and a label.</summary>
public static class PlaceholderScene
{
    public const int BuildIndex = 0;

    public static void Register(EngineContext context) =>
        context.Scenes.Register(BuildIndex, "Placeholder", Build);

    static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(4f, 3.2f, 5f);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 0));

        Solid("Floor", MeshFactory.Plane(12, 12), "#776FA8", Vector3.Zero);
        var cube = Solid("Cube", MeshFactory.RoundedBox(new Vector3(1.2f, 1.2f, 1.2f), 0.15f), "#FF4FB4", new Vector3(0, 0.6f, 0));
        cube.GetComponent<MeshRenderer>()!.CastShadow = true;
        cube.AddComponent<Outline>();
        cube.Transform.Rotation = Mathf.Euler(0, 30, 0);
        // The label: a neon bar standing behind the cube until the interface has text.
        var label = Solid("Label", MeshFactory.RoundedBox(new Vector3(3f, 0.5f, 0.1f), 0.2f), "#3FF0FF", new Vector3(0, 2.2f, -1.5f));
        label.GetComponent<MeshRenderer>()!.Material!.Emission = Color.FromHex("#3FF0FF") * 0.6f;
    }

    static GameObject Solid(string name, MeshData mesh, string colour, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(mesh, name);
        r.Material = new Material(Color.FromHex(colour), name);
        return go;
    }
}
