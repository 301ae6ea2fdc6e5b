using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// A small layered clip player for props and tool rigs (customers use the body's own player): clips cross-fade on
/// numbered layers, each played state may carry one end event, clips raise their own events as they pass them, and
/// there are named parameters (ids from <see cref="Foundation.Core.AnimatorParam"/>).
/// </summary>
public interface IAnimationLayers
{
    /// <summary>Raised when a playing clip passes one of its events: its name and integer (a <see cref="ClipEventRouter"/> hands them on).</summary>
    Relay<string, int> ClipEvent { get; }

    /// <summary>Number of layers that exist.</summary>
    int LayerCount { get; }

    /// <summary>Creates layers up to <paramref name="count"/> (existing ones are kept).</summary>
    void EnsureLayers(int count);

    /// <summary>Limits <paramref name="layer"/> to the body parts of <paramref name="mask"/> (empty: the whole body).</summary>
    void SetLayerMask(int layer, string mask);

    /// <summary>
    /// Plays <paramref name="clip"/> on <paramref name="layer"/>, fading its weight in over <paramref name="fade"/>
    /// seconds. <paramref name="onEnd"/> runs once when this state's clip reaches its end; playing another state on
    /// the layer drops it. Returns false when the player has no such clip (nothing changes).
    /// </summary>
    bool Play(int layer, string clip, float fade, Action? onEnd);

    /// <summary>Fades <paramref name="layer"/>'s weight to 0 over <paramref name="fade"/> seconds and drops its end event.</summary>
    void FadeOut(int layer, float fade);

    /// <summary>The clip playing on <paramref name="layer"/> (empty when none) and the layer's weight 0..1.</summary>
    (string Clip, float Weight) GetLayerState(int layer);

    void SetBool(int id, bool value);
    bool GetBool(int id);
    void SetFloat(int id, float value);
    float GetFloat(int id);
    void SetTrigger(int id);
}
