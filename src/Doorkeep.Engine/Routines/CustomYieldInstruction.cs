namespace Doorkeep.Engine.Routines;

/// <summary>Yield one to keep a routine waiting while <see cref="KeepWaiting"/> is true (checked each frame after Update).</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
