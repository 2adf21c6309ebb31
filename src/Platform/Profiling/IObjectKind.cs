namespace Platform.Profiling;

/// <summary>A kind of engine object as a type, so tools can be made generic over it.</summary>
public interface IObjectKind
{
    /// <summary>The engine's class name for the kind.</summary>
    static abstract string TypeName { get; }

    /// <summary>The kind listed; null lists every kind.</summary>
    static abstract ObjectKind? Kind { get; }
}
