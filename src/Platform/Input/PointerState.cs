namespace Platform.Input;

/// <summary>What the event system remembers of one pointer between its reports.</summary>
internal sealed class PointerState
{
    public PointerState(int id) => Data = new PointerEventData { PointerId = id };

    public PointerEventData Data { get; }

    public bool IsDown { get; set; }
}
