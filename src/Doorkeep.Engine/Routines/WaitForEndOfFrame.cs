namespace Doorkeep.Engine.Routines;

/// <summary>Yield to resume at the end of this frame, after drawing and destroys.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
