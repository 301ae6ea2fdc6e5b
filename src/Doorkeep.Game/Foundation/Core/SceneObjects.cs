using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>Scene-tree chores: emptying a parent, switching lists of objects or a parent's children on and off.</summary>
public static class SceneObjects
{
    /// <summary>Destroys every child of <paramref name="parent"/>, last to first; takes effect at the end of the frame.</summary>
    public static void DestroyChildren(Transform? parent)
    {
        if (!parent.IsAlive()) return;
        for (int i = parent.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(parent.GetChild(i).GameObject);
    }

    /// <summary>Destroys every child of <paramref name="parent"/> at once, last to first.</summary>
    public static void DestroyChildrenImmediate(Transform? parent)
    {
        if (!parent.IsAlive()) return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            if (i < parent.ChildCount) EngineObject.DestroyImmediate(parent.GetChild(i).GameObject);
    }

    /// <summary>Sets every object's active state; a missing or empty collection, or a missing object, is skipped.</summary>
    public static void SetActive(IReadOnlyList<GameObject?>? objects, bool on)
    {
        if (objects is null) return;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].IsAlive()) objects[i]!.SetActive(on);
    }

    /// <summary>Every child of <paramref name="parent"/> gets <paramref name="on"/>, the child at <paramref name="exceptIndex"/> the opposite.</summary>
    public static void SetChildActive(Transform? parent, bool on, int exceptIndex)
    {
        if (!parent.IsAlive()) return;
        for (int i = 0; i < parent.ChildCount; i++) parent.GetChild(i).GameObject.SetActive(i == exceptIndex ? !on : on);
    }
}
