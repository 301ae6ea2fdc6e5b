namespace Doorkeep.Engine.Animation;

/// <summary>How a transition condition compares its parameter (bools and triggers read as 0 or 1).</summary>
public enum ConditionOp
{
    /// <summary>The bool or trigger is set.</summary>
    True,
    /// <summary>The bool or trigger is not set.</summary>
    False,
    Equals,
    NotEquals,
    Greater,
    Less,
}
