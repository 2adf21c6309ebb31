namespace Platform.Web;

/// <summary>What a web request asks for: the address, the method, the headers and the body with its content type.</summary>
/// <param name="ReportSent">Takes the count of body bytes sent so far as they go out.</param>
public sealed record WebExchange(
    string Url,
    string Method,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    byte[]? Body,
    string? ContentType,
    Action<long> ReportSent);
