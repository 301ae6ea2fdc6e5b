namespace Doorkeep.Engine.Animation;

/// <summary>How a rag-doll's muscles work while it is physical (blend above 0).</summary>
public enum RagdollMode
{
    /// <summary>Every bone, the pelvis too, is pulled to the animated pose in the world: the body stays up and keeps its balance.</summary>
    Standing,
    /// <summary>Nothing holds the body up; the joints only pull toward the animated pose's angles (limp at low strength).</summary>
    Falling,
}
