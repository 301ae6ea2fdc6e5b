namespace Doorkeep.Engine.Input;

/// <summary>Where a host's input comes from: the window's devices or a script.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's raw device state into <paramref name="state"/> (pointer in pixels, y up).</summary>
    void Poll(InputState state);
}
