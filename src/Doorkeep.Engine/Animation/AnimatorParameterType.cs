namespace Doorkeep.Engine.Animation;

/// <summary>The kind of a named animation parameter.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition clears when it fires on it.</summary>
    Trigger,
}
