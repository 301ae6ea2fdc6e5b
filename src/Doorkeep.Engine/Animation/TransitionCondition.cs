namespace Doorkeep.Engine.Animation;

/// <summary>One test a transition needs: <c>parameter op value</c>.</summary>
public sealed record TransitionCondition(string Parameter, ConditionOp Op, float Value = 0f);
