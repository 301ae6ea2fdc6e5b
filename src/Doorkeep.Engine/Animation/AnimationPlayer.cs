using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// Plays procedural clips on a <see cref="HumanoidBody"/> in layers. Each layer has a weight, a body mask and a small
/// state graph from its <see cref="AnimationGraph"/>: transitions fire by themselves on the named parameters (bool,
/// int, float, trigger), so "Is Moving" switches idle and walk and "IdleIndex"/"MoveIndex" pick variants. Code can
/// also play a state or any library clip on a layer with a cross-fade, play a named transition, or fade a layer out.
/// Every Update (scaled time): graph transitions, then time moves on, end events and clip events fire, and the
/// blended pose is written to the body (layers in order, each over the ones before on the channels of its mask).
/// Without a graph the player has the layers "Base", "Action", "Face", "EyeLeft" and "EyeRight".
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    readonly List<AnimationLayer> _layers = new();
    readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> _parameterById = new();
    readonly List<AnimatorParameterType> _parameterTypes = new();
    readonly List<float> _parameterValues = new();
    readonly ClipPose _a = new(), _b = new();
    readonly Quaternion[] _rotations = new Quaternion[BodyMask.BoneCount];
    readonly List<(AnimationPlayback Play, Action? Ended)> _ended = new(4);   // sized: a first clip end grew it mid-walk
    AnimationGraph? _graph;
    HumanoidBody? _body;
    long _nextPlayId;
    bool _started;

    /// <summary>Clips that <see cref="Play(string,int,float)"/> may play on a layer whose graph has no state of that name.</summary>
    public AnimationLibrary? Library { get; set; }

    /// <summary>Multiplies every layer's speed (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised for a clip event of a layer's current play: the event's name and integer (0 when it has none).</summary>
    public Relay<string, int> ClipEvent { get; } = new();

    /// <summary>Raised when a play reaches its end (once per play): the layer and the state's name.</summary>
    public Relay<int, string> StateEnded { get; } = new();

    /// <summary>The graph in use; setting it rebuilds the layers (empty until the next Update starts their default states) and declares its parameters.</summary>
    public AnimationGraph? Graph
    {
        get => _graph;
        set
        {
            _graph = value;
            BuildLayers();
        }
    }

    public int LayerCount => _layers.Count;

    protected override void Awake()
    {
        _body = GetComponent<HumanoidBody>();
        if (_layers.Count == 0) BuildLayers();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime * Speed;
        if (!_started)
        {
            _started = true;
            StartDefaults();
        }
        for (int i = 0; i < _layers.Count; i++)
        {
            RunTransitions(_layers[i]);
            Advance(_layers[i], dt);
        }
        WritePose();
    }

    // ---- layers ------------------------------------------------------------------------------------------------

    public string GetLayerName(int layer) => Layer(layer).Name;

    /// <summary>The index of the layer called <paramref name="name"/>, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < _layers.Count; i++)
            if (_layers[i].Name == name) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    /// <summary>How much the layer counts, 0..1.</summary>
    public void SetLayerWeight(int layer, float weight) => Layer(layer).Weight = Math.Clamp(weight, 0f, 1f);

    public BodyMask GetLayerMask(int layer) => Layer(layer).Mask;

    /// <summary>The channels the layer may change (the others pass through from the layers below).</summary>
    public void SetLayerMask(int layer, BodyMask mask) => Layer(layer).Mask = mask;

    /// <summary>What the layer plays now (null: nothing, or fading out to nothing has finished).</summary>
    public AnimationPlayback? GetCurrent(int layer) => Layer(layer).Current;

    /// <summary>
    /// How much of the pose the layer's current play holds right now, 0..1: the layer weight times its fade in (or
    /// out). 0 when the layer plays nothing.
    /// </summary>
    public float GetLayerBlend(int layer)
    {
        var l = Layer(layer);
        return l.Current is null ? 0f : l.Weight * l.Presence * l.CrossFade;
    }

    /// <summary>True while <paramref name="state"/> is the layer's current play.</summary>
    public bool IsPlaying(int layer, string state) => Layer(layer).Current is { } c && c.StateName == state;

    // ---- playing -----------------------------------------------------------------------------------------------

    /// <summary>
    /// Cross-fades the layer to <paramref name="state"/> over <paramref name="fade"/> seconds: a state of the layer's
    /// graph, else a clip of <see cref="Library"/> by that name. Restarts it when it is already playing. Returns the
    /// play (its end event is yours to set), or null, with a warning, when neither exists.
    /// </summary>
    public AnimationPlayback? Play(string state, int layer = 0, float fade = 0.2f)
    {
        ArgumentNullException.ThrowIfNull(state);
        var l = Layer(layer);
        var def = l.Def?.FindState(state);
        if (def is not null) return Start(l, def, def.ClipFor(def.IndexParameter is null ? 0 : GetFloat(def.IndexParameter)), fade);
        if (Library?.Clip(state) is { } clip) return Play(clip, layer, fade);
        Log.Warning($"{GameObject.Name}: no state or clip \"{state}\" for layer {l.Name}");
        return null;
    }

    /// <summary>Same as <see cref="Play(string,int,float)"/>, the fade first.</summary>
    public AnimationPlayback? CrossFade(string state, float fade, int layer = 0) => Play(state, layer, fade);

    /// <summary>Cross-fades the layer to a clip (not part of any graph) at <paramref name="speed"/>; loops as the clip says unless told.</summary>
    public AnimationPlayback Play(AnimationClip clip, int layer, float fade, float speed = 1f, bool? loop = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var l = Layer(layer);
        var play = l.Rent();
        play.Reset(++_nextPlayId, layer, clip.Name, clip, speed, loop ?? clip.Loop, null, 0);
        l.Start(play, fade);
        return play;
    }

    /// <summary>Plays the transition called <paramref name="name"/> (in the first layer that has it) whatever its conditions; null when none has that name.</summary>
    public AnimationPlayback? PlayTransition(string name)
    {
        foreach (var l in _layers)
        {
            if (l.Def is null) continue;
            foreach (var t in l.Def.Transitions)
            {
                if (t.Name != name) continue;
                return Fire(l, t);
            }
        }
        return null;
    }

    /// <summary>Fades the layer out to nothing over <paramref name="fade"/> seconds (the layers below show through).</summary>
    public void FadeOut(int layer, float fade = 0.2f) => Layer(layer).FadeOut(fade);

    // ---- parameters --------------------------------------------------------------------------------------------

    public bool HasParameter(string name) => _parameterIndex.ContainsKey(name);

    public float GetFloat(string name) => _parameterIndex.TryGetValue(name, out int i) ? _parameterValues[i] : 0f;

    public int GetInt(string name) => (int)MathF.Round(GetFloat(name));

    public bool GetBool(string name) => GetFloat(name) != 0f;

    /// <summary>Sets a number parameter; a name not yet known becomes a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetInt(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>The id of a parameter name (<see cref="StableHash.Of"/>), for the id overloads.</summary>
    public static int ParameterId(string name) => StableHash.Of(name);

    // Id overloads: an id no parameter has is ignored on set and reads as 0 / false, like a parameter the graph lacks.
    public float GetFloat(int id) => _parameterById.TryGetValue(id, out int i) ? _parameterValues[i] : 0f;

    public int GetInt(int id) => (int)MathF.Round(GetFloat(id));

    public bool GetBool(int id) => GetFloat(id) != 0f;

    public void SetFloat(int id, float value) => Set(id, value);

    public void SetInt(int id, int value) => Set(id, value);

    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f);

    public void SetTrigger(int id) => Set(id, 1f);

    public void ResetTrigger(int id) => Set(id, 0f);

    void Set(int id, float value)
    {
        if (!_parameterById.TryGetValue(id, out int i)) return;
        _parameterValues[i] = _parameterTypes[i] is AnimatorParameterType.Int ? MathF.Round(value) : value;
    }

    void Set(string name, AnimatorParameterType type, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_parameterIndex.TryGetValue(name, out int i))
        {
            i = Declare(name, type, 0f);
        }
        if (_parameterTypes[i] is AnimatorParameterType.Int) value = MathF.Round(value);
        _parameterValues[i] = value;
    }

    int Declare(string name, AnimatorParameterType type, float value)
    {
        int i = _parameterValues.Count;
        _parameterIndex[name] = i;
        _parameterById.TryAdd(ParameterId(name), i);
        _parameterTypes.Add(type);
        _parameterValues.Add(value);
        return i;
    }

    // ---- the frame ---------------------------------------------------------------------------------------------

    void BuildLayers()
    {
        _layers.Clear();
        _started = false;
        if (_graph is null)
        {
            string[] names = ["Base", "Action", "Face", "EyeLeft", "EyeRight"];
            BodyMask[] masks = [BodyMask.FullBody, BodyMask.FullBody, BodyMask.Face, BodyMask.LeftEye, BodyMask.RightEye];
            for (int i = 0; i < names.Length; i++) _layers.Add(new AnimationLayer(i, names[i], masks[i], 1f, null));
            return;
        }
        foreach (var p in _graph.Parameters)
            if (!_parameterIndex.ContainsKey(p.Name)) Declare(p.Name, p.Type, p.Default);
        for (int i = 0; i < _graph.Layers.Count; i++)
        {
            var def = _graph.Layers[i];
            _layers.Add(new AnimationLayer(i, def.Name, def.Mask, def.Weight, def));
        }
    }

    void StartDefaults()
    {
        foreach (var l in _layers)
        {
            if (l.Current is not null || l.Def?.DefaultState is not { } name) continue;
            var def = l.Def.FindState(name)!;
            Start(l, def, def.ClipFor(def.IndexParameter is null ? 0 : GetFloat(def.IndexParameter)), 0f);
        }
    }

    AnimationPlayback Start(AnimationLayer l, AnimationStateDef def, AnimationClip? clip, float fade)
    {
        var play = l.Rent();
        int variant = def.Clips.Count == 0 || clip is null ? 0 : IndexOf(def.Clips, clip);
        play.Reset(++_nextPlayId, l.Index, def.Name, clip, def.Speed, def.Loop ?? clip?.Loop ?? false, def, variant);
        l.Start(play, fade);
        return play;
    }

    static int IndexOf(IReadOnlyList<AnimationClip> clips, AnimationClip clip)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i] == clip) return i;
        return 0;
    }

    void RunTransitions(AnimationLayer l)
    {
        var current = l.Current;
        // A variant state follows its index parameter.
        if (current?.State is { IndexParameter: { } indexName } state && state.Clips.Count > 1 && !l.Exiting)
        {
            var wanted = state.ClipFor(GetFloat(indexName));
            if (wanted is not null && wanted != current.Clip) Start(l, state, wanted, state.IndexFade);
        }
        if (l.Def is null) return;
        var transitions = l.Def.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // Without a condition or an exit time a transition only plays on request.
            if (t.Conditions.Count == 0 && t.ExitTime is null) continue;
            current = l.Current;
            string? now = l.Exiting ? null : current?.StateName;
            if (t.From is not null && t.From != now) continue;
            if (t.From is null && t.To is not null && t.To == now && !TestsTrigger(t)) continue;
            if (t.From is null && t.To is null && now is null) continue;
            if (t.ExitTime is { } exit && (current is null || l.Exiting || current.NormalizedTime < exit)) continue;
            if (!ConditionsHold(t)) continue;
            Fire(l, t);
            break;
        }
    }

    AnimationPlayback? Fire(AnimationLayer l, AnimationTransitionDef t)
    {
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
            if (_parameterIndex.TryGetValue(conditions[k].Parameter, out int i) && _parameterTypes[i] == AnimatorParameterType.Trigger) _parameterValues[i] = 0f;
        if (t.To is null)
        {
            l.FadeOut(t.Fade);
            return null;
        }
        var def = l.Def!.FindState(t.To)!;
        return Start(l, def, def.ClipFor(def.IndexParameter is null ? 0 : GetFloat(def.IndexParameter)), t.Fade);
    }

    // Indexed loops: a foreach over an IReadOnlyList would allocate an enumerator every frame.
    bool TestsTrigger(AnimationTransitionDef t)
    {
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
            if (_parameterIndex.TryGetValue(conditions[k].Parameter, out int i) && _parameterTypes[i] == AnimatorParameterType.Trigger) return true;
        return false;
    }

    bool ConditionsHold(AnimationTransitionDef t)
    {
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            float v = GetFloat(c.Parameter);
            bool ok = c.Op switch
            {
                ConditionOp.True => v != 0f,
                ConditionOp.False => v == 0f,
                ConditionOp.Equals => MathF.Abs(v - c.Value) < 1e-4f,
                ConditionOp.NotEquals => MathF.Abs(v - c.Value) >= 1e-4f,
                ConditionOp.Greater => v > c.Value,
                _ => v < c.Value,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Advance(AnimationLayer l, float dt)
    {
        if (l.Previous is { } prev) prev.Time += dt * prev.Speed;
        if (l.FadeDuration > 0)
        {
            l.FadeElapsed += dt;
            if (l.FadeElapsed >= l.FadeDuration) l.Previous = null;
        }
        if (l.Exiting)
        {
            l.ExitElapsed += dt;
            if (l.ExitElapsed >= l.ExitDuration)
            {
                l.Current = null;
                l.Previous = null;
                l.Exiting = false;
            }
        }
        var current = l.Current;
        if (current is null) return;
        float before = current.Time;
        current.Time += dt * current.Speed;
        var clip = current.Clip;
        if (clip is not null && clip.Events.Length > 0) FireClipEvents(current, clip, before, current.Time);
        if (!current.HasEnded && (clip is null || current.Time >= clip.Length))
        {
            current.HasEnded = true;
            _ended.Add((current, current.Ended));
        }
        if (_ended.Count == 0) return;
        // Listeners may play on this layer again: the pool hands them a different play object.
        for (int i = 0; i < _ended.Count; i++)
        {
            var (play, ended) = _ended[i];
            try { ended?.Invoke(); }
            catch (Exception e) { Log.Exception(e, $"in the end event of {play.StateName}"); }
            StateEnded.Dispatch(play.Layer, play.StateName);
        }
        _ended.Clear();
    }

    void FireClipEvents(AnimationPlayback play, AnimationClip clip, float from, float to)
    {
        if (to <= from) return;
        float length = clip.Length;
        if (!play.Loop)
        {
            from = MathF.Min(from, length);
            to = MathF.Min(to, length);
            FireRange(clip, from, to, includeStart: from == 0f);
            return;
        }
        // Walk the loops crossed this frame, each from its start.
        float cycleStart = MathF.Floor(from / length) * length;
        bool first = true;
        while (cycleStart < to)
        {
            float a = MathF.Max(from, cycleStart) - cycleStart, b = MathF.Min(to, cycleStart + length) - cycleStart;
            FireRange(clip, a, b, includeStart: !first || from == 0f);
            first = false;
            cycleStart += length;
        }
    }

    void FireRange(AnimationClip clip, float from, float to, bool includeStart)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time > to) break;
            if (e.Time > from || (includeStart && e.Time == from)) ClipEvent.Dispatch(e.Name, e.Value);
        }
    }

    void WritePose()
    {
        var body = _body;
        if (body is null) return;
        var rotations = _rotations;
        Array.Fill(rotations, Quaternion.Identity);
        var root = Vector3.Zero;
        int expression = HumanoidBody.NeutralExpression;
        float eyeL = 0f, eyeR = 0f;
        foreach (var l in _layers)
        {
            if (l.Weight <= 0f || (l.Current is null && l.Previous is null)) continue;
            float presence = l.Presence, f = l.CrossFade;
            var curClip = l.Current?.Clip;
            var prevClip = l.Previous?.Clip;
            float wc = l.Current is null ? 0f : f * presence;
            float wp = prevClip is null ? 0f : (1f - f) * l.PreviousPresence * presence;
            var channels = BodyMask.None;
            if (curClip is not null && wc > 0f)
            {
                curClip.Sample(l.Current!.SampleTime, l.Current.Loop, _a);
                channels |= curClip.Channels;
            }
            else wc = 0f;
            if (prevClip is not null && wp > 0f)
            {
                prevClip.Sample(l.Previous!.SampleTime, l.Previous.Loop, _b);
                channels |= prevClip.Channels;
            }
            else wp = 0f;
            channels &= l.Mask;
            if (channels.IsEmpty) continue;
            var inA = wc > 0f ? _a.Channels : BodyMask.None;
            var inB = wp > 0f ? _b.Channels : BodyMask.None;
            float weight = l.Weight;
            for (int b = 0; b < BodyMask.BoneCount; b++)
            {
                if (!channels.HasChannel(b)) continue;
                bool a = inA.HasChannel(b), p = inB.HasChannel(b);
                Quaternion q;
                float w;
                if (a && p) { w = wc + wp; q = Quaternion.Slerp(_b.Rotations[b], _a.Rotations[b], wc / w); }
                else if (a) { w = wc; q = _a.Rotations[b]; }
                else { w = wp; q = _b.Rotations[b]; }
                rotations[b] = Quaternion.Slerp(rotations[b], q, Math.Min(1f, w * weight));
            }
            if (channels.HasRoot) root = Vector3.Lerp(root, Mix(inA.HasRoot, inB.HasRoot, _a.Root, _b.Root, wc, wp, out float w), Math.Min(1f, w * weight));
            if (channels.HasEyeLeft) eyeL = MathHelpers.Lerp(eyeL, Mix(inA.HasEyeLeft, inB.HasEyeLeft, _a.EyeLeft, _b.EyeLeft, wc, wp, out float w), w * weight);
            if (channels.HasEyeRight) eyeR = MathHelpers.Lerp(eyeR, Mix(inA.HasEyeRight, inB.HasEyeRight, _a.EyeRight, _b.EyeRight, wc, wp, out float w), w * weight);
            if (channels.HasExpression)
            {
                bool a = inA.HasExpression, p = inB.HasExpression;
                var (value, w) = a && (!p || wc >= wp) ? (_a.Expression, a && p ? wc + wp : wc) : (_b.Expression, a && p ? wc + wp : wp);
                if (w * weight >= 0.5f) expression = value;
            }
        }
        Array.Copy(rotations, body.PoseRotation, rotations.Length);
        body.RootOffset = root;
        body.Expression = expression;
        body.EyeClosedLeft = eyeL;
        body.EyeClosedRight = eyeR;
    }

    static Vector3 Mix(bool a, bool p, Vector3 va, Vector3 vb, float wa, float wb, out float w)
    {
        if (a && p) { w = wa + wb; return Vector3.Lerp(vb, va, wa / w); }
        if (a) { w = wa; return va; }
        w = wb;
        return vb;
    }

    static float Mix(bool a, bool p, float va, float vb, float wa, float wb, out float w)
    {
        if (a && p) { w = wa + wb; return vb + (va - vb) * (wa / w); }
        if (a) { w = wa; return va; }
        w = wb;
        return vb;
    }

    AnimationLayer Layer(int index)
    {
        if ((uint)index >= (uint)_layers.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the player has layers 0..{_layers.Count - 1}");
        return _layers[index];
    }

    static class MathHelpers
    {
        public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    }
}
