namespace ContentBuild.Serve;

/// <summary>One request as the content server saw it: method, path and the "Range" header (null when absent).</summary>
public sealed record RecordedRequest(string Method, string Path, string? Range);
