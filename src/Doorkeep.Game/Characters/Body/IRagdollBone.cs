using System.Numerics;

namespace Doorkeep.Game.Characters.Body;

/// <summary>A bone marker of a rag-doll: which rag-doll it belongs to and whether it has a body hits can push.</summary>
public interface IRagdollBone
{
    /// <summary>The rag-doll this bone is part of (null when it was never attached).</summary>
    IRagdollRig? Rig { get; }

    /// <summary>True when the bone has the rigid body that pushes act on.</summary>
    bool HasBody { get; }

    /// <summary>The bone's world position now.</summary>
    Vector3 Position { get; }
}
