namespace Doorkeep.Game.Foundation.Core;

/// <summary>How a <see cref="ServiceBehaviour{T}"/> lives.</summary>
/// <param name="KeptAcrossScenes">Survives scene loads and is no longer handed out once the application began
/// quitting; otherwise it goes with its scene, and the next scene's own instance takes its place.</param>
/// <param name="DestroysDuplicates">A second instance logs an error and destroys itself; otherwise the newest wins.</param>
public readonly record struct ServiceOptions(bool KeptAcrossScenes, bool DestroysDuplicates)
{
    /// <summary>A manager that lives for the whole run (the game manager, the configuration, the services).</summary>
    public static readonly ServiceOptions ForTheRun = new(KeptAcrossScenes: true, DestroysDuplicates: true);

    /// <summary>A manager of one scene (the map, the tools, the challenges, the camera switch).</summary>
    public static readonly ServiceOptions ForTheScene = new(KeptAcrossScenes: false, DestroysDuplicates: false);
}
