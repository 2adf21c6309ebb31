namespace Platform.Profiling;

/// <summary>An asset the engine keeps in memory (sprite, clip, font ...) that the memory sampler can list; register it with <see cref="ObjectRegistry.Register"/>.</summary>
public interface IProfiledObject
{
    string Name { get; }

    ObjectKind Kind { get; }

    /// <summary>Bytes the object holds at run time (pixel data, samples, glyphs), an estimate.</summary>
    long RuntimeSize { get; }
}
