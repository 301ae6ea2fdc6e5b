namespace Doorkeep.Engine.Animation;

/// <summary>
/// One layer of a graph: its name, body mask, starting weight, the state it starts in (null: empty) and its small
/// state graph. Later layers override earlier ones on the channels of their mask.
/// </summary>
public sealed record AnimationLayerDef(string Name, BodyMask Mask, float Weight, string? DefaultState,
    IReadOnlyList<AnimationStateDef> States, IReadOnlyList<AnimationTransitionDef> Transitions)
{
    public AnimationStateDef? FindState(string name)
    {
        for (int i = 0; i < States.Count; i++)
            if (States[i].Name == name) return States[i];
        return null;
    }
}
