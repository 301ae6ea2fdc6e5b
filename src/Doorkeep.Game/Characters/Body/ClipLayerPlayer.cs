using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// A prop's or tool rig's layered clip player: per layer the clip playing, its time and a weight fading towards its
/// target, one end event per played state, and the clips' own events as time passes them; plus named parameters.
/// What it animates reads the layers each frame. Clips are named with their length in <see cref="Clips"/> (looping
/// clips never end, and their events come round again every loop).
/// </summary>
public sealed class ClipLayerPlayer : Behaviour, IAnimationLayers
{
    /// <summary>A clip's length in seconds, whether it loops (a held pose is a looping clip) and its events by time.</summary>
    public readonly record struct ClipInfo(float Length, bool Loop, ClipEvent[]? Events = null);

    sealed class LayerState
    {
        public string Clip = "";
        public string Mask = "";
        public float Time;
        public float Length;
        public bool Loop;
        public ClipEvent[]? Events;
        public float Weight;
        public float TargetWeight;
        public float FadeSpeed;
        public Action? OnEnd;
    }

    // A fade of 0 s: weight changes per second large enough to land in any frame (finite, so 0 s frames stay numbers).
    const float InstantFade = 1e6f;

    readonly List<LayerState> _layers = new();
    readonly Dictionary<int, float> _parameters = new();

    public Dictionary<string, ClipInfo> Clips { get; } = new(StringComparer.Ordinal);

    /// <summary>Raised when a playing clip passes one of its events: the event's name and integer (0 when it has none).</summary>
    public Relay<string, int> ClipEvent { get; } = new();

    public int LayerCount => _layers.Count;

    protected override void Update() => Advance(Time.DeltaTime);

    public void EnsureLayers(int count)
    {
        while (_layers.Count < count) _layers.Add(new LayerState());
    }

    public void SetLayerMask(int layer, string mask)
    {
        EnsureLayers(layer + 1);
        _layers[layer].Mask = mask ?? "";
    }

    public bool Play(int layer, string clip, float fade, Action? onEnd)
    {
        if (string.IsNullOrEmpty(clip) || !Clips.TryGetValue(clip, out var info)) return false;
        EnsureLayers(layer + 1);
        var state = _layers[layer];
        state.Clip = clip;
        state.Time = 0;
        state.Length = MathF.Max(info.Length, 0.01f);
        state.Loop = info.Loop;
        state.Events = info.Events;
        state.TargetWeight = 1f;
        state.FadeSpeed = fade > 0 ? 1f / fade : InstantFade;
        if (fade <= 0) state.Weight = 1f;
        state.OnEnd = onEnd;
        return true;
    }

    public void FadeOut(int layer, float fade)
    {
        if (layer < 0 || layer >= _layers.Count) return;
        var state = _layers[layer];
        state.TargetWeight = 0f;
        state.FadeSpeed = fade > 0 ? 1f / fade : InstantFade;
        if (fade <= 0) state.Weight = 0f;
        state.OnEnd = null;
    }

    public (string Clip, float Weight) GetLayerState(int layer) =>
        layer >= 0 && layer < _layers.Count ? (_layers[layer].Clip, _layers[layer].Weight) : ("", 0f);

    /// <summary>Seconds into the clip on <paramref name="layer"/> (0 when none).</summary>
    public float GetLayerTime(int layer) => layer >= 0 && layer < _layers.Count ? _layers[layer].Time : 0f;

    public string GetLayerMask(int layer) => layer >= 0 && layer < _layers.Count ? _layers[layer].Mask : "";

    public void SetBool(int id, bool value) => _parameters[id] = value ? 1f : 0f;
    public bool GetBool(int id) => _parameters.TryGetValue(id, out var v) && v != 0f;
    public void SetFloat(int id, float value) => _parameters[id] = value;
    public float GetFloat(int id) => _parameters.GetValueOrDefault(id);
    public void SetTrigger(int id) => _parameters[id] = 1f;

    /// <summary>Moves every layer on by <paramref name="dt"/> seconds; ended states run their end event once.</summary>
    public void Advance(float dt)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            var state = _layers[i];
            state.Weight = Mathf.MoveTowards(state.Weight, state.TargetWeight, state.FadeSpeed * dt);
            if (state.Clip.Length == 0) continue;
            float before = state.Time;
            state.Time += dt;
            if (state.Events is { Length: > 0 } events && state.TargetWeight > 0f) FireEvents(state, events, before, state.Time);
            if (state.Loop || state.Time < state.Length || state.OnEnd is null) continue;
            // The event may play the next state on this very layer: take it off first.
            var end = state.OnEnd;
            state.OnEnd = null;
            end();
        }
    }

    // Events in (from, to], and one at 0 on the first frame of a play; a loop's events come round once per cycle.
    void FireEvents(LayerState state, ClipEvent[] events, float from, float to)
    {
        float length = state.Length;
        if (!state.Loop)
        {
            FireRange(events, MathF.Min(from, length), MathF.Min(to, length), from == 0f);
            return;
        }
        float cycle = MathF.Floor(from / length) * length;
        bool first = true;
        while (cycle < to)
        {
            FireRange(events, MathF.Max(from, cycle) - cycle, MathF.Min(to, cycle + length) - cycle, !first || from == 0f);
            first = false;
            cycle += length;
        }
    }

    void FireRange(ClipEvent[] events, float from, float to, bool includeStart)
    {
        if (to <= from && !(includeStart && to == from)) return;
        for (int i = 0; i < events.Length; i++)
        {
            var e = events[i];
            if (e.Time > to) continue;
            if (e.Time > from || (includeStart && e.Time == from)) ClipEvent.Dispatch(e.Name, e.Value);
        }
    }
}
