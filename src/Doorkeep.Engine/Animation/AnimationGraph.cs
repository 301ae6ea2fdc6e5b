namespace Doorkeep.Engine.Animation;

/// <summary>
/// The layers, states and transitions an <see cref="AnimationPlayer"/> runs, with the parameters they read: plain
/// data, read from a "*.graph.json" file by <see cref="AnimationLibrary"/> or built in code.
/// </summary>
public sealed record AnimationGraph(string Name, IReadOnlyList<AnimationParameterDef> Parameters, IReadOnlyList<AnimationLayerDef> Layers);
