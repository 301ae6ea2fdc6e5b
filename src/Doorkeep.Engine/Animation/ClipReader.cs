/*
 * Parses one clip's JSON in a single forward pass and either hands back a finished AnimationClip
 * or a message saying what was wrong. TryRead owns the parsed document and turns the expected
 * exceptions into its error text, while Read walks the keys and then the events, throwing at the
 * first bad value with its JSON path. Each channel (a bone, the root, the face, an eye) collects
 * its keys in its own Builder, created when a key first names it. The builders become ClipTracks
 * only after the last key, and those constructors check the key times once more.
 */
using System.Numerics;
using System.Text.Json;
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// Reads a clip from JSON:
/// <code>
/// { "name": "hello", "length": 1.6, "loop": false, "ease": "InOutSine",
///   "keys": [ { "t": 0, "pose": { "UpperArmR": [0, 0, -20] }, "root": [0, 0, 0], "face": "Happy", "eyeL": 0, "eyeR": 0 },
///             { "t": 0.4, "ease": "OutBack", "pose": { "UpperArmR": [0, 0, -165], "LowerArmR": [-30, 0, 0] } },
///             { "t": 0.8, "curve": [[0, 0], [0.6, 1.1], [1, 1]], "pose": { ... } } ],
///   "events": [ { "t": 0.5, "name": "Wave", "value": 1 } ] }
/// </code>
/// Bone rotations are Euler degrees [x, y, z] relative to the rest pose (see <see cref="HumanBone"/>), "root" is the
/// pelvis offset in metres, "face" an expression name from the reader's face names (case aside; the clip keeps the
/// number it stands for, held until the next key that names one), "eyeL"/"eyeR" the
/// eyes' closing 0..1. A key's "ease" (a tween ease name, or "Step" to hold) or "curve" (points over 0..1) shapes the
/// way to the next key; the clip's "ease" is the default (InOutSine). Key times rise strictly, within 0..length.
/// </summary>
public static class ClipReader
{
    /// <param name="faceNames">The names "face" keys may use and the expression number each stands for (null: none,
    /// so a clip that keys the face is refused).</param>
    public static bool TryRead(string json, string fallbackName, out AnimationClip? clip, out string? error,
        IReadOnlyDictionary<string, int>? faceNames = null)
    {
        // Both outputs are set first, and clip is assigned only when Read returns, so a failed
        // read leaves clip null and error filled.
        clip = null;
        error = null;
        try
        {
            // The elements Read walks belong to this document and die with it, so Read must copy
            // what the clip keeps before it returns.
            using var doc = JsonDocument.Parse(json, AnimationLibrary.JsonOptions);
            clip = Read(doc.RootElement, fallbackName, faceNames);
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
        catch (ArgumentException e)
        {
            // Reached by checks outside the reader, such as ClipTrack refusing key times that
            // don't rise.
            error = e.Message;
        }
        return false;
    }

    static AnimationClip Read(JsonElement root, string fallbackName, IReadOnlyDictionary<string, int>? faceNames)
    {
        const string at = "$";
        JsonRead.Object(root, at);
        string name = JsonRead.OptionalString(root, "name", at) ?? fallbackName;
        float length = JsonRead.RequiredNumber(root, "length", at);
        // Written as a negated comparison so that NaN is refused along with zero and negatives.
        if (!(length > 0)) throw new AnimationDataException("$.length", $"must be > 0, found {length}");
        bool loop = JsonRead.Bool(root, "loop", at, false);
        var defaultEase = JsonRead.TryGet(root, "ease", out var de) ? ReadEase(de, "$.ease") : KeyEase.InOutSine;
        if (!JsonRead.TryGet(root, "keys", out var keysElement)) throw new AnimationDataException("$.keys", "missing");
        JsonRead.Array(keysElement, "$.keys");
        if (keysElement.GetArrayLength() == 0) throw new AnimationDataException("$.keys", "a clip needs at least one key");

        var bones = new Dictionary<HumanBone, Builder>();
        Builder? rootTrack = null, face = null, eyeL = null, eyeR = null;
        // Lies below any time, so the first key passes the rising test even at t = 0.
        float last = float.NegativeInfinity;
        int index = 0;
        foreach (var key in keysElement.EnumerateArray())
        {
            string kp = $"$.keys[{index++}]";
            JsonRead.Object(key, kp);
            float t = JsonRead.RequiredNumber(key, "t", kp);
            if (t < 0 || t > length) throw new AnimationDataException($"{kp}.t", $"{t} lies outside 0..{length}");
            // Equal times are refused too. A NaN would slip through the range test above, but it
            // fails here because no comparison with it is true.
            if (!(t > last)) throw new AnimationDataException($"{kp}.t", $"{t} does not come after the key before ({last})");
            last = t;
            var ease = defaultEase;
            // A curve wins over an ease on the same key; the ease is then not read, so a bad name
            // in it goes unreported.
            if (JsonRead.TryGet(key, "curve", out var curve)) ease = new KeyEase(Ease.Custom, ReadCurve(curve, $"{kp}.curve"));
            else if (JsonRead.TryGet(key, "ease", out var e)) ease = ReadEase(e, $"{kp}.ease");

            if (JsonRead.TryGet(key, "pose", out var pose))
            {
                JsonRead.Object(pose, $"{kp}.pose");
                foreach (var bone in pose.EnumerateObject())
                {
                    string bp = $"{kp}.pose.{bone.Name}";
                    // Enum.TryParse also accepts digits, so "3" would pass as the bone with that
                    // number; the int test keeps data files to names.
                    if (!Enum.TryParse<HumanBone>(bone.Name, out var b) || !Enum.IsDefined(b) || int.TryParse(bone.Name, out _))
                        throw new AnimationDataException(bp, $"unknown bone (bones: {string.Join(", ", Enum.GetNames<HumanBone>())})");
                    // A track holds only the keys that name its bone. If keys at 0, 0.4 and 0.8
                    // exist and the middle one omits the bone, it moves from 0 to 0.8 in one
                    // stretch, shaped by the ease of the key at 0.
                    if (!bones.TryGetValue(b, out var track)) bones[b] = track = new Builder();
                    track.Add(t, JsonRead.Vector(bone.Value, bp), ease);
                }
            }
            foreach (var p in key.EnumerateObject())
            {
                // A misspelt field is reported instead of being silently ignored. A new key field
                // has to be added to this list as well as read, or clips using it are refused.
                if (p.Name is not ("t" or "ease" or "curve" or "pose" or "root" or "face" or "eyeL" or "eyeR"))
                    throw new AnimationDataException($"{kp}.{p.Name}", "unknown field (t, ease, curve, pose, root, face, eyeL, eyeR)");
            }
            if (JsonRead.TryGet(key, "root", out var r)) (rootTrack ??= new Builder()).Add(t, JsonRead.Vector(r, $"{kp}.root"), ease);
            // The face ignores the key's ease and always steps: blending expression 2 into 6 would
            // pass through 4, an unrelated face.
            if (JsonRead.TryGet(key, "face", out var f)) (face ??= new Builder()).Add(t, new Vector3(ReadExpression(f, $"{kp}.face", faceNames), 0, 0), KeyEase.Step);
            if (JsonRead.TryGet(key, "eyeL", out var el)) (eyeL ??= new Builder()).Add(t, new Vector3(Eye(el, $"{kp}.eyeL"), 0, 0), ease);
            if (JsonRead.TryGet(key, "eyeR", out var er)) (eyeR ??= new Builder()).Add(t, new Vector3(Eye(er, $"{kp}.eyeR"), 0, 0), ease);
        }

        var events = new List<ClipEvent>();
        if (JsonRead.TryGet(root, "events", out var eventsElement))
        {
            JsonRead.Array(eventsElement, "$.events");
            int i = 0;
            foreach (var ev in eventsElement.EnumerateArray())
            {
                string ep = $"$.events[{i++}]";
                JsonRead.Object(ev, ep);
                float t = JsonRead.RequiredNumber(ev, "t", ep);
                if (t < 0 || t > length) throw new AnimationDataException($"{ep}.t", $"{t} lies outside 0..{length}");
                string evName = JsonRead.TryGet(ev, "name", out var n) ? JsonRead.String(n, $"{ep}.name") : throw new AnimationDataException($"{ep}.name", "missing");
                // Presence is kept apart from the number, so an explicit 0 can be told from no
                // value at all.
                bool hasValue = JsonRead.TryGet(ev, "value", out var v);
                // The cast drops the fraction towards zero: 1.9 becomes 1.
                int value = hasValue ? (int)JsonRead.Number(v, $"{ep}.value") : 0;
                events.Add(new ClipEvent(t, evName, value, hasValue));
            }
        }

        var boneTracks = new Dictionary<HumanBone, ClipTrack>();
        foreach (var (b, builder) in bones) boneTracks[b] = builder.Build();
        // A channel that no key named is passed as null rather than as an empty track, which
        // ClipTrack would refuse.
        return new AnimationClip(name, length, loop, boneTracks, rootTrack?.Build(), face?.Build(), eyeL?.Build(), eyeR?.Build(), events);
    }

    /// <summary>
    /// Out-of-range values are refused, not clamped, so the author of the data sees the mistake.
    /// </summary>
    static float Eye(JsonElement e, string path)
    {
        float v = JsonRead.Number(e, path);
        if (v < 0 || v > 1) throw new AnimationDataException(path, $"an eye's closing is 0..1, found {v}");
        return v;
    }

    static int ReadExpression(JsonElement e, string path, IReadOnlyDictionary<string, int>? faceNames)
    {
        string s = JsonRead.String(e, path);
        if (faceNames is not null)
        {
            // Compares entry by entry because a lookup would follow the dictionary's own comparer,
            // which may be case-sensitive.
            foreach (var (name, value) in faceNames)
                if (string.Equals(name, s, StringComparison.OrdinalIgnoreCase)) return value;
        }
        string known = faceNames is null || faceNames.Count == 0 ? "no face names were given" : string.Join(", ", faceNames.Keys);
        throw new AnimationDataException(path, $"unknown expression \"{s}\" ({known})");
    }

    internal static KeyEase ReadEase(JsonElement e, string path)
    {
        string s = JsonRead.String(e, path);
        if (s is "Step" or "Hold") return KeyEase.Step;
        // Custom is refused by name because its shape comes from points, which only a key's
        // "curve" supplies.
        if (Enum.TryParse<Ease>(s, ignoreCase: false, out var ease) && Enum.IsDefined(ease) && !int.TryParse(s, out _)
            && ease is not (Ease.Unset or Ease.Custom))
            return new KeyEase(ease);
        throw new AnimationDataException(path, $"unknown ease \"{s}\" (a tween ease such as InOutSine or OutBack, or Step)");
    }

    static AnimationCurve ReadCurve(JsonElement e, string path)
    {
        JsonRead.Array(e, path);
        int n = e.GetArrayLength();
        if (n < 2) throw new AnimationDataException(path, "a curve needs at least two points [t, value]");
        var ts = new float[n];
        var vs = new float[n];
        for (int i = 0; i < n; i++)
        {
            var p = JsonRead.Array(e[i], $"{path}[{i}]");
            if (p.GetArrayLength() != 2) throw new AnimationDataException($"{path}[{i}]", "expected [t, value]");
            ts[i] = JsonRead.Number(p[0], $"{path}[{i}][0]");
            vs[i] = JsonRead.Number(p[1], $"{path}[{i}][1]");
            // Strictly rising times also keep the slope division below from dividing by zero.
            if (i > 0 && !(ts[i] > ts[i - 1])) throw new AnimationDataException($"{path}[{i}][0]", "curve times must rise");
        }
        // Smooth through the points: each tangent is the slope between its neighbours.
        var keys = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            // The end points have one neighbour, so they use themselves as the other. For [0, 0],
            // [0.6, 1.1], [1, 1] the slopes are 1.1 / 0.6 = 1.83, then 1 / 1 = 1, then -0.1 / 0.4
            // = -0.25.
            int a = Math.Max(0, i - 1), b = Math.Min(n - 1, i + 1);
            float slope = (vs[b] - vs[a]) / (ts[b] - ts[a]);
            keys[i] = new Keyframe(ts[i], vs[i], slope, slope);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>
    /// Gathers one channel's keys in three parallel lists; Add appends to all of them, so index i
    /// means the same key in each.
    /// </summary>
    sealed class Builder
    {
        readonly List<float> _t = new();
        readonly List<Vector3> _v = new();
        readonly List<KeyEase> _e = new();

        public void Add(float t, Vector3 v, KeyEase e)
        {
            _t.Add(t);
            _v.Add(v);
            _e.Add(e);
        }

        /// <summary>
        /// ClipTrack keeps the arrays it is given, so ToArray hands it fresh ones that later Add
        /// calls can't touch.
        /// </summary>
        public ClipTrack Build() => new(_t.ToArray(), _v.ToArray(), _e.ToArray());
    }
}
