namespace Doorkeep.Engine.Tweening;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: its time, value, and slopes (value per unit of time) of the curve
/// arriving at it and leaving it. An infinite slope holds the previous key's value up to the next key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
