namespace Platform.Sdk.Java;

/// <summary>A handle to a Java object. On the desktop no Java runs: the handle only names where it came from.</summary>
public sealed class JavaObject
{
    internal JavaObject(string className, string member)
    {
        ClassName = className;
        Member = member;
    }

    /// <summary>The Java class the handle was read from.</summary>
    public string ClassName { get; }

    /// <summary>The static field or method that gave it.</summary>
    public string Member { get; }

    public override string ToString() => ClassName + "." + Member;
}
