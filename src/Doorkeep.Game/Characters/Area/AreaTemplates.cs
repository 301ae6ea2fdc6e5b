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

    /// <summary>The pavement and the club's wall stop bodies that fall or fly: static boxes.</summary>
    static void Colliders(AreaLayout layout, Transform root)
    {
        var ground = new GameObject("Ground", root);
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);

        var wall = new GameObject("WallBody", root);
        float yaw = layout.WallYaw * Mathf.Deg2Rad;
        var outward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        wall.Transform.LocalPosition = AreaLayout.Ground(layout.WallOrigin) - outward * 0.5f + new Vector3(0, 2.5f, 0);
        wall.Transform.LocalRotation = Mathf.Euler(0, layout.WallYaw, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40, 5, 1);
    }

    static Transform Point(string name, Transform parent, float[] xz, float yaw = 0)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = new Vector3(xz[0], 0, xz[1]);
        t.LocalRotation = Mathf.Euler(0, yaw, 0);
        return t;
    }
}
