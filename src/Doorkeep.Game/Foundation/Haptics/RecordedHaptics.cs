namespace Doorkeep.Game.Foundation.Haptics;

/// <summary>
/// The desktop's haptics: there is no motor, so each haptic is recorded instead (the latest
/// <see cref="Capacity"/>), for tests and for checking what a tool would make the player feel.
/// </summary>
public sealed class RecordedHaptics : IHapticsBackend
{
    public const int Capacity = 256;

    readonly Queue<HapticEvent> _played = new(Capacity);

    /// <summary>Oldest first.</summary>
    public IReadOnlyCollection<HapticEvent> Played => _played;

    public void Clear() => _played.Clear();

    public void Play(HapticType type) => Add(new HapticEvent(HapticEventKind.OneShot, type, 0f, 0f, 0f));

    public void StartContinuous(float intensity, float sharpness, float duration) =>
        Add(new HapticEvent(HapticEventKind.ContinuousStart, HapticType.None, intensity, sharpness, duration));

    public void StopContinuous() => Add(new HapticEvent(HapticEventKind.ContinuousStop, HapticType.None, 0f, 0f, 0f));

    void Add(HapticEvent e)
    {
        if (_played.Count == Capacity) _played.Dequeue();
        _played.Enqueue(e);
    }
}
