namespace Doorkeep.Engine.Animation;

/// <summary>A parameter a graph declares, with its starting value.</summary>
public sealed record AnimationParameterDef(string Name, AnimatorParameterType Type, float Default = 0f);
