using System.Buffers.Binary;
using ContentBuild.Art;

namespace ContentBuild.Build;

/// <summary>The game's icon in the forms the desktops want: a PNG, a Windows .ico and a macOS .icns, every size holding PNG data.</summary>
internal static class IconFiles
{
    /// <summary>The icon next to the bundles, which the window shows.</summary>
    public const string WindowIconFile = "icon.png";

    /// <summary>Side of the window icon.</summary>
    public const int WindowIconSize = 256;

    /// <summary>Side of the icon a Linux desktop shows.</summary>
    public const int DesktopIconSize = 512;

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns element types that hold PNG data, with their sides.</summary>
    private static readonly (string Type, int Size)[] IcnsSizes = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes "icon.png", "icon.ico" and "icon.icns" into the folder.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in IcoSizes.Concat(IcnsSizes.Select(entry => entry.Size)).Append(DesktopIconSize).Distinct())
        {
            pngs[size] = GameIcon.Png(size);
        }

        File.WriteAllBytes(Path.Combine(folder, "icon.png"), pngs[DesktopIconSize]);
        File.WriteAllBytes(Path.Combine(folder, "icon.ico"), Ico(IcoSizes.Select(size => (size, pngs[size])).ToList()));
        File.WriteAllBytes(Path.Combine(folder, "icon.icns"), Icns(IcnsSizes.Select(entry => (entry.Type, pngs[entry.Size])).ToList()));
    }

    /// <summary>An icon directory of PNG images: a 6-byte header, one 16-byte entry per image, then the images.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int header = 6;
        const int entry = 16;
        int offset = header + entry * images.Count;
        var bytes = new byte[offset + images.Sum(image => image.Png.Length)];
        Span<byte> span = bytes;
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], checked((ushort)images.Count));
        for (int i = 0; i < images.Count; i++)
        {
            (int size, byte[] png) = images[i];
            if (size is < 1 or > 256)
            {
                throw new ArgumentOutOfRangeException(nameof(images), size, "an .ico image is 1 to 256 pixels wide");
            }

            Span<byte> at = span[(header + entry * i)..];
            at[0] = (byte)(size % 256);
            at[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(at[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(at[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(at[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(at[12..], (uint)offset);
            png.CopyTo(bytes, offset);
            offset += png.Length;
        }

        return bytes;
    }

    /// <summary>An Apple icon file: "icns" and the total length, then per element its four-letter type, its length with that 8-byte head, and the PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var bytes = new byte[8 + images.Sum(image => 8 + image.Png.Length)];
        Span<byte> span = bytes;
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)bytes.Length);
        int offset = 8;
        foreach ((string type, byte[] png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(bytes, offset + 8);
            offset += 8 + png.Length;
        }

        return bytes;
    }
}
