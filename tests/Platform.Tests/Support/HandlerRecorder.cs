/*
 * Turns each pointer callback into a string made of the component's Name and an event suffix, so a
 * test can compare a whole event sequence with a list. Entries stand in call order. Movement goes
 * into a second list that only OnDrag fills.
 */
using System.Numerics;

namespace Platform.Tests;

/// <summary>Records every pointer event it receives, with the movement of drag events.</summary>
public sealed class HandlerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Journal = new();

    public List<Vector2> Deltas = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add(Name + ".Down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add(Name + ".Up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add(Name + ".Click");

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add(Name + ".BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        Journal.Add(Name + ".Drag");
        // Added once per drag callback, so entry n belongs to the nth ".Drag" line of this
        // recorder.
        Deltas.Add(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => Journal.Add(Name + ".EndDrag");

    public void OnScroll(PointerEventData eventData) => Journal.Add(Name + ".Scroll");
}
