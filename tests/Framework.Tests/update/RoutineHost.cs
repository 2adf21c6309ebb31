namespace Framework.Tests.Update;

/// <summary>A component with no behaviour of its own, to host routines in tests.</summary>
public sealed class RoutineHost : Component
{
}
