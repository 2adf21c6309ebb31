using System.Numerics;
using Platform.Scenes;

namespace Platform.Input;

/// <summary>What an event handler learns about a pointer: positions in screen pixels (origin lower-left, y up), movement, and the objects involved.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the pointer's previous event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of a scroll event (positive: away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The element hit when the pointer went down.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object whose drag handlers run.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The element under the pointer at the last event.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>Camera of the canvas the press hit; null for screen-space canvases.</summary>
    public Camera? PressEventCamera { get; internal set; }

    public Camera? EnterEventCamera { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag was handed to another object than the pressed one; no click follows then.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler to stop the event from reaching others of the same object.</summary>
    public bool Used { get; set; }
}
