namespace Platform.Web;

/// <summary>How a web request ended, or that it has not yet.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No complete reply: unreachable host, broken connection, unreadable file, abort.</summary>
    ConnectionError,

    /// <summary>A complete reply with an HTTP error status (400 and above), or a redirect that is not followed.</summary>
    ProtocolError,

    /// <summary>A complete reply that could not be made into what was asked for (a picture that does not decode).</summary>
    DataProcessingError,

    /// <summary>A reply whose body announced or passed the request's body limit.</summary>
    BodyTooLarge,
}
