using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Animation.Flat;

/// <summary>
/// The runtime of a flat skeleton: builds one node per bone under this object, poses them from the animation on
/// its single track (seconds × <see cref="TimeScale"/>, scaled time unless <see cref="UseUnscaledTime"/>) and
/// colours them from a skin. A derived class says what a node is (an interface rectangle or a world object).
/// Hooks: Update (advances the track and poses the bones).
/// </summary>
public abstract class FlatSkeleton : Behaviour
{
    FlatSkeletonData? _data;
    FlatAnimationData? _animation;
    bool _loop;
    float _time;

    /// <summary>Set once; building the bones happens then.</summary>
    public FlatSkeletonData? Data
    {
        get => _data;
        set
        {
            if (_data is not null) throw new InvalidOperationException($"{GameObject.Name}: a flat skeleton's data is set once");
            _data = value;
            if (value is null) return;
            BuildNodes(value);
            if (value.Skins.TryGetValue("default", out var skin)) ApplySkin(skin);
            SetToSetupPose();
        }
    }

    /// <summary>Animation seconds per second of play.</summary>
    public float TimeScale { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }

    /// <summary>The animation on the track, or null.</summary>
    public FlatAnimationData? Animation => _animation;
    public bool Loop => _loop;
    /// <summary>Seconds into the animation on the track.</summary>
    public float TrackTime => _time;
    /// <summary>True once a single (not looping) animation has reached its end.</summary>
    public bool IsComplete => _animation is not null && !_loop && _time >= _animation.Duration;
    public string? SkinName { get; private set; }

    protected override void Update()
    {
        if (_data is null || _animation is null) return;
        var time = GameObject.Context.Time;
        _time += (UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * TimeScale;
        if (_loop) _time %= _animation.Duration;
        else _time = MathF.Min(_time, _animation.Duration);
        Pose();
    }

    /// <summary>Puts <paramref name="name"/> on the track from its start; false (track unchanged) when the data has no such animation.</summary>
    public bool SetAnimation(string name, bool loop)
    {
        if (_data?.FindAnimation(name) is not { } animation) return false;
        _animation = animation;
        _loop = loop;
        _time = 0f;
        Pose();
        return true;
    }

    /// <summary>Empties the track (the bones keep their pose).</summary>
    public void ClearTracks()
    {
        _animation = null;
        _time = 0f;
    }

    /// <summary>Puts every bone back in its set-up pose.</summary>
    public void SetToSetupPose()
    {
        if (_data is null) return;
        for (int i = 0; i < _data.Bones.Count; i++)
        {
            var bone = _data.Bones[i];
            ApplyBone(i, bone.Position, bone.Rotation, bone.Scale);
        }
    }

    /// <summary>Changes the skin by its full name, back to the set-up pose, then re-applies the track; false for an unknown skin.</summary>
    public bool SetSkin(string name)
    {
        if (_data is null || !_data.Skins.TryGetValue(name, out var skin)) return false;
        ApplySkin(skin);
        SetToSetupPose();
        if (_animation is not null) Pose();
        return true;
    }

    void ApplySkin(FlatSkinData skin)
    {
        SkinName = skin.Name;
        for (int i = 0; i < _data!.Bones.Count; i++)
        {
            var part = skin.Parts.TryGetValue(i, out var p) ? p : (Color.White, (IconId?)null);
            ApplySkinPart(i, part.Item1, part.Item2);
        }
    }

    void Pose()
    {
        var data = _data!;
        var animation = _animation!;
        for (int i = 0; i < data.Bones.Count; i++)
        {
            var bone = data.Bones[i];
            Vector2 position = bone.Position;
            float rotation = bone.Rotation;
            Vector2 scale = bone.Scale;
            var timelines = animation.Timelines;
            for (int k = 0; k < timelines.Count; k++)
            {
                var line = timelines[k];
                if (line.Bone != i) continue;
                position += line.OffsetAt(_time);
                rotation += line.RotationAt(_time);
                scale *= line.ScaleAt(_time);
            }
            ApplyBone(i, position, rotation, scale);
        }
    }

    /// <summary>Makes one node per bone (parents first, so a bone's parent node already exists).</summary>
    protected abstract void BuildNodes(FlatSkeletonData data);

    /// <summary>Places bone <paramref name="bone"/>'s node: offset from its parent (layout pixels, y up), turn in degrees, scale.</summary>
    protected abstract void ApplyBone(int bone, Vector2 position, float rotation, Vector2 scale);

    protected abstract void ApplySkinPart(int bone, Color color, IconId? icon);
}
