namespace Doorkeep.Engine.Routines;

/// <summary>Yield to resume on the first frame (checked after Update) where the condition is false.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public override bool KeepWaiting => _condition();
}
