namespace Doorkeep.Engine.Routines;

/// <summary>Yield to resume right after the next fixed step (FixedUpdate and physics).</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
