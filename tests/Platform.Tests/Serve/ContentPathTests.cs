/*
 * Pins down how request paths map to files under a root and which are refused. Resolve works on a
 * path and answers null for a refusal, while HasDotSegment examines the raw request target, where
 * dots may still be percent-encoded or follow a scheme and host. Nothing here creates the root
 * folder.
 */
using ContentBuild.Serve;

namespace Platform.Tests.Serve;

public sealed class ContentPathTests
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "served");

    [Theory]
    [InlineData("/a.txt", "a.txt")]
    [InlineData("/StandaloneLinux64/config.txt", "StandaloneLinux64/config.txt")]
    [InlineData("/a..b", "a..b")]
    public void Plain_paths_resolve_inside_the_root(string requestPath, string expected)
    {
        Assert.Equal(Path.Combine(Root, expected), ContentPath.Resolve(Root, requestPath));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("a.txt")]
    [InlineData("/../secret.txt")]
    [InlineData("/sub/../../secret.txt")]
    [InlineData("/sub/../a.txt")]
    [InlineData("/./a.txt")]
    [InlineData("//etc/passwd")]
    [InlineData("/sub/")]
    [InlineData("/..\\secret.txt")]
    [InlineData("/C:/secret.txt")]
    [InlineData("/a\u0000b")]
    public void Paths_that_could_leave_the_root_are_refused(string? requestPath)
    {
        // Refusal is stricter than escaping: "/sub/../a.txt" would stay inside the root and is
        // still turned down, as is a trailing slash.
        Assert.Null(ContentPath.Resolve(Root, requestPath));
    }

    [Theory]
    [InlineData("/StandaloneLinux64/./config.txt", true)]
    [InlineData("/a/../b", true)]
    [InlineData("/%2e%2E/b", true)]
    [InlineData("/a/.", true)]
    [InlineData("http://127.0.0.1:8080/./a.txt", true)]
    [InlineData("/StandaloneLinux64/config.txt", false)]
    [InlineData("/a..b/.hidden", false)]
    [InlineData("/a.txt?next=/./b", false)]
    [InlineData("http://127.0.0.1:8080/a.txt", false)]
    [InlineData("*", false)]
    public void Dot_segments_are_seen_in_the_target_as_sent(string rawTarget, bool expected)
    {
        // Dots count only as a whole segment before the query, so "/a..b/.hidden" and "?next=/./b"
        // give false.
        Assert.Equal(expected, ContentPath.HasDotSegment(rawTarget));
    }
}
