using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>
/// The frame rate and resolution the game asks for (the logo scene, then the graphics setting on every
/// "OnUpdateSetting"). One per host; the window host is the place that would apply them.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>Frames per second asked for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Share of the screen's full width and height drawn: 1 in high-performance mode, 0.5 otherwise.</summary>
    public float ResolutionScale { get; set; } = 1f;

    public static DisplaySettings Current => EngineContext.Current.GetSystem<DisplaySettings>();
}
