namespace ContentBuild.Serve;

/// <summary>Whether a request gets the whole file (200), a span of it (206) or nothing (416).</summary>
public enum ByteRangeKind
{
    Whole,
    Partial,
    Unsatisfiable,
}
