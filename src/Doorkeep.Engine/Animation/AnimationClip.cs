using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// A procedural motion: key poses of joint rotations (Euler degrees per bone, relative to the rest pose), a root
/// offset, the face expression and the eyes' closing over time, plus named events. Clips are data
/// (<see cref="AnimationLibrary"/> reads them from JSON); a clip animates only the channels it has tracks for
/// (<see cref="Channels"/>), so a wave can play over a walk.
/// </summary>
public sealed class AnimationClip
{
    readonly ClipTrack?[] _bones = new ClipTrack?[BodyMask.BoneCount];
    readonly ClipEvent[] _events;

    public AnimationClip(string name, float length, bool loop, IReadOnlyDictionary<HumanBone, ClipTrack>? bones = null,
        ClipTrack? root = null, ClipTrack? expression = null, ClipTrack? eyeLeft = null, ClipTrack? eyeRight = null,
        IEnumerable<ClipEvent>? events = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "must be > 0");
        Name = name;
        Length = length;
        Loop = loop;
        uint bits = 0;
        if (bones is not null)
        {
            foreach (var (bone, track) in bones)
            {
                _bones[(int)bone] = track;
                bits |= 1u << (int)bone;
            }
        }
        Root = root;
        ExpressionTrack = expression;
        EyeLeft = eyeLeft;
        EyeRight = eyeRight;
        if (root is not null) bits |= 1u << BodyMask.RootChannel;
        if (expression is not null) bits |= 1u << BodyMask.ExpressionChannel;
        if (eyeLeft is not null) bits |= 1u << BodyMask.EyeLeftChannel;
        if (eyeRight is not null) bits |= 1u << BodyMask.EyeRightChannel;
        Channels = new BodyMask(bits);
        _events = events?.OrderBy(e => e.Time).ToArray() ?? [];
    }

    public string Name { get; }

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float Length { get; }

    /// <summary>Whether the clip wraps round by default (a state may say otherwise).</summary>
    public bool Loop { get; }

    /// <summary>The channels this clip has tracks for.</summary>
    public BodyMask Channels { get; }

    /// <summary>Events in time order.</summary>
    public ReadOnlySpan<ClipEvent> Events => _events;

    public ClipTrack? BoneTrack(HumanBone bone) => _bones[(int)bone];
    public ClipTrack? Root { get; }
    public ClipTrack? ExpressionTrack { get; }
    public ClipTrack? EyeLeft { get; }
    public ClipTrack? EyeRight { get; }

    /// <summary>Samples every channel at <paramref name="time"/> seconds into <paramref name="pose"/>.</summary>
    internal void Sample(float time, bool loop, ClipPose pose)
    {
        pose.Channels = Channels;
        for (int i = 0; i < BodyMask.BoneCount; i++)
        {
            var track = _bones[i];
            if (track is not null) pose.Rotations[i] = Mathf.Euler(track.Sample(time, Length, loop));
        }
        if (Root is not null) pose.Root = Root.Sample(time, Length, loop);
        if (ExpressionTrack is not null) pose.Expression = (int)MathF.Round(ExpressionTrack.Sample(time, Length, loop).X);
        if (EyeLeft is not null) pose.EyeLeft = Math.Clamp(EyeLeft.Sample(time, Length, loop).X, 0f, 1f);
        if (EyeRight is not null) pose.EyeRight = Math.Clamp(EyeRight.Sample(time, Length, loop).X, 0f, 1f);
    }

    public override string ToString() => $"clip '{Name}' ({Length:0.##} s{(Loop ? ", loop" : "")})";
}

/// <summary>One sampled clip: the values of the channels in <see cref="Channels"/> (others are stale).</summary>
internal sealed class ClipPose
{
    public BodyMask Channels;
    public readonly Quaternion[] Rotations = new Quaternion[BodyMask.BoneCount];
    public Vector3 Root;
    public int Expression = HumanoidBody.NeutralExpression;
    public float EyeLeft, EyeRight;
}
