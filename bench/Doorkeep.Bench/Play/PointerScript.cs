using System.Numerics;
using Doorkeep.Engine.Input;

namespace Doorkeep.Bench.Play;

/// <summary>
/// A queue of what the finger does, one step per frame: press, move, release or wait. Gestures are built from these
/// steps and played into the host's scripted pointer before each frame, so the game sees them exactly as it sees a
/// touch: a press is "down" on the frame after it is made, a release "up" on the frame after that.
/// </summary>
public sealed class PointerScript
{
    enum StepKind { Press, Move, Release, Wait }

    readonly record struct Step(StepKind Kind, Vector2 Point);

    readonly List<Step> _steps = new(256);
    int _next;

    /// <summary>No gesture is playing: the driver may decide the next one.</summary>
    public bool IsIdle => _next >= _steps.Count;

    /// <summary>Frames of the queued gestures not yet played.</summary>
    public int PendingFrames => _steps.Count - _next;

    /// <summary>Press, hold for <paramref name="holdFrames"/> frames, release, then let the game see the release.</summary>
    public void Tap(Vector2 point, int holdFrames = 2)
    {
        Add(StepKind.Press, point);
        for (int i = 1; i < holdFrames; i++) Add(StepKind.Wait, point);
        Add(StepKind.Release, point);
        Add(StepKind.Wait, point);
    }

    /// <summary>Press and keep the finger still for <paramref name="frames"/> frames, then release.</summary>
    public void Hold(Vector2 point, int frames) => Tap(point, Math.Max(1, frames));

    /// <summary>
    /// Press at the first point, glide through the others (<paramref name="framesPerLeg"/> frames between two
    /// points), release at the last one.
    /// </summary>
    public void Drag(ReadOnlySpan<Vector2> path, int framesPerLeg)
    {
        if (path.IsEmpty) return;
        framesPerLeg = Math.Max(1, framesPerLeg);
        Add(StepKind.Press, path[0]);
        Add(StepKind.Wait, path[0]);
        for (int leg = 1; leg < path.Length; leg++)
        {
            for (int f = 1; f <= framesPerLeg; f++)
                Add(StepKind.Move, Vector2.Lerp(path[leg - 1], path[leg], f / (float)framesPerLeg));
        }
        Add(StepKind.Release, path[^1]);
        Add(StepKind.Wait, path[^1]);
    }

    /// <summary>Leave the finger as it is for <paramref name="frames"/> frames.</summary>
    public void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) Add(StepKind.Wait, default);
    }

    /// <summary>Drops what is queued and lifts the finger.</summary>
    public void Cancel(ScriptedPointer pointer)
    {
        _steps.Clear();
        _next = 0;
        if (pointer.IsDown) pointer.Release();
    }

    /// <summary>Plays this frame's step into <paramref name="pointer"/> (nothing when idle).</summary>
    public void Apply(ScriptedPointer pointer)
    {
        if (IsIdle)
        {
            if (_steps.Count > 0) { _steps.Clear(); _next = 0; }
            return;
        }
        var step = _steps[_next++];
        switch (step.Kind)
        {
            case StepKind.Press: pointer.PressAt(step.Point); break;
            case StepKind.Move: pointer.MoveTo(step.Point); break;
            case StepKind.Release: pointer.Release(); break;
        }
    }

    void Add(StepKind kind, Vector2 point) => _steps.Add(new Step(kind, point));
}
