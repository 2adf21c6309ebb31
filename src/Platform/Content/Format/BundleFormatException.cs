namespace Platform.Content.Format;

/// <summary>Raised when bytes are not a readable bundle (wrong magic, truncated, damaged, inconsistent lengths).</summary>
public sealed class BundleFormatException : Exception
{
    /// <summary>Creates the exception with a message that says what is wrong with the file.</summary>
    public BundleFormatException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception around a lower-level failure.</summary>
    public BundleFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
