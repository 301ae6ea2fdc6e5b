using System.Numerics;
using Doorkeep.Engine.Input;

namespace Doorkeep.Bench.Play;

/// <summary>
/// A queue of what the hand on the mouse does, one step per frame: press, move, release or wait. Gestures are built
/// from these steps and played into the host's scripted pointer before each frame, so the game sees them exactly as
/// it sees a mouse: the pointer glides to where the next gesture starts (button up, at most
/// <see cref="GlideStepPixels"/> a frame) before it presses, a press is "down" on the frame after it is made, a
/// release "up" on the frame after that, and every move while held is a step of a few pixels.
/// </summary>
public sealed class PointerScript
{
    /// <summary>A click: the button stays down this many frames at 60 Hz (100 ms).</summary>
    public const int ClickFrames = 6;

    /// <summary>Pixels the pointer travels in a frame when it goes to the next gesture's start.</summary>
    public const float GlideStepPixels = 60f;

    enum StepKind { Press, Move, Release, Wait }

    readonly record struct Step(StepKind Kind, Vector2 Point);

    readonly List<Step> _steps = new(256);
    int _next;
    Vector2 _at;

    /// <summary>No gesture is playing: the driver may decide the next one.</summary>
    public bool IsIdle => _next >= _steps.Count;

    /// <summary>Frames of the queued gestures not yet played.</summary>
    public int PendingFrames => _steps.Count - _next;

    /// <summary>Where the pointer is once the queued steps are played.</summary>
    public Vector2 Position => _at;

    /// <summary>Glide to <paramref name="point"/>, press, keep still for <paramref name="holdFrames"/> frames, release, then let the game see the release.</summary>
    public void Tap(Vector2 point, int holdFrames = ClickFrames)
    {
        GlideTo(point);
        Add(StepKind.Press, point);
        for (int i = 1; i < holdFrames; i++) Add(StepKind.Wait, point);
        Add(StepKind.Release, point);
        Add(StepKind.Wait, point);
    }

    /// <summary>Press and keep the finger still for <paramref name="frames"/> frames, then release.</summary>
    public void Hold(Vector2 point, int frames) => Tap(point, Math.Max(1, frames));

    /// <summary>
    /// Press at the first point and keep still for <paramref name="stillFrames"/> frames (the press becomes a hold),
    /// then move on through the others in steps of at most <paramref name="stepPixels"/> a frame, and release at the
    /// last one.
    /// </summary>
    public void Hold(ReadOnlySpan<Vector2> path, int stillFrames, float stepPixels)
    {
        if (path.IsEmpty) return;
        if (!(stepPixels > 0)) throw new ArgumentOutOfRangeException(nameof(stepPixels), stepPixels, "must be > 0");
        GlideTo(path[0]);
        Add(StepKind.Press, path[0]);
        for (int i = 1; i < Math.Max(1, stillFrames); i++) Add(StepKind.Wait, path[0]);
        for (int leg = 1; leg < path.Length; leg++) MoveInSteps(path[leg - 1], path[leg], stepPixels);
        Add(StepKind.Release, path[^1]);
        Add(StepKind.Wait, path[^1]);
    }

    /// <summary>
    /// Press at the first point, glide through the others (<paramref name="framesPerLeg"/> frames between two
    /// points), release at the last one.
    /// </summary>
    public void Drag(ReadOnlySpan<Vector2> path, int framesPerLeg)
    {
        if (path.IsEmpty) return;
        framesPerLeg = Math.Max(1, framesPerLeg);
        GlideTo(path[0]);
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
        for (int i = 0; i < frames; i++) Add(StepKind.Wait, _at);
    }

    /// <summary>Move the pointer (button as it is) to <paramref name="point"/> in steps of at most <see cref="GlideStepPixels"/>.</summary>
    public void GlideTo(Vector2 point) => MoveInSteps(_at, point, GlideStepPixels);

    /// <summary>Drops what is queued and lifts the finger where it is.</summary>
    public void Cancel(ScriptedPointer pointer)
    {
        _steps.Clear();
        _next = 0;
        _at = pointer.Position;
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

    void MoveInSteps(Vector2 from, Vector2 to, float stepPixels)
    {
        int steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / stepPixels);
        for (int f = 1; f <= steps; f++) Add(StepKind.Move, Vector2.Lerp(from, to, f / (float)steps));
    }

    void Add(StepKind kind, Vector2 point)
    {
        _steps.Add(new Step(kind, point));
        _at = point;
    }
}
