using Doorkeep.Engine.Physics;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// Keeps the bones of each rag-doll from colliding with the bones they are joined to (always) and with the rest of
/// their own rag-doll (unless it is falling with self-collision on): one collision filter for the host's physics
/// world, which knows every bone collider. Created by the first rag-doll.
/// </summary>
public sealed class RagdollSystem : ICollisionFilter
{
    readonly Dictionary<Collider, RagdollBone> _bones = new();
    readonly List<Collider> _scratch = new();
    PhysicsWorld? _world;

    /// <summary>Bone colliders known (a lower arm and its hand count two).</summary>
    public int ColliderCount => _bones.Count;

    internal void Attach(PhysicsWorld world)
    {
        if (_world == world) return;
        _world?.RemoveCollisionFilter(this);
        _world = world;
        world.AddCollisionFilter(this);
    }

    internal void Register(RagdollBone bone)
    {
        _scratch.Clear();
        bone.GameObject.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (var c in _scratch) _bones[c] = bone;
        _scratch.Clear();
    }

    internal void Unregister(RagdollBone bone)
    {
        _scratch.Clear();
        bone.GameObject.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (var c in _scratch) _bones.Remove(c);
        _scratch.Clear();
    }

    public bool ShouldCollide(Collider a, Collider b)
    {
        if (!_bones.TryGetValue(a, out var ba) || !_bones.TryGetValue(b, out var bb)) return true;
        if (ba.Ragdoll != bb.Ragdoll) return true;
        if (ba == bb || ba.Parent == bb || bb.Parent == ba) return false;
        return ba.Ragdoll.SelfCollisionActive;
    }
}
