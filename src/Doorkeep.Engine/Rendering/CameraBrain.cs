using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// Put on the main camera: each LateUpdate it takes the pose and field of view of the live virtual camera (the
/// highest priority active one). When another one goes live it blends there over <see cref="BlendTime"/> seconds
/// of scaled time along <see cref="Ease"/>, starting from wherever it is (so an interrupted blend stays smooth);
/// with a blend time of 0 it cuts. With no virtual camera active it keeps its last pose.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    float _blendTime = 0.6f;
    VirtualCamera? _live;
    bool _hasFollowed;
    bool _blending;
    float _blendElapsed;
    float _blendDuration;
    Vector3 _fromPosition;
    Quaternion _fromRotation;
    float _fromFieldOfView;

    /// <summary>Seconds (scaled time) a blend to a newly live virtual camera takes; 0 cuts.</summary>
    public float BlendTime
    {
        get => _blendTime;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "blend time must be >= 0");
            _blendTime = value;
        }
    }

    /// <summary>Maps blend progress 0..1 to blend weight 0..1 (default <see cref="EaseInOut"/>).</summary>
    public Func<float, float> Ease { get; set; } = EaseInOut;

    /// <summary>The virtual camera being followed or blended to, or null before the first one goes live.</summary>
    public VirtualCamera? LiveCamera => _live;

    public bool IsBlending => _blending;

    /// <summary>Constant speed.</summary>
    public static float Linear(float t) => t;

    /// <summary>Slow at both ends (smoothstep).</summary>
    public static float EaseInOut(float t) => t * t * (3f - 2f * t);

    protected override void LateUpdate()
    {
        var best = GameObject.Context.GetSystem<RenderSystem>().LiveVirtualCamera();
        if (best is null) return;

        var camera = GetComponent<Camera>();
        float dt = Time.DeltaTime;
        if (!ReferenceEquals(best, _live))
        {
            _live = best;
            if (!_hasFollowed || _blendTime <= 0f) _blending = false;
            else
            {
                _blending = true;
                _blendElapsed = 0f;
                _blendDuration = _blendTime;
                _fromPosition = Transform.Position;
                _fromRotation = Transform.Rotation;
                _fromFieldOfView = camera?.FieldOfView ?? best.FieldOfView;
            }
        }
        _hasFollowed = true;

        var target = best.Transform;
        Vector3 position = target.Position;
        Quaternion rotation = target.Rotation;
        float fieldOfView = best.FieldOfView;
        if (_blending)
        {
            _blendElapsed += dt;
            float t = Mathf.Clamp01(_blendElapsed / _blendDuration);
            float w = Ease(t);
            position = Vector3.Lerp(_fromPosition, position, w);
            rotation = Quaternion.Slerp(_fromRotation, rotation, w);
            fieldOfView = Mathf.LerpUnclamped(_fromFieldOfView, fieldOfView, w);
            if (t >= 1f) _blending = false;
        }
        Transform.SetPositionAndRotation(position, rotation);
        if (camera is not null) camera.FieldOfView = Math.Clamp(fieldOfView, 1f, 179f);
    }
}
