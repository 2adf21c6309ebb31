namespace Platform.Sdk.Java;

/// <summary>The Java bridge's view of a Java class. On the desktop it is a stand-in: static fields and static
/// methods that return objects give named handles and run nothing.</summary>
public sealed class JavaClass
{
    /// <summary>The engine's Android player class, whose static field "currentActivity" is the host activity.</summary>
    public const string PlayerClassName = "platform.android.Player";

    public JavaClass(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    public string ClassName { get; }

    /// <summary>Reads a static field that holds an object.</summary>
    public JavaObject GetStatic(string fieldName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fieldName);
        return new JavaObject(ClassName, fieldName);
    }

    /// <summary>Calls a static method without arguments that returns an object.</summary>
    public JavaObject CallStatic(string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        return new JavaObject(ClassName, methodName);
    }
}
