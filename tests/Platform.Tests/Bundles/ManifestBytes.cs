/*
 * Writes the magic, a 4-byte count and then, for each bundle, a 2-byte name length, the UTF-8 name
 * and the hash bytes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Tests.Bundles;

/// <summary>Writes manifest payloads by hand from the documented layout.</summary>
internal static class ManifestBytes
{
    public static byte[] Build(params (string Name, string Hash)[] bundles)
    {
        var stream = new MemoryStream();
        stream.Write(BundleManifest.Magic);
        // One buffer serves both number sizes; name lengths fill and write just its first two
        // bytes.
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(number, (uint)bundles.Length);
        stream.Write(number);
        foreach ((string name, string hash) in bundles)
        {
            byte[] nameBytes = Encoding.UTF8.GetBytes(name);
            BinaryPrimitives.WriteUInt16LittleEndian(number, (ushort)nameBytes.Length);
            stream.Write(number[..2]);
            stream.Write(nameBytes);
            // A hash needs 32 hex digits to give its 16 bytes; no length is stored for it.
            stream.Write(Convert.FromHexString(hash));
        }

        return stream.ToArray();
    }
}
