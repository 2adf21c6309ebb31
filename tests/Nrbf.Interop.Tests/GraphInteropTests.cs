using Nrbf.Interop.Tests.Graph;
using Tamarack;

namespace Nrbf.Interop.Tests;

/// <summary>An object graph other than the save records, written by us and read by the classic formatter, and back.</summary>
public sealed class GraphInteropTests : IDisposable
{
    private static readonly AllowedTypes Allowed = new(typeof(Expedition), typeof(Member), typeof(Camp));

    private readonly string folder = Directory.CreateTempSubdirectory("nrbf-graph-").FullName;

    private string File => Path.Combine(folder, "expedition.data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Classic_formatter_reads_our_graph()
    {
        SerializeUtil.BinarySer(File, GraphSamples.Expedition());

        var read = Assert.IsType<Expedition>(ClassicFormatter.Read(File));

        GraphSamples.AssertSame(GraphSamples.Expedition(), read);
    }

    [Fact]
    public void We_read_the_classic_formatters_graph()
    {
        ClassicFormatter.Write(File, GraphSamples.Expedition());

        Expedition? read = SerializeUtil.BinaryDes<Expedition>(File, Allowed);

        GraphSamples.AssertSame(GraphSamples.Expedition(), read!);
    }

    [Fact]
    public void A_type_left_out_of_the_allowed_ones_is_never_created_and_the_root_must_be_the_one_asked_for()
    {
        ClassicFormatter.Write(File, GraphSamples.Expedition());

        Assert.Null(SerializeUtil.BinaryDes<Expedition>(File, new AllowedTypes(typeof(Expedition), typeof(Camp))));
        Assert.Null(SerializeUtil.BinaryDes<Member>(File, Allowed));
        Assert.Null(SerializeUtil.BinaryDes<BaseData>(File, SaveFiles.Records));
    }
}
