namespace Doorkeep.Game.Tools.Guns;

/// <summary>How a gun answers the trigger (numbered as the content stores it).</summary>
public enum FiringMode
{
    /// <summary>One shot per press.</summary>
    Single = 0,
    /// <summary>Shots at the gun's rate for as long as the trigger is held.</summary>
    Auto = 1,
}
