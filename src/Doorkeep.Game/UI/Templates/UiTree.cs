using Doorkeep.Engine.Core;

namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// A built template's root and the look-ups its template code binds components with: children by path
/// ("Top/Coin/Value") and the set-up values authored on a node.
/// </summary>
public readonly struct UiTree
{
    public UiTree(GameObject root) => Root = root;

    public GameObject Root { get; }

    /// <summary>The object at <paramref name="path"/> below the root ("" is the root); throws naming the path when it is missing.</summary>
    public GameObject Find(string path)
    {
        if (path.Length == 0) return Root;
        var found = FindByPath(Root.Transform, path);
        return found?.GameObject ?? throw new InvalidOperationException($"template {Root.Name}: no element \"{path}\"");
    }

    public GameObject? TryFind(string path) => path.Length == 0 ? Root : FindByPath(Root.Transform, path)?.GameObject;

    /// <summary>The component of type <typeparamref name="T"/> at <paramref name="path"/>; throws naming what is missing.</summary>
    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"template {Root.Name}: element \"{path}\" has no {typeof(T).Name}");

    /// <summary>Adds a component to the element at <paramref name="path"/>.</summary>
    public T Add<T>(string path) where T : Component, new() => Find(path).AddComponent<T>();

    static Transform? FindByPath(Transform from, string path)
    {
        var current = from;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current.ChildCount; i++)
            {
                var child = current.GetChild(i);
                if (child.GameObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }
}
