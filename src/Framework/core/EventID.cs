namespace Tamarack;

/// <summary>Holder for the names of events sent through <see cref="EventManager"/>; games add their own constants here.</summary>
public static class EventID
{
}
