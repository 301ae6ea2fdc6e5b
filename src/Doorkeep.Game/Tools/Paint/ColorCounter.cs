using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// Watches how many pixels of one colour a paintable texture holds and fires <see cref="OnTrigger"/> each time
/// that count has grown by <see cref="TriggerThreshold"/> since the last time. Growth in the first
/// <see cref="FirstTriggerDelay"/> seconds after a new texture is set is taken in silently (so what was already
/// there, or a first accidental touch, never fires). With no texture it counts 0 and never fires. Hook: Update.
/// </summary>
public sealed class ColorCounter : Behaviour
{
    /// <summary>Seconds after <see cref="SetTargetTexture"/> in which growth does not fire.</summary>
    public const float FirstTriggerDelay = 0.5f;

    /// <summary>The colour counted (8-bit exact).</summary>
    public Color Color { get; set; } = Color.Black;

    /// <summary>Pixels of growth that fire the trigger.</summary>
    public int TriggerThreshold { get; set; } = 80;

    /// <summary>Raised each time the count has grown by the threshold (the hair tool's points and effects listen).</summary>
    public readonly Relay OnTrigger = new();

    PaintablePart? _counter;
    int _lastColorCountTrigger;
    int _currentColorCount;
    float _delayFirstTrigger;

    /// <summary>The texture watched now; null when none.</summary>
    public PaintablePart? Target => _counter;

    /// <summary>Pixels of <see cref="Color"/> at the last update.</summary>
    public int CurrentColorCount => _currentColorCount;

    /// <summary>Watches <paramref name="texture"/> (null: nothing) from a count of 0, quiet for the first half second.</summary>
    public void SetTargetTexture(PaintablePart? texture)
    {
        _counter = texture;
        _lastColorCountTrigger = 0;
        _currentColorCount = 0;
        _delayFirstTrigger = FirstTriggerDelay;
    }

    protected override void Update()
    {
        _currentColorCount = _counter.IsAlive() ? _counter!.CountPixels(Color) : 0;
        bool quiet = _delayFirstTrigger > 0;
        if (quiet) _delayFirstTrigger -= Time.DeltaTime;
        if (TriggerThreshold <= 0 || _currentColorCount - _lastColorCountTrigger < TriggerThreshold) return;
        _lastColorCountTrigger = _currentColorCount;
        if (!quiet) OnTrigger.Dispatch();
    }
}
