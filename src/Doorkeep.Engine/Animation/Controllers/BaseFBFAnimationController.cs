namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>
/// Plays frame-by-frame animations from <see cref="AnimMap"/> (code name → animation) on scaled time; a derived
/// controller says how a frame is shown. A looping animation wraps; a single one stays on its last frame.
/// Hooks: Update (advances the frame).
/// </summary>
public abstract class BaseFBFAnimationController<TFrame> : BaseAnimationController
{
    /// <summary>What <see cref="Play"/> returns for a name it does not know or an animation without frames.</summary>
    public const float UnknownDuration = 0.5f;

    public Dictionary<string, FrameByFrameAnimation<TFrame>> AnimMap { get; } = new(StringComparer.Ordinal);

    bool _inited;
    FrameByFrameAnimation<TFrame>? _activeAnim;
    int _currentFrameIndex;
    float _frameInterval;
    float _timer;

    /// <summary>The animation playing, or null.</summary>
    public FrameByFrameAnimation<TFrame>? ActiveAnim => _activeAnim;

    /// <summary>The index of the frame that shows next.</summary>
    public int CurrentFrameIndex => _currentFrameIndex;

    public override void Init()
    {
        FindTarget();
        _inited = true;
    }

    public override float Play(string codeName, float customTime = 0f)
    {
        if (!AnimMap.TryGetValue(codeName, out var anim)) return UnknownDuration;
        _currentFrameIndex = 0;
        if (anim.IsEmpty)
        {
            _frameInterval = 0f;
            return UnknownDuration;
        }
        float duration = customTime > 0f ? customTime : anim.CycleDuration;
        _frameInterval = duration / anim.FrameCount;
        ShowFrame(anim.Frames[0]);
        _activeAnim = anim;
        _timer = _frameInterval;
        return duration;
    }

    public override void CleanUp() => _activeAnim = null;

    protected override void Update()
    {
        if (!_inited || _activeAnim is not { IsEmpty: false } anim) return;
        // Time is counted before the check, every frame, so that frames keep their interval instead of each
        // showing frame costing one frame more.
        _timer += GameObject.Context.Time.DeltaTime;
        if (_timer >= _frameInterval)
        {
            ShowFrame(anim.Frames[_currentFrameIndex]);
            _currentFrameIndex++;
            if (_currentFrameIndex >= anim.FrameCount)
            {
                if (anim.IsLoop) _currentFrameIndex = 0;
                else _activeAnim = null;
            }
            _timer -= _frameInterval;
        }
    }

    /// <summary>Takes what the frames are shown on (called by <see cref="Init"/>).</summary>
    protected abstract void FindTarget();

    protected abstract void ShowFrame(TFrame frame);
}
