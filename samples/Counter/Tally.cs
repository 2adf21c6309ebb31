using Tamarack;

namespace Counter;

/// <summary>How many times the button was pressed.</summary>
public sealed class Tally : Singleton<Tally>
{
    private Tally()
    {
    }

    public int Count { get; private set; }

    public void Add() => Count++;
}
