using Framework.Tests.Serialization.Records;
using Tamarack;
using Tamarack.Serialization;

namespace Framework.Tests.Serialization;

/// <summary>Builds save messages by hand, record by record, to make the ones no writer would make.</summary>
internal sealed class Craft
{
    private readonly MemoryStream stream = new();

    public Craft()
    {
        Writer = new NrbfWriter(stream);
        Raw = new BinaryWriter(stream);
    }

    public NrbfWriter Writer { get; }

    /// <summary>Writes straight into the same message, for records and values the writer would refuse.</summary>
    public BinaryWriter Raw { get; }

    public byte[] Bytes() => stream.ToArray();

    /// <summary>An array of 32-bit integers with the given id.</summary>
    public void Ints(int id, params int[] values) => Writer.WritePrimitiveArray(id, values, NrbfPrimitive.Int32);

    /// <summary>An array of 64-bit integers with the given id.</summary>
    public void Longs(int id, params long[] values) => Writer.WritePrimitiveArray(id, values, NrbfPrimitive.Int64);

    /// <summary>Starts an array of weapons with the given id.</summary>
    public void Weapons(int id, int length) => Writer.WriteClassArray(id, length, nameof(WeaponRecord), SavedRecords.Library);

    /// <summary>A shop message whose buy-count list has <paramref name="size"/> as its count and the given items record.</summary>
    public static byte[] Shop(int size, Action<Craft, int> writeBuyTimeItems)
    {
        var craft = new Craft();
        NrbfWriter w = craft.Writer;
        int root = w.NewId();
        w.WriteHeader(root);
        w.WriteClass(NrbfTypes.LayoutOf(typeof(ShopRecord)), root);
        int buyTimes = w.NewId();
        int prices = w.NewId();
        w.WriteReference(buyTimes);
        w.WriteReference(prices);
        w.WriteInt32(0);
        w.WriteInt32(0);
        w.WriteInt32(1001);
        w.WriteInt32(2001);
        int buyTimeItems = w.NewId();
        int priceItems = w.NewId();
        w.WriteClass(NrbfTypes.LayoutOf(typeof(List<int>)), buyTimes);
        w.WriteReference(buyTimeItems);
        w.WriteInt32(size);
        w.WriteInt32(0);
        w.WriteClass(NrbfTypes.LayoutOf(typeof(List<long>)), prices);
        w.WriteReference(priceItems);
        w.WriteInt32(1);
        w.WriteInt32(0);
        writeBuyTimeItems(craft, buyTimeItems);
        craft.Longs(priceItems, 7);
        w.WriteEnd();
        return craft.Bytes();
    }

    /// <summary>
    /// A player message whose weapon-list member is written by <paramref name="weapons"/> and whose further
    /// records, after the player's own, by <paramref name="after"/>.
    /// </summary>
    public static byte[] Player(Action<Craft> weapons, Action<Craft>? after = null)
    {
        var craft = new Craft();
        NrbfWriter w = craft.Writer;
        int root = w.NewId();
        w.WriteHeader(root);
        w.WriteClass(NrbfTypes.LayoutOf(typeof(PlayerRecord)), root);
        w.WritePrimitive(NrbfPrimitive.Int64, 1L);
        w.WritePrimitive(NrbfPrimitive.Single, 0f);
        w.WritePrimitive(NrbfPrimitive.Single, 0f);
        w.WriteInt32(0);
        weapons(craft);
        w.WriteNull();
        w.WriteNull();
        w.WriteNull();
        w.WriteDateTime(default);
        w.WriteDateTime(default);
        after?.Invoke(craft);
        w.WriteEnd();
        return craft.Bytes();
    }

    /// <summary>A player message with a weapon list of count <paramref name="size"/> and the given items record.</summary>
    public static byte[] PlayerWeapons(int size, Action<Craft, int> writeItems)
    {
        const int list = 3;
        const int items = 4;
        return Player(
            static c => c.Writer.WriteReference(list),
            c =>
            {
                c.Writer.NewId();
                c.Writer.NewId();
                c.Writer.WriteClass(NrbfTypes.LayoutOf(typeof(List<WeaponRecord>)), list);
                c.Writer.WriteReference(items);
                c.Writer.WriteInt32(size);
                c.Writer.WriteInt32(0);
                writeItems(c, items);
            });
    }
}
