using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Utilities;

public static partial class GameHelper
{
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
