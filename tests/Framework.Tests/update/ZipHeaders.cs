using System.Buffers.Binary;

namespace Framework.Tests.Update;

/// <summary>Rewrites the unpacked size that a plain (non-Zip64) archive declares for its entries, as a forged archive would.</summary>
internal static class ZipHeaders
{
    private const uint LocalSignature = 0x04034b50;
    private const uint CentralSignature = 0x02014b50;
    private const int EndRecordLength = 22;

    /// <summary>Sets every entry's unpacked size, in both its local and its central header.</summary>
    public static void DeclareSize(string archivePath, uint size)
    {
        byte[] bytes = File.ReadAllBytes(archivePath);
        Span<byte> all = bytes;
        int end = bytes.Length - EndRecordLength;
        int count = BinaryPrimitives.ReadUInt16LittleEndian(all[(end + 10)..]);
        int central = BinaryPrimitives.ReadInt32LittleEndian(all[(end + 16)..]);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(CentralSignature, BinaryPrimitives.ReadUInt32LittleEndian(all[central..]));
            int local = BinaryPrimitives.ReadInt32LittleEndian(all[(central + 42)..]);
            Assert.Equal(LocalSignature, BinaryPrimitives.ReadUInt32LittleEndian(all[local..]));
            BinaryPrimitives.WriteUInt32LittleEndian(all[(central + 24)..], size);
            BinaryPrimitives.WriteUInt32LittleEndian(all[(local + 22)..], size);
            central += 46 + BinaryPrimitives.ReadUInt16LittleEndian(all[(central + 28)..])
                + BinaryPrimitives.ReadUInt16LittleEndian(all[(central + 30)..])
                + BinaryPrimitives.ReadUInt16LittleEndian(all[(central + 32)..]);
        }

        File.WriteAllBytes(archivePath, bytes);
    }
}
