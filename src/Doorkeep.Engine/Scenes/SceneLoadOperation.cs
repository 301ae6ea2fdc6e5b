namespace Doorkeep.Engine.Scenes;

/// <summary>
/// A scene being built over several frames. <see cref="Progress"/> rises to 0.9 while it builds and holds there
/// until <see cref="AllowSceneActivation"/> is true; then the old scene goes and this one starts.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        Steps = steps;
    }

    internal IEnumerator<float> Steps { get; }
    internal bool Built { get; set; }

    public Scene Scene { get; }

    /// <summary>0..0.9 while building, 0.9 while held, 1 once activated.</summary>
    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Raised once, right after the scene activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
