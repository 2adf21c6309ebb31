namespace Counter;

/// <summary>The names the sample's events go by on the event bus.</summary>
public static class CounterEvents
{
    public const string Pressed = "CounterPressed";
}
