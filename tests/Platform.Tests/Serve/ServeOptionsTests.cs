/*
 * Checks how the serve command's arguments become options. Each row is a command line cut into
 * arguments by Split; Parse must return either options with a null problem or null with a problem
 * set. The options may come before or after the folder.
 */
using System.Net;
using ContentBuild.Serve;

namespace Platform.Tests.Serve;

public sealed class ServeOptionsTests
{
    [Theory]
    [InlineData("", ".", 8080, "127.0.0.1")]
    [InlineData("out", "out", 8080, "127.0.0.1")]
    [InlineData("out --port 9000", "out", 9000, "127.0.0.1")]
    [InlineData("--port 0 out", "out", 0, "127.0.0.1")]
    [InlineData("--host 0.0.0.0", ".", 8080, "0.0.0.0")]
    public void Reads_folder_port_and_host(string commandLine, string folder, int port, string host)
    {
        Assert.Equal(new ServeOptions(folder, port, IPAddress.Parse(host)), ServeOptions.Parse(Split(commandLine), out string? problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("", 10)]
    [InlineData("--idle-timeout 2.5", 2.5)]
    [InlineData("out --idle-timeout 600", 600)]
    public void Reads_the_idle_timeout_in_seconds(string commandLine, double seconds)
    {
        // With no option given the timeout is ten seconds, and fractions are accepted.
        Assert.Equal(TimeSpan.FromSeconds(seconds), ServeOptions.Parse(Split(commandLine), out _)!.IdleTimeout);
    }

    [Theory]
    [InlineData("--idle-timeout")]
    [InlineData("--idle-timeout 0")]
    [InlineData("--idle-timeout -3")]
    [InlineData("--idle-timeout 1e9")]
    [InlineData("--idle-timeout soon")]
    [InlineData("--port")]
    [InlineData("--port x")]
    [InlineData("--port 70000")]
    [InlineData("--port -1")]
    [InlineData("--host nowhere")]
    [InlineData("a b")]
    [InlineData("--verbose")]
    public void Refuses_what_it_does_not_understand(string commandLine)
    {
        // Zero and negative timeouts are refused, as are ports outside the valid range, though
        // port 0 is accepted above. "a b" fails for naming two folders.
        Assert.Null(ServeOptions.Parse(Split(commandLine), out string? problem));
        Assert.NotNull(problem);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, instead of one empty argument.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
