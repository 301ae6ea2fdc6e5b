using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Utilities;

public static partial class Utils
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
}
