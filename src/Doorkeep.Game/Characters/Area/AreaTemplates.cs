using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Line;

namespace Doorkeep.Game.Characters.Area;

/// <summary>
/// Makes one template per area layout, named by the layout's id (what areas.json gives as an area's prefab): the
/// <see cref="AreaController"/> with its lines, door point and ways out, and the street scenery around them.
/// </summary>
public static class AreaTemplates
{
    /// <summary>Registers a template for every layout with the running host; returns them by name.</summary>
    public static IReadOnlyDictionary<string, Template> Register(AreaLayoutFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var layout in file.Layouts)
        {
            var template = Create(layout);
            EngineContext.Current.Templates.Register(template);
            templates[layout.Id] = template;
        }
        return templates;
    }

    public static Template Create(AreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return new Template(layout.Id, parent => Build(layout, parent));
    }

    static GameObject Build(AreaLayout layout, Transform? parent)
    {
        var root = new GameObject(layout.Id, parent);
        var area = root.AddComponent<AreaController>();

        var queues = new List<CustomerQueue>();
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var go = new GameObject($"Line {i}", root.Transform);
            var queue = go.AddComponent<CustomerQueue>();
            queue.QueueHead = Point("Head", go.Transform, line.Head, line.Yaw);
            queue.QueueSpacing = line.Spacing;
            queue.QueueExitPath = (line.ExitPath ?? []).Select((p, k) => Point($"Exit {k}", go.Transform, p)).ToArray();
            queues.Add(queue);
        }
        area.CustomerQueues = queues.ToArray();
        area.InteractPoint = Point("InteractPoint", root.Transform, layout.InteractPoint.Position, layout.InteractPoint.Yaw);
        var left = new GameObject("LeftCheckedPath", root.Transform).Transform;
        area.LeftCheckedPath = layout.LeftPath.Select((p, k) => Point($"Point {k}", left, p)).ToArray();
        var right = new GameObject("RightCheckedPath", root.Transform).Transform;
        area.RightCheckedPath = layout.RightPath.Select((p, k) => Point($"Point {k}", right, p)).ToArray();

        StreetScenery.Build(layout, new GameObject("Street", root.Transform).Transform);
        Colliders(layout, root.Transform);
        return root;
    }

    /// <summary>
    /// What stands on the street stops bodies that fall or fly and the customers who walk: static shapes for the
    /// pavement, the club's wall (open at the doorway, where customers who are let in walk through), the rope posts
    /// with their ropes, the lamps and the plants, each about as big as it is drawn.
    /// </summary>
    static void Colliders(AreaLayout layout, Transform root)
    {
        var ground = new GameObject("Ground", root);
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);

        Wall(layout, root);
        foreach (var line in layout.RopeLines)
        {
            for (int i = 0; i < line.Count; i++)
            {
                var post = AreaLayout.Ground(line[i]);
                Upright("RopePost", root, post, 0.075f, 1.1f);
                if (i + 1 < line.Count) Rope(root, post, AreaLayout.Ground(line[i + 1]));
            }
        }
        foreach (var lamp in layout.Lamps) Upright("LampBody", root, AreaLayout.Ground(lamp), 0.16f, 3.7f);
        foreach (var plant in layout.Plants) Upright("PlantBody", root, AreaLayout.Ground(plant), 0.34f, 1.4f);
    }

    const float WallLength = 40f;
    const float WallThickness = 1f;
    const float WallHeight = 5f;
    // The doorway between the gold frame's posts, and its height under the lintel.
    const float DoorwayHalfWidth = 0.86f;
    const float DoorwayHeight = 2.9f;

    static void Wall(AreaLayout layout, Transform root)
    {
        float yaw = layout.WallYaw * Mathf.Deg2Rad;
        var along = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        var outward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var back = AreaLayout.Ground(layout.WallOrigin) - outward * (WallThickness / 2);
        float door = layout.DoorOffset;
        float leftEnd = -WallLength / 2, rightEnd = WallLength / 2;
        float doorLeft = door - DoorwayHalfWidth, doorRight = door + DoorwayHalfWidth;
        WallPiece("WallBody", root, layout, back + along * ((leftEnd + doorLeft) / 2), doorLeft - leftEnd, 0, WallHeight);
        WallPiece("WallBody", root, layout, back + along * ((doorRight + rightEnd) / 2), rightEnd - doorRight, 0, WallHeight);
        WallPiece("Lintel", root, layout, back + along * door, 2 * DoorwayHalfWidth, DoorwayHeight, WallHeight);
    }

    static void WallPiece(string name, Transform root, AreaLayout layout, Vector3 at, float length, float bottom, float top)
    {
        if (length <= 0) return;
        var go = new GameObject(name, root);
        go.Transform.LocalPosition = at + new Vector3(0, (bottom + top) / 2, 0);
        go.Transform.LocalRotation = Mathf.Euler(0, layout.WallYaw, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(length, top - bottom, WallThickness);
    }

    static void Upright(string name, Transform root, Vector3 foot, float radius, float height)
    {
        var go = new GameObject(name, root);
        go.Transform.LocalPosition = foot + new Vector3(0, height / 2, 0);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = MathF.Max(height, 2 * radius);
    }

    /// <summary>The rope between two posts, as a thin box from its lowest sag to the posts' tops.</summary>
    static void Rope(Transform root, Vector3 from, Vector3 to)
    {
        var span = to - from;
        float length = span.Length();
        if (length <= 1e-3f) return;
        var go = new GameObject("Rope", root);
        go.Transform.LocalPosition = (from + to) / 2 + new Vector3(0, 0.8f, 0);
        go.Transform.LocalRotation = Mathf.LookRotation(span / length, Vector3.UnitY);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.08f, 0.3f, length);
    }

    static Transform Point(string name, Transform parent, float[] xz, float yaw = 0)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = new Vector3(xz[0], 0, xz[1]);
        t.LocalRotation = Mathf.Euler(0, yaw, 0);
        return t;
    }
}
