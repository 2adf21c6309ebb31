/*
 * Builds malformed save messages by hand and checks that SaveRecordReader.Read throws
 * InvalidDataException for them within an allocation bound. Craft supplies the well-formed
 * surroundings and a callback writes the damaged piece, through Writer for ordinary records or
 * through Raw for bytes that must contradict their own lengths. A separate test reads an undamaged
 * crafted shop, which shows that the refusals come from the damage and not from the crafting.
 */
using Framework.Tests.Serialization.Records;
using Tamarack;
using Tamarack.Serialization;

namespace Framework.Tests.Serialization;

/// <summary>Messages made to hurt the reader: each is refused, quickly, without allocating beyond its size.</summary>
public sealed class SaveReaderHostileTests
{
    /// <summary>
    /// The number given to Craft.Shop or Craft.PlayerWeapons is the count the list claims, and the
    /// callback writes what stands in place of its items. The two may therefore disagree, as in 101
    /// claimed over an array of 100.
    /// </summary>
    public static TheoryData<string, byte[]> Hostile => new()
    {
        { "a count beyond the array", Craft.Shop(101, static (c, id) => c.Ints(id, new int[100])) },
        { "a negative count", Craft.Shop(-1, static (c, id) => c.Ints(id, 1)) },
        { "an array longer than the file", Craft.Shop(1, static (c, id) => RawIntArray(c, id, int.MaxValue - 64)) },
        { "an array of fifty million nulls", Craft.PlayerWeapons(1, static (c, items) => NullArray(c, items, 50_000_000)) },
        { "items of the wrong kind", Craft.Shop(1, static (c, id) => c.Longs(id, 1)) },
        { "a list that is its own items", Craft.Shop(1, static (c, id) => c.Writer.WriteReference(3)) },
        { "a record that holds itself", Craft.Player(static c => c.Writer.WriteReference(1)) },
        { "a weapon that is a string", Craft.PlayerWeapons(1, static (c, items) => StringArray(c, items)) },
        { "a weapon array of ints", Craft.PlayerWeapons(1, static (c, items) => c.Ints(items, 1)) },
        { "nesting a hundred thousand deep", Deep(100_000) },
        { "a string longer than the file", Craft.Player(static c => HugeString(c)) },
        { "a message cut short", Craft.Shop(1, static (c, id) => c.Ints(id, 1))[..60] },
        { "a duplicated id", Craft.Shop(1, static (c, id) => c.Ints(2, 1)) },
        { "an unknown root class", Unknown() },
        { "a player without gold", WithoutGold() },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Hostile_messages_are_refused(string attack, byte[] bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<InvalidDataException>(() => SaveRecordReader.Read(bytes, SavedRecords.Allowed, typeof(object)));

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The bound follows the message's real size, not the sizes it claims. Reserving the
        // claimed int.MaxValue - 64 integers would take about 8 GiB and fail here.
        Assert.True(allocated < 64L * bytes.Length + (1 << 20), attack + ": allocated " + allocated + " for " + bytes.Length + " bytes");
        Assert.False(string.IsNullOrEmpty(error.Message));
    }

    [Fact]
    public void The_crafted_shop_is_readable_when_honest()
    {
        // Three items under a count of 2 are legal: the spare capacity is dropped and only 4 and 5
        // come back. A count above the array's length is the refused case.
        var shop = (ShopRecord)SaveRecordReader.Read(Craft.Shop(2, static (c, id) => c.Ints(id, 4, 5, 6)), SavedRecords.Allowed, typeof(object));

        Assert.Equal([4, 5], shop.weaponBuyTimes);
        Assert.Equal([7L], shop.weaponNowProce);
    }

    /// <summary>
    /// One byte past MaxBytes is the smallest length over the limit.
    /// </summary>
    [Fact]
    public void A_file_over_the_limit_is_refused_before_decoding() =>
        Assert.Throws<InvalidDataException>(() => SaveRecordReader.Read(new byte[SaveRecordReader.MaxBytes + 1], SavedRecords.Allowed, typeof(object)));

    /// <summary>
    /// Claims the given length but supplies only 64 bytes, enough for 16 integers. It goes through
    /// Raw so that the length and the data can disagree.
    /// </summary>
    private static void RawIntArray(Craft craft, int id, int length)
    {
        craft.Raw.Write((byte)NrbfRecordType.ArraySinglePrimitive);
        craft.Raw.Write(id);
        craft.Raw.Write(length);
        craft.Raw.Write((byte)NrbfPrimitive.Int32);
        craft.Raw.Write(new byte[64]);
    }

    /// <summary>
    /// A single five-byte record, one type byte and a four-byte count, stands for all the nulls.
    /// The message stays tiny while the array it describes is huge.
    /// </summary>
    private static void NullArray(Craft craft, int id, int length)
    {
        craft.Weapons(id, length);
        craft.Raw.Write((byte)14);
        craft.Raw.Write(length);
    }

    private static void StringArray(Craft craft, int id)
    {
        craft.Weapons(id, 1);
        // The array is declared as holding weapons, so the string sits where a weapon value is
        // due.
        craft.Writer.WriteString("木剑");
    }

    /// <summary>
    /// Nests one-item arrays, each holding the next, with a null in the innermost. A level costs 9
    /// bytes, so 100,000 levels make about 900 KB. A reader that recursed once per level could
    /// exhaust the stack, which .NET cannot catch and which would end the test process.
    /// </summary>
    private static byte[] Deep(int depth)
    {
        var craft = new Craft();
        craft.Writer.WriteHeader(1);
        for (int i = 0; i < depth; i++)
        {
            craft.Raw.Write((byte)16);
            // Ids start at 1 to match the root id in the header, making the outermost array the
            // root.
            craft.Raw.Write(1 + i);
            craft.Raw.Write(1);
        }

        craft.Writer.WriteNull();
        craft.Writer.WriteEnd();
        return craft.Bytes();
    }

    private static void HugeString(Craft craft)
    {
        craft.Raw.Write((byte)NrbfRecordType.BinaryObjectString);
        craft.Raw.Write(50);
        // The prefix promises int.MaxValue bytes, but only five follow.
        craft.Raw.Write7BitEncodedInt(int.MaxValue);
        craft.Raw.Write("short"u8);
    }

    /// <summary>
    /// The library and the member are ordinary ones; only the class name lies outside
    /// SavedRecords.Allowed.
    /// </summary>
    private static byte[] Unknown()
    {
        var craft = new Craft();
        var layout = new NrbfClassLayout("System.Diagnostics.Process", SavedRecords.Library, [NrbfMember.Of("gold", NrbfPrimitive.Int64)]);
        // The id is drawn before the header is written because the header must name the root.
        int root = craft.Writer.NewId();
        craft.Writer.WriteHeader(root);
        craft.Writer.WriteClass(layout, root);
        craft.Writer.WritePrimitive(NrbfPrimitive.Int64, 1L);
        craft.Writer.WriteEnd();
        return craft.Bytes();
    }

    /// <summary>
    /// The class is allowed and its one member is valid, so the refusal rests on the fields that
    /// are absent.
    /// </summary>
    private static byte[] WithoutGold()
    {
        var craft = new Craft();
        var layout = new NrbfClassLayout(nameof(PlayerRecord), SavedRecords.Library, [NrbfMember.Of("redNum", NrbfPrimitive.Single)]);
        int root = craft.Writer.NewId();
        craft.Writer.WriteHeader(root);
        craft.Writer.WriteClass(layout, root);
        craft.Writer.WritePrimitive(NrbfPrimitive.Single, 1f);
        craft.Writer.WriteEnd();
        return craft.Bytes();
    }
}
