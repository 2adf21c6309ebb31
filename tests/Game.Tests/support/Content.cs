namespace Game.Tests.Support;

/// <summary>The repository's authored content, found from the test's output folder.</summary>
public static class Content
{
    public static string Root { get; } = FindRoot();

    public static byte[] Bytes(string relative) => File.ReadAllBytes(System.IO.Path.Combine(Root, "content") + relative);

    private static string FindRoot()
    {
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = System.IO.Path.GetDirectoryName(dir))
        {
            if (File.Exists(System.IO.Path.Combine(dir, "Tamarack.slnx")))
            {
                return dir;
            }
        }

        throw new InvalidOperationException("repository root not found");
    }
}
