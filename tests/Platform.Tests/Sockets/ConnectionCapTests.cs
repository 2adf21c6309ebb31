/*
 * Tests how many connections are allowed and how often trouble is reported. FromOpenFiles works
 * out the cap from the file limit; a ConnectionCap then admits and releases places, and reports
 * refusals and failed accepts through the two callbacks, which these tests collect in lists.
 */
using System.Net.Sockets;
using Platform.Sockets;

namespace Platform.Tests.Sockets;

public sealed class ConnectionCapTests
{
    [Theory]
    [InlineData(1000, 1, null, null, 1000)]
    [InlineData(1000, 1, 256L, 40, 152)]
    [InlineData(1000, 2, 256L, 40, 76)]
    [InlineData(1000, 1, 1024L, null, 960)]
    [InlineData(50, 1, 1024L, 30, 50)]
    [InlineData(1000, 1, 100L, 40, 1)]
    [InlineData(0, 1, null, null, 1)]
    public void The_cap_is_what_the_file_limit_leaves_after_the_files_in_use_and_the_reserve(int wanted, int filesPerConnection, long? limit, int? inUse, int expected)
    {
        // 256 less 40 in use and a reserve of 64 leaves 152, or 76 at two files each. The result
        // is held between 1 and the wanted number: 100 - 40 - 64 is negative and gives 1.
        Assert.Equal(expected, ConnectionCap.FromOpenFiles(wanted, filesPerConnection, limit, inUse));
    }

    [Fact]
    public void Refusals_are_said_once_until_a_quarter_of_the_places_are_given_back()
    {
        var said = new List<int>();
        var cap = new ConnectionCap(8, 1, said.Add, _ => { });
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // ToArray makes the attempts happen at once, in order with the releases.
        bool[] Admit(int times) => Enumerable.Range(0, times).Select(_ => cap.TryAdmit(socket)).ToArray();

        bool[] filling = Admit(10);
        cap.Release();
        bool[] oneFree = Admit(2);
        cap.Release();
        cap.Release();
        bool[] twoFree = Admit(3);

        Assert.Equal(Enumerable.Repeat(true, 8).Concat([false, false]), filling);
        Assert.Equal([true, false], oneFree);
        Assert.Equal([true, true, false], twoFree);
        // A quarter of 8 is 2, so the refusal after one release stays quiet and the one after two
        // more is reported again.
        Assert.Equal([8, 8], said);
        Assert.Equal(8, cap.Count);
    }

    [Fact]
    public async Task Failed_accepts_are_said_once_a_run_and_paused_between()
    {
        var said = new List<string>();
        var cap = new ConnectionCap(10, 1, _ => { }, exception => said.Add(exception.Message));

        Task pause = cap.AcceptFailedAsync(new SocketException((int)SocketError.TooManyOpenSockets));
        Assert.False(pause.IsCompleted);
        await pause;
        await cap.AcceptFailedAsync(new SocketException((int)SocketError.NoBufferSpaceAvailable));
        // A successful accept ends the run, so only the first and third failures are reported.
        cap.Accepted();
        await cap.AcceptFailedAsync(new SocketException((int)SocketError.NoBufferSpaceAvailable));

        Assert.Equal(2, said.Count);
        Assert.Equal(new SocketException((int)SocketError.TooManyOpenSockets).Message, said[0]);
    }
}
