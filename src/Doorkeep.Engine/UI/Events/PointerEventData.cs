using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Events;

/// <summary>
/// The pointer's state as handlers see it: positions in screen pixels (origin bottom-left, y up), the objects the
/// press and drag went to, and whether a drag is under way. One instance per pointer, reused every frame: read
/// it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where it was pressed.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (its down handler, else its click handler), until release.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object under the pointer when it was pressed, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that gets the drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over (the hit graphic's object).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The graphic hit this frame, or null.</summary>
    public Graphic? CurrentTarget { get; internal set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing now would click (false once a drag took the press over).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Mouse wheel this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Set false in <see cref="IInitializePotentialDragHandler"/> to begin the drag on the first move
    /// (a slider follows the pointer at once).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether the primary button is held.</summary>
    public bool IsPressed { get; internal set; }
}
