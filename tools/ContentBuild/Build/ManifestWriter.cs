/*
 * Writes the magic, a 32-bit bundle count and then, per bundle, a 16-bit name length, the UTF-8
 * name and the hash.
 */
using System.Buffers.Binary;
using System.Text;

namespace ContentBuild.Build;

/// <summary>Writes the payload of the "AssetBundleManifest" asset: bundle names with their hashes, in the given order.</summary>
internal static class ManifestWriter
{
    public static byte[] Write(IReadOnlyList<ManifestEntry> bundles)
    {
        var stream = new MemoryStream();
        stream.Write(BundleManifest.Magic);
        // One hash-sized buffer serves all the fields: the count uses its first 4 bytes, a name
        // length its first 2, a hash the whole of it.
        Span<byte> buffer = stackalloc byte[BundleHash.ByteLength];
        BinaryPrimitives.WriteUInt32LittleEndian(buffer, (uint)bundles.Count);
        stream.Write(buffer[..4]);
        foreach (ManifestEntry bundle in bundles)
        {
            byte[] name = Encoding.UTF8.GetBytes(bundle.BundleName);
            BinaryPrimitives.WriteUInt16LittleEndian(buffer, checked((ushort)name.Length));
            stream.Write(buffer[..2]);
            stream.Write(name);
            bundle.Hash.WriteBytes(buffer);
            stream.Write(buffer);
        }

        return stream.ToArray();
    }
}
