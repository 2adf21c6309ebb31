/*
 * Sends one sample expedition through a file in both directions: our writer to the classic
 * formatter, and the classic formatter to our reader. The last test checks that our reader answers
 * null when the types in the file do not fit the request. Each test works in a temporary folder of
 * its own, which Dispose deletes.
 */
using Nrbf.Interop.Tests.Graph;
using Platform.Storage;
using Tamarack;

namespace Nrbf.Interop.Tests;

/// <summary>An object graph other than the save records, written by us and read by the classic formatter, and back.</summary>
public sealed class GraphInteropTests : IDisposable
{
    /// <summary>No engine runs here: the files are reached through the disk's store directly.</summary>
    private static readonly DiskFileStore Disk = new();
    private static readonly AllowedTypes Allowed = new(typeof(Expedition), typeof(Member), typeof(Camp));

    private readonly string folder = Directory.CreateTempSubdirectory("nrbf-graph-").FullName;

    private string File => Path.Combine(folder, "expedition.data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Classic_formatter_reads_our_graph()
    {
        SerializeUtil.BinarySer(Disk, File, GraphSamples.Expedition());

        var read = Assert.IsType<Expedition>(ClassicFormatter.Read(File));

        GraphSamples.AssertSame(GraphSamples.Expedition(), read);
    }

    [Fact]
    public void We_read_the_classic_formatters_graph()
    {
        ClassicFormatter.Write(File, GraphSamples.Expedition());

        Expedition? read = SerializeUtil.BinaryDes<Expedition>(Disk, File, Allowed);

        GraphSamples.AssertSame(GraphSamples.Expedition(), read!);
    }

    [Fact]
    public void A_type_left_out_of_the_allowed_ones_is_never_created_and_the_root_must_be_the_one_asked_for()
    {
        ClassicFormatter.Write(File, GraphSamples.Expedition());

        // Member is missing from the allowed types, so the whole read gives null, not an
        // expedition without its members.
        Assert.Null(SerializeUtil.BinaryDes<Expedition>(Disk, File, new AllowedTypes(typeof(Expedition), typeof(Camp))));
        // Member is allowed and may occur inside the graph, but the file's root is an Expedition,
        // so asking for a Member root fails.
        Assert.Null(SerializeUtil.BinaryDes<Member>(Disk, File, Allowed));
        Assert.Null(SerializeUtil.BinaryDes<BaseData>(Disk, File, SaveFiles.Records));
    }
}
