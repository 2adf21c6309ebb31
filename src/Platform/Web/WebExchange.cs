namespace Platform.Web;

/// <summary>What a web request asks for: the address, the method, the headers and the body with its content type.</summary>
/// <param name="Url">The absolute address.</param>
/// <param name="Method">The HTTP method ("GET", "HEAD", "PUT", "POST").</param>
/// <param name="Headers">The request headers, in the order they are sent.</param>
/// <param name="Body">The bytes to send, or null for a request without a body.</param>
/// <param name="ContentType">The body's content type, or null to send none.</param>
/// <param name="ReportSent">Takes the count of body bytes sent so far as they go out.</param>
public sealed record WebExchange(
    string Url,
    string Method,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    byte[]? Body,
    string? ContentType,
    Action<long> ReportSent);
