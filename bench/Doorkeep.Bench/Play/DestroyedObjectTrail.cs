using System.Reflection;
using System.Runtime.CompilerServices;
using Doorkeep.Engine.Core;

namespace Doorkeep.Bench.Play;

/// <summary>
/// Finds scene objects that were destroyed and are still held: it walks every reference reachable from the engine
/// context and the game's and engine's static fields (by reflection, breadth first, so each object is reached by a
/// shortest path) and, for each destroyed <see cref="GameObject"/> it reaches, names the reference that leads from the
/// live world into destroyed ones ("holder type.field -> destroyed type", with the two references before it). A long
/// play whose count grows day by day has a leak, and the names say who keeps it. Slow (seconds): a diagnostic only.
/// </summary>
public static class DestroyedObjectTrail
{
    const int PathHops = 7;

    sealed class Visit(object? parent, string edge, string? trail)
    {
        public object? Parent { get; } = parent;
        public string Edge { get; } = edge;
        public string? Trail { get; } = trail;
    }

    static readonly Dictionary<Type, FieldInfo[]> FieldsOf = new();
    static readonly Dictionary<Type, bool> HoldsReferences = new();

    /// <summary>
    /// Trail name to the number of destroyed game objects reached through it; with <paramref name="reached"/>, also
    /// the number of objects reached of each type (arrays by their element count: "Type[] elements").
    /// </summary>
    public static SortedDictionary<string, int> Take(EngineContext context, SortedDictionary<string, int>? reached = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        var seen = new Dictionary<object, Visit>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<object>();
        void Reach(object child, object? parent, string edge)
        {
            if (seen.ContainsKey(child) || Skipped(child.GetType())) return;
            string? trail = parent is null ? null : seen[parent].Trail;
            if (trail is null && child is EngineObject { IsDestroyed: true } && parent is not null)
                trail = $"{PathTo(seen, parent)} .{edge} -> {child.GetType().Name}";
            seen[child] = new Visit(parent, edge, trail);
            queue.Enqueue(child);
        }

        Reach(context, null, "context");
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetName().Name?.StartsWith("Doorkeep", StringComparison.Ordinal) != true) continue;
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var type in types)
            {
                if (type is null || type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.FieldType.IsPointer || field.IsLiteral) continue;
                    object? value;
                    try { value = field.GetValue(null); }
                    catch (Exception) { continue; }
                    if (value is not null) Reach(value, null, $"{type.Name}.{field.Name}");
                }
            }
        }

        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        while (queue.Count > 0)
        {
            object item = queue.Dequeue();
            if (reached is not null)
            {
                string name = Short(item.GetType());
                reached[name] = reached.GetValueOrDefault(name) + 1;
                if (item is Array counted)
                {
                    reached[name + " elements"] = reached.GetValueOrDefault(name + " elements") + counted.Length;
                    // Where the big buffers hang: the two objects above the array.
                    if (counted.Length >= 64 && seen[item].Parent is { } holder)
                    {
                        var above = seen[holder].Parent;
                        string at = $"{name} in {(above is null ? "" : Short(above.GetType()) + "." + seen[holder].Edge + " / ")}{Short(holder.GetType())}.{seen[item].Edge}";
                        reached[at + " elements"] = reached.GetValueOrDefault(at + " elements") + counted.Length;
                    }
                }
            }
            if (item is GameObject { IsDestroyed: true } && seen[item].Trail is { } trail)
                counts[trail] = counts.GetValueOrDefault(trail) + 1;
            if (item is Array array)
            {
                var element = array.GetType().GetElementType()!;
                if (element.IsPointer || !ReferencesInside(element)) continue;
                int i = 0;
                foreach (object? value in array)
                {
                    if (value is not null) Reach(value, item, $"[{i}]");
                    i++;
                }
                continue;
            }
            foreach (var field in Fields(item.GetType()))
            {
                object? value;
                try { value = field.GetValue(item); }
                catch (Exception) { continue; }
                if (value is not null) Reach(value, item, field.Name);
            }
        }
        return counts;
    }

    /// <summary>The last <see cref="PathHops"/> references that lead to <paramref name="holder"/>, outermost first.</summary>
    static string PathTo(Dictionary<object, Visit> seen, object holder)
    {
        var parts = new List<string> { Short(holder.GetType()) };
        object at = holder;
        for (int hop = 0; hop < PathHops; hop++)
        {
            var visit = seen[at];
            if (visit.Parent is null)
            {
                parts.Add(visit.Edge);
                break;
            }
            parts.Add(visit.Parent is Array ? "[]" : $"{Short(visit.Parent.GetType())}.{visit.Edge}");
            at = visit.Parent;
        }
        parts.Reverse();
        return string.Join(" / ", parts);
    }

    static string Short(Type type)
    {
        int tick = type.Name.IndexOf('`', StringComparison.Ordinal);
        return type.IsGenericType && tick > 0 ? $"{type.Name[..tick]}<{string.Join(',', type.GetGenericArguments().Select(Short))}>" : type.Name;
    }

    static bool Skipped(Type type) =>
        type == typeof(string) || type.IsPrimitive || type.IsEnum || type.IsPointer
        || typeof(MemberInfo).IsAssignableFrom(type) || typeof(Module).IsAssignableFrom(type) || typeof(Assembly).IsAssignableFrom(type)
        || type.Namespace?.StartsWith("System.Reflection", StringComparison.Ordinal) == true
        || type.Namespace?.StartsWith("System.Threading", StringComparison.Ordinal) == true;

    static FieldInfo[] Fields(Type type)
    {
        if (FieldsOf.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.FieldType.IsPointer && ReferencesInside(field.FieldType)) list.Add(field);
        fields = list.ToArray();
        FieldsOf[type] = fields;
        return fields;
    }

    static bool ReferencesInside(Type type)
    {
        if (!type.IsValueType) return true;
        if (type.IsPrimitive || type.IsEnum || type.IsByRefLike) return false;
        if (HoldsReferences.TryGetValue(type, out bool holds)) return holds;
        holds = (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(type).Invoke(null, null)!;
        HoldsReferences[type] = holds;
        return holds;
    }
}
