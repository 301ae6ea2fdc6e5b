using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// Puts every enabled humanoid's pose on its bones once a frame, after all LateUpdates: by then the animation
/// player (Update) and the look-at (LateUpdate) have written the pose, and the rag-doll's bodies have stepped.
/// Registered by the first <see cref="HumanoidBody"/> that is enabled.
/// </summary>
public sealed class HumanoidPoseSystem : ILateUpdateSystem
{
    readonly List<HumanoidBody> _bodies = new();

    /// <summary>Bodies posed each frame.</summary>
    public int BodyCount => _bodies.Count;

    internal void Add(HumanoidBody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Remove(HumanoidBody body) => _bodies.Remove(body);

    public void LateUpdate()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].ApplyPose();
    }
}
