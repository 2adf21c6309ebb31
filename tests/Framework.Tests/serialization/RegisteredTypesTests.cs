/*
 * Checks which classes a read by path alone may build, using two engines in one process.
 * Registering and reading both act on whichever engine is current, so every test calls MakeCurrent
 * before anything else. Writing needs no registration, which lets a test save a class that the
 * read must then refuse.
 */
using Framework.Tests.Serialization.Graph;
using Framework.Tests.Serialization.Records;
using Tamarack;

namespace Framework.Tests.Serialization;

/// <summary>Reading a file by its path alone builds only the classes registered for the engine that reads it.</summary>
public sealed class RegisteredTypesTests : IDisposable
{
    private readonly TestHost first = new();
    private readonly TestHost second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    /// <summary>
    /// Both engines are given this same path in the first one's folder, so a null read by the
    /// second cannot come from a missing file.
    /// </summary>
    private string File => first.DataFolder + "/cargo.data";

    [Fact]
    public void A_registered_class_reads_back_by_path_in_its_engine_only()
    {
        Engine.MakeCurrent(first.Engine);
        SerializeUtil.Register(new AllowedTypes(typeof(Cargo)));
        SerializeUtil.BinarySer(File, new Cargo { label = "一", next = new Cargo { label = "二" } });

        var read = Assert.IsType<Cargo>(SerializeUtil.BinaryDes(File));

        Assert.Equal(("一", "二"), (read.label, read.next!.label));
        Engine.MakeCurrent(second.Engine);
        Assert.Null(SerializeUtil.BinaryDes(File));
        Assert.Equal(1, second.Count("没有登记可读的类型（SerializeUtil.Register），不读取 " + File));
    }

    [Fact]
    public void Registering_again_adds_to_what_was_registered()
    {
        Engine.MakeCurrent(first.Engine);
        SerializeUtil.Register(new AllowedTypes(typeof(WeaponRecord)));
        // The class saved below comes from this second call, so the read succeeds only if a later
        // registration also takes effect.
        SerializeUtil.Register(new AllowedTypes(typeof(Cargo)));
        SerializeUtil.BinarySer(File, new Cargo { label = "三" });

        Assert.Equal("三", Assert.IsType<Cargo>(SerializeUtil.BinaryDes(File)).label);
    }

    [Fact]
    public void A_file_of_a_class_not_registered_reads_as_none_with_its_reason()
    {
        Engine.MakeCurrent(first.Engine);
        SerializeUtil.Register(SavedRecords.Allowed);
        SerializeUtil.BinarySer(File, new Cargo { label = "四" });

        Assert.Null(SerializeUtil.BinaryDes(File));

        // The error must name the refused class in full, so the log tells which type was not
        // registered.
        Assert.Contains(first.Lines, line => line.Type == LogType.Error && line.Text.Contains(typeof(Cargo).FullName!, StringComparison.Ordinal));
    }
}
