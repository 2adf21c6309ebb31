namespace Platform;

/// <summary>A layout that cannot be built: the message names the layout and the path at fault.</summary>
public sealed class LayoutException : Exception
{
    public LayoutException(string message)
        : base(message)
    {
    }

    public LayoutException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
