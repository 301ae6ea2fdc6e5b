using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Scenes;

/// <summary>A set of root objects. Objects of a scene that is still loading stay asleep until it activates.</summary>
public sealed class Scene
{
    internal readonly List<Transform> Roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The registered build index; -1 for the start-up scene and the kept-objects scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True once activated (and until unloaded): its objects run.</summary>
    public bool IsRunning { get; internal set; }

    public int RootCount => Roots.Count;

    public void GetRootObjects(List<GameObject> results)
    {
        foreach (var t in Roots) results.Add(t.GameObject);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
