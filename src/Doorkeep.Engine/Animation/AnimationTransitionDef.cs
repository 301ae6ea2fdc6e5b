namespace Doorkeep.Engine.Animation;

/// <summary>
/// A way out of a state (<see cref="From"/>; null = from any state, the empty layer included) into <see cref="To"/>
/// (null = the layer fades out to nothing), cross-fading over <see cref="Fade"/> seconds when every condition holds
/// and, with an <see cref="ExitTime"/>, once the state has played that far (normalised, 1 = its end). Triggers in the
/// conditions are cleared when it fires. One with neither a condition nor an exit time never fires by itself: give it
/// a <see cref="Name"/> and play it on request (<see cref="AnimationPlayer.PlayTransition"/>), as any named one can be.
/// </summary>
public sealed record AnimationTransitionDef(string? From, string? To, float Fade, IReadOnlyList<TransitionCondition> Conditions,
    float? ExitTime = null, string? Name = null);
