using System.Globalization;
using System.Reflection;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Bench.Play;

/// <summary>
/// A count of what lives in the running scenes at one moment, to find what grows over a long play: scene objects,
/// components by type (inactive ones too, so pooled copies count), what the engine's systems hold registered
/// (renderers, audio sources, canvases, bones, posed bodies) and the listeners on every relay a component exposes.
/// It walks the scenes and reflects over the components' fields, so it is taken between frames, once a day.
/// </summary>
/// <remarks>
/// Names: "scene objects", "component T", "where T path" (particle systems, outlines and mesh renderers by their
/// object's path), "system ..." (what the engine's systems hold), "relay Owner.field" (listeners), "game objects off
/// their layer"; the auto-player adds "destroyed via ..." (<see cref="DestroyedObjectTrail"/>) and "reached T".
/// </remarks>
public static class SceneCensus
{
    static readonly List<Component> Components = new();

    /// <summary>Name to count, sorted by name, for the context's running scenes.</summary>
    public static SortedDictionary<string, int> Take(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        Components.Clear();
        context.FindObjectsOfType(Components, includeInactive: true);
        var objects = new HashSet<GameObject>();
        foreach (var component in Components)
        {
            objects.Add(component.GameObject);
            Add(counts, "component " + component.GetType().Name, 1);
            if (component is ParticleSystem or Outline or MeshRenderer)
                Add(counts, $"where {component.GetType().Name} {PathOf(component.Transform)}", 1);
            CountRelays(counts, component);
        }
        counts["scene objects"] = objects.Count;
        counts["system renderers"] = context.GetSystem<RenderSystem>().RendererCount;
        counts["system audio sources"] = context.GetSystem<AudioSystem>().SourceCount;
        counts["system canvases"] = context.GetSystem<UISystem>().CanvasCount;
        counts["system rag-doll bones"] = context.GetSystem<RagdollSystem>().ColliderCount;
        counts["system posed bodies"] = context.GetSystem<HumanoidPoseSystem>().BodyCount;
        counts["game objects off their layer"] = LayerManager.RememberedCount;
        Components.Clear();
        return counts;
    }

    /// <summary>Appends one line per entry ("day, name, count", tab-separated) to <paramref name="writer"/>.</summary>
    public static void Write(TextWriter writer, int day, SortedDictionary<string, int> counts)
    {
        ArgumentNullException.ThrowIfNull(writer);
        foreach (var (name, count) in counts)
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{day}\t{name}\t{count}"));
        writer.Flush();
    }

    static void CountRelays(SortedDictionary<string, int> counts, Component component)
    {
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.Namespace != "Doorkeep.Engine.Events") continue;
                var listeners = field.FieldType.GetProperty("ListenerCount");
                if (listeners is null || field.GetValue(component) is not { } relay) continue;
                Add(counts, $"relay {type.Name}.{field.Name}", (int)listeners.GetValue(relay)!);
            }
    }

    static string PathOf(Transform t)
    {
        string path = t.GameObject.Name;
        for (var at = t.Parent; at is not null; at = at.Parent) path = at.GameObject.Name + "/" + path;
        return path;
    }

    static void Add(SortedDictionary<string, int> counts, string name, int by) =>
        counts[name] = counts.GetValueOrDefault(name) + by;
}
