/*
 * Hashes each parameter name once, when the class is initialised, so callers pass a ready number
 * instead of text. Names are hashed as written, "Is Moving" with its space and "IdleIndex"
 * without, so renaming a parameter means changing its text here.
 */
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>Animator parameter ids: the engine's stable hash of each name.</summary>
public static class AnimatorParam
{
    public static readonly int IsMoving = StableHash.Of("Is Moving");
    public static readonly int Active = StableHash.Of("Active");
    public static readonly int Draw = StableHash.Of("Draw");
    public static readonly int Shoot = StableHash.Of("Shoot");
    public static readonly int Stamp = StableHash.Of("Stamp");
    public static readonly int Attack = StableHash.Of("Attack");
    public static readonly int Idle = StableHash.Of("Idle");
    public static readonly int IdleIndex = StableHash.Of("IdleIndex");
    public static readonly int MoveIndex = StableHash.Of("MoveIndex");
    public static readonly int Fly = StableHash.Of("Fly");
}
