/*
 * Tests saving and loading of object graphs built from linked Cargo objects, each case in its own
 * temporary folder. The headless engine must exist before the first save, because the serializer
 * reaches its file store through it. Refused writes throw, whereas a refused read returns null and
 * logs an error.
 */
using Framework.Tests.Serialization.Graph;
using Tamarack;
using Tamarack.Serialization;

namespace Framework.Tests.Serialization;

/// <summary>Object graphs beyond the save records: what the writer refuses, and the reader's limits.</summary>
public sealed class SaveGraphTests : IDisposable
{
    private static readonly AllowedTypes Cargoes = new(typeof(Cargo));
    private readonly TempFolder folder = new();

    /// <summary>The engine whose file store the code under test reaches.</summary>
    private readonly HeadlessHost engine = new();

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    private string File => folder["/cargo.data"];

    [Theory]
    [InlineData(1)]
    [InlineData(NrbfGraphReader.MaxDepth)]
    public void A_chain_reads_back_up_to_the_nesting_limit(int length)
    {
        SerializeUtil.BinarySer(File, Chain(length));

        Cargo? read = SerializeUtil.BinaryDes<Cargo>(File, Cargoes);

        int count = 0;
        for (Cargo? link = read; link is not null; link = link.next)
        {
            // Labels are numbered from the head, so a lost, repeated or swapped link fails here
            // and not only in the final count.
            Assert.Equal("第" + count + "件", link.label);
            count++;
        }

        Assert.Equal(length, count);
    }

    [Fact]
    public void A_chain_beyond_the_nesting_limit_is_refused_with_a_line()
    {
        // One link too many is still written without complaint; only the reader enforces the
        // limit.
        SerializeUtil.BinarySer(File, Chain(NrbfGraphReader.MaxDepth + 1));
        using var log = new LogCapture();

        Assert.Null(SerializeUtil.BinaryDes<Cargo>(File, Cargoes));

        Assert.Equal(["对象嵌套超过 1000 层"], log.Texts(Platform.Logging.LogType.Error));
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_file()
    {
        SerializeUtil.BinarySer(File, Chain(3));
        byte[] before = System.IO.File.ReadAllBytes(File);
        // The head itself can be written, so the refusal comes from the derived object nested in
        // it.
        var broken = new Cargo { label = "写了一半", next = new DerivedCargo() };

        Assert.Throws<ArgumentException>(() => SerializeUtil.BinarySer(File, broken));

        Assert.Equal(before, System.IO.File.ReadAllBytes(File));
        // The saved file must be the only one left, so a failed write may not leave a partial file
        // beside it.
        Assert.Equal([File], Directory.GetFiles(folder.Path));
    }

    public static TheoryData<object> Unwritable => new() { new Ledger(), new DerivedCargo(), new Uri("http://127.0.0.1/"), new List<int>(), 5 };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_graph_of_other_types_is_refused_and_nothing_is_left(object graph)
    {
        Assert.Throws<ArgumentException>(() => SerializeUtil.BinarySer(File, graph));

        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Only_plain_serializable_types_can_be_allowed()
    {
        Assert.Throws<ArgumentException>(() => new AllowedTypes(typeof(DerivedCargo)));
        Assert.Throws<ArgumentException>(() => new AllowedTypes(typeof(Uri)));
    }

    /// <summary>
    /// Builds from the tail so that each link can point at the one made before it. Length 3 makes
    /// 2, 1, then 0, and returns 0 as the head; the length must be at least 1, or the result is
    /// null.
    /// </summary>
    private static Cargo Chain(int length)
    {
        Cargo? head = null;
        for (int i = length - 1; i >= 0; i--)
        {
            head = new Cargo { label = "第" + i + "件", next = head };
        }

        return head!;
    }
}
