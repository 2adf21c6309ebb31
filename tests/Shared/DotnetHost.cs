namespace TestSupport;

/// <summary>The dotnet executable running the tests, for starting child programs built beside them.</summary>
public static class DotnetHost
{
    public static string Path
    {
        get
        {
            string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(host))
            {
                return host;
            }

            string? current = Environment.ProcessPath;
            return current is not null && System.IO.Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
        }
    }
}
