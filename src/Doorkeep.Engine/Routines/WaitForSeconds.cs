namespace Doorkeep.Engine.Routines;

/// <summary>Yield to wait this many seconds of scaled time. One instance can be yielded again and again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
