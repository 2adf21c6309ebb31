namespace Platform.Tests.Profiling;

/// <summary>A stand-in asset that registers itself like the real ones do.</summary>
public sealed class SampleAsset : IProfiledObject
{
    public SampleAsset(string name, ObjectKind kind, long size)
    {
        Name = name;
        Kind = kind;
        RuntimeSize = size;
        ObjectRegistry.Register(this);
    }

    public string Name { get; }

    public ObjectKind Kind { get; }

    public long RuntimeSize { get; }
}
