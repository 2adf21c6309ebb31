namespace Platform.Timing;

/// <summary>The local wall clock.</summary>
public interface IClock
{
    DateTime Now { get; }
}
