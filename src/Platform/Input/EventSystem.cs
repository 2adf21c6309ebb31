/*
 * Collects raw pointer samples and once per frame, in the input phase, turns them into calls on
 * scene objects. Run takes the samples in order of arrival and passes each to Press, Move, Release
 * or Scroll together with the state of its pointer. Those methods raycast for the element, let
 * HandlerSearch pick the object that handles the event, and remember the press and drag targets
 * until release. Each pointer reuses a single PointerEventData, so a handler that needs values
 * later has to copy them.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Input;

/// <summary>Turns raw pointer reports into element events: down, up, click, begin-drag, drag, end-drag and scroll, sent to the handlers of the topmost element.</summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly UiRaycaster raycaster;
    private readonly List<PointerSample> queue = new();
    private readonly List<PointerSample> processing = new();
    /// <summary>
    /// One state per pointer id, added on first use and kept, so the last position carries over
    /// from one press to the next.
    /// </summary>
    private readonly List<PointerState> pointers = new();

    public EventSystem(UiSystem ui) => raycaster = new UiRaycaster(ui);

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Screen pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;

    public static EventSystem? Of(Engine? engine) => engine?.GetSystem<EventSystem>();

    /// <summary>Queues a raw report; it is handled at the start of the next frame.</summary>
    public void Enqueue(PointerSample sample) => queue.Add(sample);

    /// <summary>The topmost element under a screen point that takes pointer events.</summary>
    public SceneObject? Raycast(Vector2 screen) => raycaster.Raycast(screen);

    /// <summary>True while the pointer is down.</summary>
    public bool IsPointerDown(int pointerId) => Find(pointerId)?.IsDown ?? false;

    public void Run(Engine engine)
    {
        processing.Clear();
        // Handlers run inside the loop and may call Enqueue. Working on a copy leaves such samples
        // in the queue for the next run instead of changing the list being read.
        processing.AddRange(queue);
        queue.Clear();
        for (int i = 0; i < processing.Count; i++)
        {
            PointerSample sample = processing[i];
            PointerState state = Get(sample.PointerId);
            switch (sample.Action)
            {
                case PointerAction.Down:
                    Press(state, sample.Position);
                    break;
                case PointerAction.Move:
                    Move(state, sample.Position);
                    break;
                case PointerAction.Up:
                    Release(state, sample.Position);
                    break;
                case PointerAction.Scroll:
                    Scroll(state, sample.Position, sample.Scroll);
                    break;
            }
        }
    }

    private void Press(PointerState state, Vector2 position)
    {
        if (state.IsDown)
        {
            // A second down without an up first ends the old press, so its targets still get their
            // up and end-drag events.
            Release(state, position);
        }

        PointerEventData data = state.Data;
        SceneObject? hit = raycaster.Raycast(position);
        // Read before Position is overwritten, otherwise the movement would be zero.
        data.Delta = position - data.Position;
        data.Position = position;
        data.PressPosition = position;
        data.PointerEnter = hit;
        data.RawPointerPress = hit;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.Used = false;
        SceneObject? down = HandlerSearch.Find<IPointerDownHandler>(hit);
        // The nearest down handler takes the press; a click handler is used only if there is none.
        // A press on nothing leaves all targets null, yet the pointer still counts as down.
        data.PointerPress = down ?? HandlerSearch.Find<IPointerClickHandler>(hit);
        data.PointerDrag = HandlerSearch.Find<IDragHandler>(hit);
        // Set before the event is sent, so IsPointerDown is already true inside OnPointerDown.
        state.IsDown = true;
        HandlerSearch.Send<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(PointerState state, Vector2 position)
    {
        PointerEventData data = state.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        if (!state.IsDown)
        {
            return;
        }

        // Distance is taken from the press position, so small steps add up. With a threshold of
        // 10, a pointer pressed at (0, 0) starts a drag on reaching (6, 8).
        if (data.PointerDrag is not null && !data.Dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            // When another object takes the drag, such as a list around a pressed button, the
            // pressed one gets its up event now and loses the click. If both are the same object,
            // a click can still follow the drag.
            if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                HandlerSearch.Send<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }

            data.Dragging = true;
            HandlerSearch.Send<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
        }

        // Not an alternative to the block above: the move that begins a drag also sends its first
        // drag event.
        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            data.PointerEnter = raycaster.Raycast(position);
            HandlerSearch.Send<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerState state, Vector2 position)
    {
        if (!state.IsDown)
        {
            return;
        }

        PointerEventData data = state.Data;
        if (position != data.Position)
        {
            // Handles the last stretch of movement first, which may still start a drag and thereby
            // cancel the click.
            Move(state, position);
        }

        SceneObject? hit = raycaster.Raycast(position);
        data.PointerEnter = hit;
        HandlerSearch.Send<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        SceneObject? clickTarget = HandlerSearch.Find<IPointerClickHandler>(hit);
        // A click needs the nearest click handler under the release point to be the object that
        // took the press. Letting go elsewhere sends only the up event.
        if (data.EligibleForClick && clickTarget is not null && ReferenceEquals(clickTarget, data.PointerPress))
        {
            HandlerSearch.Send<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging)
        {
            // Comes after up and click, and Dragging is still true in all three, so a click
            // handler can tell that a drag took place.
            HandlerSearch.Send<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        // Cleared only after the handlers have run, so IsPointerDown still returns true inside
        // them.
        state.IsDown = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
    }

    private void Scroll(PointerState state, Vector2 position, Vector2 scroll)
    {
        PointerEventData data = state.Data;
        data.Position = position;
        data.ScrollDelta = scroll;
        SceneObject? hit = raycaster.Raycast(position);
        data.PointerEnter = hit;
        HandlerSearch.Send<IScrollHandler>(HandlerSearch.Find<IScrollHandler>(hit), data, static (h, d) => h.OnScroll(d));
        // The data object is shared with later events, which must not see this wheel movement.
        data.ScrollDelta = Vector2.Zero;
    }

    /// <summary>
    /// Creates the state when the id is new; IsPointerDown uses Find instead, so asking about an
    /// unknown pointer adds nothing.
    /// </summary>
    private PointerState Get(int id)
    {
        PointerState? state = Find(id);
        if (state is null)
        {
            state = new PointerState(id);
            pointers.Add(state);
        }

        return state;
    }

    private PointerState? Find(int id)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Data.PointerId == id)
            {
                return pointers[i];
            }
        }

        return null;
    }
}
