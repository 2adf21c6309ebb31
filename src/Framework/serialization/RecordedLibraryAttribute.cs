namespace Tamarack;

/// <summary>
/// The library name messages record for the classes of the assembly this is applied to, in place of the
/// assembly's own name, so that files written by another build of those classes keep reading and matching.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class RecordedLibraryAttribute(string name) : Attribute
{
    /// <summary>The full library name, as the classic formatter writes it.</summary>
    public string Name { get; } = name;
}
