/*
 * Turns JSON text into an AnimationGraph, checking names and values on the way. TryRead parses the
 * text and hands the root to Read, which goes through the parameters and then the layers, leaving
 * states, transitions and masks to their own methods. Each of these gets the JSON path of its
 * element, such as $.layers[0].states[1], so that a message can point at the exact spot. The first
 * AnimationDataException ends the whole read and becomes TryRead's error, while an unknown clip
 * only adds a warning and reading goes on.
 */
using System.Text.Json;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// Reads a graph from JSON:
/// <code>
/// { "name": "walker",
///   "parameters": { "Is Moving": "bool", "IdleIndex": "float", "Stamp": "trigger" },
///   "layers": [
///     { "name": "Base", "mask": "FullBody", "weight": 1, "default": "Idle",
///       "states": [ { "name": "Idle", "clips": ["idle_1", "idle_2"], "index": "IdleIndex", "speed": 1, "loop": true },
///                   { "name": "Hello", "clip": "hello" } ],
///       "transitions": [ { "from": "Idle", "to": "Move", "fade": 0.2, "when": [ { "param": "Is Moving", "op": "true" } ] },
///                        { "name": "Stamp", "from": "Any", "to": "Stamp", "fade": 0.1, "when": [ { "param": "Stamp" } ] },
///                        { "from": "Stamp", "to": null, "exitTime": 1, "fade": 0.2 } ] } ] }
/// </code>
/// A mask is a preset or channel name or a list of them (see <see cref="BodyMask.TryParse"/>). A condition's "op" is
/// true, false, equals, notEquals, greater or less (default true) with a "value". "to": null fades the layer out.
/// A transition with no "when" and no "exitTime" only plays on request, by its "name".
/// A clip name the library lacks is reported and the state plays nothing; anything else wrong rejects the file.
/// </summary>
public static class GraphReader
{
    /// <summary>
    /// Returns true with a graph and a null error, or false with a null graph and a message.
    /// Warnings are appended to the caller's list as states are read, so the list can have gained
    /// entries even when a later mistake makes the result false. Exceptions other than the two
    /// caught here reach the caller.
    /// </summary>
    public static bool TryRead(string json, string fallbackName, AnimationLibrary clips, List<string> warnings,
        out AnimationGraph? graph, out string? error)
    {
        graph = null;
        error = null;
        try
        {
            // The document is disposed when this block ends, so the graph may hold only strings,
            // numbers and clips taken from it, no JsonElement.
            using var doc = JsonDocument.Parse(json, AnimationLibrary.JsonOptions);
            graph = Read(doc.RootElement, fallbackName, clips, warnings);
            return true;
        }
        catch (JsonException e)
        {
            error = $"not valid JSON: {e.Message}";
        }
        catch (AnimationDataException e)
        {
            error = e.Message;
        }
        return false;
    }

    static AnimationGraph Read(JsonElement root, string fallbackName, AnimationLibrary clips, List<string> warnings)
    {
        JsonRead.Object(root, "$");
        string name = JsonRead.OptionalString(root, "name", "$") ?? fallbackName;
        var parameters = new List<AnimationParameterDef>();
        if (JsonRead.TryGet(root, "parameters", out var ps))
        {
            JsonRead.Object(ps, "$.parameters");
            foreach (var p in ps.EnumerateObject())
            {
                string type = JsonRead.String(p.Value, $"$.parameters.{p.Name}");
                // The match is exact, case included: "Bool" is rejected.
                var t = type switch
                {
                    "bool" => AnimatorParameterType.Bool,
                    "int" => AnimatorParameterType.Int,
                    "float" => AnimatorParameterType.Float,
                    "trigger" => AnimatorParameterType.Trigger,
                    _ => throw new AnimationDataException($"$.parameters.{p.Name}", $"unknown type \"{type}\" (bool, int, float, trigger)"),
                };
                parameters.Add(new AnimationParameterDef(p.Name, t));
            }
        }
        // The layers are the one property the root must have; an empty array passes and gives a
        // graph with no layers.
        if (!JsonRead.TryGet(root, "layers", out var layersElement)) throw new AnimationDataException("$.layers", "missing");
        JsonRead.Array(layersElement, "$.layers");
        var layers = new List<AnimationLayerDef>();
        int li = 0;
        foreach (var l in layersElement.EnumerateArray())
        {
            string lp = $"$.layers[{li++}]";
            JsonRead.Object(l, lp);
            string layerName = JsonRead.OptionalString(l, "name", lp) ?? throw new AnimationDataException($"{lp}.name", "missing");
            // With no mask given, the layer covers the whole body.
            var mask = JsonRead.TryGet(l, "mask", out var m) ? ReadMask(m, $"{lp}.mask") : BodyMask.All;
            float weight = JsonRead.Number(l, "weight", lp, 1f);
            string? defaultState = JsonRead.OptionalString(l, "default", lp);
            var states = new List<AnimationStateDef>();
            if (JsonRead.TryGet(l, "states", out var ss))
            {
                JsonRead.Array(ss, $"{lp}.states");
                int si = 0;
                foreach (var s in ss.EnumerateArray()) states.Add(ReadState(s, $"{lp}.states[{si++}]", clips, warnings));
            }
            // State names must be unique within their layer only, so two layers may each have an
            // "Idle". The finished set then serves to check the default state and the transitions'
            // ends, which is why the states are read first and may be listed in any order.
            var names = new HashSet<string>();
            foreach (var s in states)
                if (!names.Add(s.Name)) throw new AnimationDataException($"{lp}.states", $"two states named \"{s.Name}\"");
            if (defaultState is not null && !names.Contains(defaultState))
                throw new AnimationDataException($"{lp}.default", $"no state \"{defaultState}\" in this layer");
            var transitions = new List<AnimationTransitionDef>();
            if (JsonRead.TryGet(l, "transitions", out var ts))
            {
                JsonRead.Array(ts, $"{lp}.transitions");
                int ti = 0;
                foreach (var t in ts.EnumerateArray()) transitions.Add(ReadTransition(t, $"{lp}.transitions[{ti++}]", names));
            }
            layers.Add(new AnimationLayerDef(layerName, mask, weight, defaultState, states, transitions));
        }
        return new AnimationGraph(name, parameters, layers);
    }

    /// <summary>
    /// Reads one state. "clip" and "clips" may both be given: the single one goes first, followed
    /// by the list in its order.
    /// </summary>
    static AnimationStateDef ReadState(JsonElement s, string sp, AnimationLibrary clips, List<string> warnings)
    {
        JsonRead.Object(s, sp);
        string name = JsonRead.OptionalString(s, "name", sp) ?? throw new AnimationDataException($"{sp}.name", "missing");
        // Each name keeps its own path so that a warning can name the entry, for example
        // $.layers[0].states[1].clips[2].
        var clipNames = new List<(string Name, string Path)>();
        if (JsonRead.TryGet(s, "clip", out var c)) clipNames.Add((JsonRead.String(c, $"{sp}.clip"), $"{sp}.clip"));
        if (JsonRead.TryGet(s, "clips", out var cs))
        {
            JsonRead.Array(cs, $"{sp}.clips");
            int i = 0;
            foreach (var e in cs.EnumerateArray())
            {
                string p = $"{sp}.clips[{i++}]";
                clipNames.Add((JsonRead.String(e, p), p));
            }
        }
        var found = new List<AnimationClip>();
        foreach (var (clipName, path) in clipNames)
        {
            // A clip that isn't found leaves no gap: from "a", "b", "c" with "b" unknown, the
            // state gets "a" at 0 and "c" at 1.
            if (clips.TryGetClip(clipName, out var clip)) found.Add(clip);
            else warnings.Add($"{path}: no clip \"{clipName}\"; the state plays without it");
        }
        float speed = JsonRead.Number(s, "speed", sp, 1f);
        // Null records that the file says nothing about looping, which stays distinct from an
        // explicit false.
        bool? loop = JsonRead.TryGet(s, "loop", out _) ? JsonRead.Bool(s, "loop", sp, false) : null;
        string? index = JsonRead.OptionalString(s, "index", sp);
        float indexFade = JsonRead.Number(s, "indexFade", sp, 0.3f);
        return new AnimationStateDef(name, found, index, speed, loop, indexFade);
    }

    /// <summary>
    /// Reads one transition; the set holds the state names of its own layer, so a transition can't
    /// lead into another layer.
    /// </summary>
    static AnimationTransitionDef ReadTransition(JsonElement t, string tp, HashSet<string> states)
    {
        JsonRead.Object(t, tp);
        string? from = JsonRead.OptionalString(t, "from", tp);
        // "Any" is tested before the state names, so it means every state here even if a state
        // bears that name; leaving "from" out gives the same null.
        if (from == "Any") from = null;
        else if (from is not null && !states.Contains(from)) throw new AnimationDataException($"{tp}.from", $"no state \"{from}\" in this layer");
        // Null is a meaningful value here, so a missing "to" and a null one are told apart: the
        // first is an error, the second fades the layer out.
        if (!t.TryGetProperty("to", out var toElement)) throw new AnimationDataException($"{tp}.to", "missing (null fades the layer out)");
        string? to = toElement.ValueKind == JsonValueKind.Null ? null : JsonRead.String(toElement, $"{tp}.to");
        if (to is not null && !states.Contains(to)) throw new AnimationDataException($"{tp}.to", $"no state \"{to}\" in this layer");
        float fade = JsonRead.Number(t, "fade", tp, 0.2f);
        // Zero is allowed.
        if (fade < 0) throw new AnimationDataException($"{tp}.fade", "must be >= 0");
        float? exitTime = JsonRead.TryGet(t, "exitTime", out var et) ? JsonRead.Number(et, $"{tp}.exitTime") : null;
        var conditions = new List<TransitionCondition>();
        if (JsonRead.TryGet(t, "when", out var w))
        {
            JsonRead.Array(w, $"{tp}.when");
            int i = 0;
            foreach (var c in w.EnumerateArray())
            {
                string cp = $"{tp}.when[{i++}]";
                JsonRead.Object(c, cp);
                string param = JsonRead.OptionalString(c, "param", cp) ?? throw new AnimationDataException($"{cp}.param", "missing");
                // With the default, { "param": "Stamp" } becomes a True condition on Stamp with
                // the value 0.
                string opName = JsonRead.OptionalString(c, "op", cp) ?? "true";
                var op = opName switch
                {
                    "true" => ConditionOp.True,
                    "false" => ConditionOp.False,
                    "equals" => ConditionOp.Equals,
                    "notEquals" => ConditionOp.NotEquals,
                    "greater" => ConditionOp.Greater,
                    "less" => ConditionOp.Less,
                    _ => throw new AnimationDataException($"{cp}.op", $"unknown \"{opName}\" (true, false, equals, notEquals, greater, less)"),
                };
                // The value is read whatever the op is, and 0 stands in when it is left out, so
                // "greater" alone compares with 0.
                conditions.Add(new TransitionCondition(param, op, JsonRead.Number(c, "value", cp, 0f)));
            }
        }
        // An empty "when" array counts as no condition, while an exit time of 0 counts as given.
        // Without a name as well, nothing could ever start the transition.
        if (conditions.Count == 0 && exitTime is null && JsonRead.OptionalString(t, "name", tp) is null)
            throw new AnimationDataException(tp, "a transition needs a condition, an exit time, or a name to be played on request");
        return new AnimationTransitionDef(from, to, fade, conditions, exitTime, JsonRead.OptionalString(t, "name", tp));
    }

    /// <summary>
    /// Accepts one name or an array of names. An empty array gives BodyMask.None, unlike a layer
    /// with no "mask" at all, which gets BodyMask.All.
    /// </summary>
    static BodyMask ReadMask(JsonElement m, string path)
    {
        if (m.ValueKind == JsonValueKind.String)
        {
            string s = m.GetString()!;
            return BodyMask.TryParse(s, out var mask) ? mask : throw new AnimationDataException(path, $"unknown mask \"{s}\"");
        }
        JsonRead.Array(m, path);
        var result = BodyMask.None;
        int i = 0;
        foreach (var e in m.EnumerateArray())
        {
            string s = JsonRead.String(e, $"{path}[{i}]");
            if (!BodyMask.TryParse(s, out var part)) throw new AnimationDataException($"{path}[{i}]", $"unknown mask \"{s}\"");
            // Masks add up, so the order of the names and repeats among them make no difference.
            result |= part;
            // Raised only at the end because both paths above need the same index.
            i++;
        }
        return result;
    }
}
