using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Effects;

/// <summary>
/// Flips an <see cref="Image"/>'s sprite through <see cref="Frames"/> at <see cref="FramesPerSecond"/> (unscaled
/// time), once or in a loop.
/// </summary>
public sealed class SpriteFrameAnimation : Behaviour
{
    float _time;

    /// <summary>The image to animate (default: the one on this object).</summary>
    public Image? Target { get; set; }

    public Sprite[] Frames { get; set; } = Array.Empty<Sprite>();

    public float FramesPerSecond { get; set; } = 12f;

    public bool Loop { get; set; } = true;

    /// <summary>Start from the first frame whenever the object is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public int CurrentFrame { get; private set; }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || Frames.Length == 0 || FramesPerSecond <= 0f) return;
        _time += GameObject.Context.Time.UnscaledDeltaTime;
        int frame = (int)(_time * FramesPerSecond);
        if (frame >= Frames.Length)
        {
            if (Loop) frame %= Frames.Length;
            else { frame = Frames.Length - 1; IsPlaying = false; }
        }
        Show(frame);
    }

    /// <summary>Starts from the first frame.</summary>
    public void Play()
    {
        _time = 0f;
        IsPlaying = Frames.Length > 0;
        if (IsPlaying) Show(0);
    }

    public void Stop() => IsPlaying = false;

    void Show(int frame)
    {
        CurrentFrame = frame;
        var image = Target ??= GameObject.GetComponent<Image>();
        if (image is not null && !image.IsDestroyed) image.Sprite = Frames[frame];
    }
}
