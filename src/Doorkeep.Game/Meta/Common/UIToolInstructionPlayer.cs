using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Common;

/// <summary>
/// Plays a tool's instruction loop where a clip would run: the tool's icon swings and taps as if it were used.
/// The loop runs on unscaled time until <see cref="Stop"/>; it is tied to this object and ends with it.
/// </summary>
public sealed class UIToolInstructionPlayer : GameBehaviour
{
    /// <summary>The icon that acts the tool out.</summary>
    public Image? Target { get; set; }
    /// <summary>Seconds of one swing.</summary>
    public float SwingSeconds { get; set; } = 0.45f;
    /// <summary>Degrees either side of upright.</summary>
    public float SwingDegrees { get; set; } = 12f;

    Sequence? _loop;

    /// <summary>The clip name of the tool playing, or null.</summary>
    public string? PlayingClip { get; private set; }

    protected override void OnDisable() => Stop();

    public void Play(InteractMechanicConfig tool)
    {
        Stop();
        if (Target is not { } target) return;
        target.Sprite = Sprite.ForIcon(ToolIcons.For(tool));
        PlayingClip = tool.InstructionClip;
        var rect = target.RectTransform;
        rect.LocalRotation = -SwingDegrees;
        _loop = Tweens.Sequence();
        _loop.Append(Tweens.To(() => rect.LocalRotation, v => rect.LocalRotation = v, SwingDegrees, SwingSeconds).SetEase(Ease.InOutSine));
        _loop.Join(Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, new Vector2(1.08f), SwingSeconds * 0.5f)
            .SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo));
        _loop.Append(Tweens.To(() => rect.LocalRotation, v => rect.LocalRotation = v, -SwingDegrees, SwingSeconds).SetEase(Ease.InOutSine));
        _loop.SetLoops(-1).SetUpdate(true).SetLink(GameObject);
    }

    public void Stop()
    {
        if (_loop is { IsActive: true } loop) loop.Kill();
        _loop = null;
        PlayingClip = null;
        if (Target is { } target)
        {
            target.RectTransform.LocalRotation = 0f;
            target.RectTransform.LocalScale = Vector2.One;
        }
    }
}
