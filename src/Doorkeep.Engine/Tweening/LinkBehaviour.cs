namespace Doorkeep.Engine.Tweening;

/// <summary>
/// What a tween linked to a game object does when that object's active state changes. Every behaviour also kills
/// the tween when the object is destroyed. Changes are seen by the tween manager once per frame, before it moves
/// the tween.
/// </summary>
public enum LinkBehaviour
{
    /// <summary>Kills the tween when the object is destroyed, and nothing else.</summary>
    KillOnDestroy,
    /// <summary>Pauses the tween when the object becomes inactive.</summary>
    PauseOnDisable,
    /// <summary>Pauses the tween when the object becomes inactive and plays it again when it becomes active.</summary>
    PauseOnDisablePlayOnEnable,
    /// <summary>Restarts the tween (with its delay) when the object becomes active again.</summary>
    RestartOnEnable,
    /// <summary>Kills the tween when the object becomes inactive.</summary>
    KillOnDisable,
    /// <summary>Completes the tween when the object becomes inactive (it is killed too unless auto-kill is off).</summary>
    CompleteOnDisable,
    /// <summary>Completes and then kills the tween when the object becomes inactive.</summary>
    CompleteAndKillOnDisable,
    /// <summary>Rewinds the tween to its start (paused) when the object becomes inactive.</summary>
    RewindOnDisable,
}
