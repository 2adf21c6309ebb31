namespace Platform.Templates;

/// <summary>A layout that cannot be built: the message names the layout and the path at fault.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string message)
        : base(message)
    {
    }

    public TemplateException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
